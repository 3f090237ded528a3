using Hingefight.Desktop.Options;
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Desktop.Samples;

/// <summary>
/// Opens a campaign or level screen of the menu in a chosen language, so it can be looked at (and checked by the
/// window tests). The menu is made to come back as from a campaign fight, so it opens on the level screen itself;
/// a campaign screen is then requested once that first change is over. The progress record is only read.
/// </summary>
internal sealed class CampaignSample : Component
{
    /// <summary>Frames to let the menu's own first change finish before asking for another screen.</summary>
    private const int SETTLE_FRAMES = 5;

    private CampaignSampleRequest _request = new("levels", "en");
    private int _frames;
    private bool _done;

    /// <summary>Sets the registry up for the menu's start and adds the sample to the menu scene when it loads.</summary>
    public static void Open(Runtime runtime, CampaignSampleRequest request)
    {
        App.GameType = GameType.Single;
        App.IsCooperative = request.IsCoop;
        App.CurrentCampaign = request.Screen.EndsWith("random", StringComparison.Ordinal) ? App.RANDOM_CAMPAIGN_KEY : 0;
        Sl.ChangeLanguage(request.Language);

        void OnLoaded(Scene scene)
        {
            if (GameObject.FindObjectOfType<Menu>() is null)
                return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            new GameObject("CampaignSample").AddComponent<CampaignSample>(s => s._request = request);
        }

        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    protected override void Start() => Sl.ChangeLanguage(_request.Language);

    protected override void Update()
    {
        if (_done || ++_frames < SETTLE_FRAMES)
            return;
        _done = true;
        if (_request.Screen == "campaigns")
            ScreenManager.Show<CampaignScreen>();
        else if (_request.Screen == "coop-campaigns")
            ScreenManager.Show<CoopCampaignScreen>();
    }
}
