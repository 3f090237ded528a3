using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

/// <summary>
/// One campaign's card in a campaign carousel: its picture, name and stars earned, or the price that buys it
/// early, or a lock. A click opens the campaign's level screen, offers the purchase, or explains how the random
/// campaign is unlocked.
/// <para>Lifecycle: the screen calls <see cref="Init"/> once after creating it and <see cref="UpdateIcon"/> on
/// every refresh; the button's listener is removed when destroyed. Touches its own parts, the progress record
/// (purchase, last campaign), <see cref="App.CurrentCampaign"/> and the screen manager.</para>
/// </summary>
public sealed class CampaignIcon : Component
{
    /// <summary>The picture's colour while the campaign cannot be played.</summary>
    public static readonly Color Darkened = new(0.25f, 0.25f, 0.25f, 1f);

    /// <summary>The price and its coin while the player cannot pay it.</summary>
    public static readonly Color TooPoor = new(0.5f, 0.5f, 0.5f, 1f);

    public const string SINGLE_PICTURES = "Campaigns/";
    public const string COOP_PICTURES = "CoopCampaigns/";

    private bool _isCoop;
    private Campaign? _campaign;
    private bool _canBeBought;
    private Color _priceColor = Color.White;
    private bool _priceColorKept;

    public Button? CampaignButton { get; set; }

    public Image? Image { get; set; }

    public Text? NameText { get; set; }

    /// <summary>The lock marker, shown over a campaign that cannot be opened yet.</summary>
    public GameObject? Locked { get; set; }

    /// <summary>The price group, shown on the one campaign that can be bought.</summary>
    public GameObject? Unlock { get; set; }

    public Image? UnlockCoinsIcon { get; set; }

    public Text? UnlockCoinsText { get; set; }

    public Text? StarsText { get; set; }

    /// <summary>The campaign's key.</summary>
    public int Index { get; private set; }

    public bool IsCoop => _isCoop;

    /// <summary>The next locked campaign, which coins can open.</summary>
    public bool CanBeBought => _canBeBought;

    /// <summary>Raised after the campaign was bought.</summary>
    public event Action? OnBought;

    /// <summary>The price of opening a campaign of this kind early.</summary>
    public int UnlockCost => _isCoop ? App.CoopCampaignUnlockCost : App.CampaignUnlockCost;

    /// <summary>The picture resource of a campaign: "Campaigns/" or "CoopCampaigns/" and its key in decimal.</summary>
    public static string PicturePath(bool isCoop, int key) => (isCoop ? COOP_PICTURES : SINGLE_PICTURES) + key.ToString(CultureInfo.InvariantCulture);

    public void Init(bool isCoop, int index)
    {
        CampaignButton?.OnClick.AddListener(OnClick);
        _isCoop = isCoop;
        Index = index;
        var catalogue = isCoop ? App.CoopCampaigns : App.Campaigns;
        _campaign = catalogue.GetValueOrDefault(index);
        string path = PicturePath(isCoop, index);
        // A missing picture leaves the card's own picture; checked first so it is not logged as a fault.
        if (Image is not null && Resources.Exists(path) && Resources.Load<Sprite>(path) is { } picture)
            Image.Sprite = picture;
    }

