using Hingefight.Engine;
using Hingefight.Tests.Progress;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Services;

/// <summary>
/// A runtime with the game's scenes, a scratch progress record, and the Play Games wrapper and the cloud-save
/// policy forgotten; the wrapper is given its client by each test. Puts the wrapper back to its untouched state.
/// </summary>
public abstract class CloudSaveTestBase : ProgressTestBase
{
    public const float STEP = 1f / 60f;

    protected CloudSaveTestBase()
    {
        Runtime = new Runtime();
        GameScenes.Register(Runtime.Scenes);
        TL.Forget();
        MessageBox.Forget();
        PopupBox.Forget();
        GPGS.ResetForTests();
        App.ResetCloudSaveForTests();
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
    }

    protected Runtime Runtime { get; }

    public override void Dispose()
    {
        Runtime.Dispose();
        GPGS.ResetForTests();
        App.ResetCloudSaveForTests();
        MessageBox.Forget();
        PopupBox.Forget();
        TL.Forget();
        base.Dispose();
    }

    /// <summary>A record with this played time and coins, as save-file bytes.</summary>
    protected static byte[] RecordBytes(int playedTime, int money)
    {
        var record = new PlayerData { PlayedTime = playedTime, Money = money };
        record.CheckProperties();
        return GameDataService.Serialize(record)!;
    }

    protected static void SetDevice(int playedTime, int money = 10) => PlayerData.Save(record =>
    {
        record.PlayedTime = playedTime;
        record.Money = money;
    });

    protected void Frames(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / STEP); i++)
            Runtime.Frame(STEP);
    }

    protected static MessageBox? ShownBox() =>
        GameObject.FindObjectsOfType<MessageBox>().FirstOrDefault(box => box is { IsDestroyed: false, Root.ActiveInHierarchy: true });
}