    public void UpdateIcon()
    {
        var record = PlayerData.Cached ?? new PlayerData();
        int opened = _isCoop ? record.OpenedCoopCampaign : record.OpenedCampaign;

        NameText?.Content = Sl.GetValue(_campaign?.Name ?? "");
        _canBeBought = Index == opened + 1;
        bool interactable = Index <= opened + 1;
        SetImageColor(Color.White);
        Locked?.SetActive(false);

        if (Index == App.RANDOM_CAMPAIGN_KEY)
        {
            StarsText?.GameObject.SetActive(false);
            if (opened <= 0)
            {
                Locked?.SetActive(true);
                SetImageColor(Darkened);
            }

            Unlock?.SetActive(false);
            SetInteractable(interactable);
            return;
        }

        if (StarsText is not null)
        {
            StarsText.GameObject.SetActive(true);
            StarsText.Content = StarsEarned(record).ToString(CultureInfo.InvariantCulture) + "/" +
                (PlayerData.STARS_PER_LEVEL * (_campaign?.Levels.Count ?? 0)).ToString(CultureInfo.InvariantCulture);
        }

        Unlock?.SetActive(_canBeBought);
        if (_canBeBought)
        {
            SetImageColor(Darkened);
            int price = UnlockCost;
            UnlockCoinsText?.Content = price.ToString(CultureInfo.InvariantCulture);
            StarsText?.GameObject.SetActive(false);
            bool affordable = record.Money >= price;
            SetPriceColor(affordable ? null : TooPoor);
            if (!affordable)
                interactable = false;
        }

        SetInteractable(interactable);
        if (!interactable)
        {
            if (!_canBeBought)
            {
                Locked?.SetActive(true);
                SetImageColor(Darkened);
            }

            StarsText?.GameObject.SetActive(false);
        }
    }

    /// <summary>What a click does: the random campaign's tip, the purchase question, or the level screen.</summary>
    public void OnClick()
    {
        if (Index == App.RANDOM_CAMPAIGN_KEY && Locked is { ActiveSelf: true })
        {
            MessageBox.Show("", Sl.GetValue("RandomCampaignTip"), false, null);
            return;
        }

        if (_canBeBought)
        {
            string name = NameText?.Content ?? Sl.GetValue(_campaign?.Name ?? "");
            MessageBox.Show(Sl.GetValue("Unlock Campaign"), Sl.GetValue("UnlockDesc").ToFormat(name), true, Buy);
            return;
        }

        App.CurrentCampaign = Index;
        if (_isCoop)
        {
            PlayerData.Save(d => d.LastCoopCampaign = Index);
            ScreenManager.Show<CoopLevelScreen>();
        }
        else
        {
            PlayerData.Save(d => d.LastCampaign = Index);
            ScreenManager.Show<LevelScreen>();
        }
    }

    protected override void OnDestroy() => CampaignButton?.OnClick.RemoveListener(OnClick);

    /// <summary>
    /// Opens the campaign for its price. The question may stay open while the record changes (a cloud copy
    /// arriving), so the purchase is made only if the campaign is still the next one and still affordable:
    /// it must never lower the progress nor take the coins below zero.
    /// </summary>
    private void Buy()
    {
        int index = Index;
        int price = UnlockCost;
        bool bought = false;
        PlayerData.Save(d =>
        {
            int opened = _isCoop ? d.OpenedCoopCampaign : d.OpenedCampaign;
            if (opened + 1 != index || d.Money < price)
                return;
            if (_isCoop)
            {
                d.OpenedCoopCampaign = index;
                d.OpenedCoopLevel = 0;
            }
            else
            {
                d.OpenedCampaign = index;
                d.OpenedLevel = 0;
            }

            d.Money -= price;
            bought = true;
        });
        if (bought)
            OnBought?.Invoke();
    }

    private int StarsEarned(PlayerData record)
    {
        int stars = 0;
        int levels = _campaign?.Levels.Count ?? 0;
        for (int level = 0; level < levels; level++)
            stars += _isCoop ? record.GetCoopLevelStarsCount(Index, level) : record.GetLevelStarsCount(Index, level);
        return stars;
    }

    private void SetInteractable(bool interactable)
    {
        if (CampaignButton is not null)
            CampaignButton.Interactable = interactable;
    }

    private void SetImageColor(Color color)
    {
        if (Image is not null)
            Image.Color = color;
    }

    /// <summary>The price text and its coin in grey, or back in their own colours (null).</summary>
    private void SetPriceColor(Color? grey)
    {
        if (!_priceColorKept && UnlockCoinsText is not null)
        {
            _priceColor = UnlockCoinsText.Color;
            _priceColorKept = true;
        }

        UnlockCoinsText?.Color = grey ?? _priceColor;
        UnlockCoinsIcon?.Color = grey ?? Color.White;
    }
}
