using System.Globalization;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The head-up display of a match: the big centre text (title, countdown, "GO!", result), the head-up lines
/// (time, kills, best score, health, coins, experience) and the result buttons, with the timelines they pop in
/// with. Owns no scene objects: it writes to the texts and buttons the fight scene hands the driver, each of which
/// may be missing. Result buttons pop in on real time, so they also work when the match has slowed to a crawl.
/// </summary>
public sealed class MatchHud(Game game)
{
    /// <summary>Colour of a head-up line whose goal is met.</summary>
    public static readonly Color GoalMetColor = new(0.5f, 1f, 0.5f, 1f);

    /// <summary>Scale the big text starts every punch-in from.</summary>
    public const float TEXT_START_SCALE = 0.25f;

    public const float TITLE_SCALE = 1.5f;
    public const float DIGIT_SCALE = 2f;
    public const float GO_SCALE = 5f;

    /// <summary>Scale the result text settles at.</summary>
    public const float RESULT_SCALE = 2f;

    /// <summary>Share of the font size the long campaign and role-playing result texts are drawn at.</summary>
    public const float LONG_TEXT_FONT_SHARE = 0.6f;

    /// <summary>Real seconds of each countdown step; the punch-in takes half of it.</summary>
    public const float STEP_REAL_SECONDS = 1f;

    /// <summary>Seconds "GO!" grows and fades, real time.</summary>
    private const float GO_SECONDS = 0.5f;

    private Text? Text => game.Text;

    /// <summary>Before the start sequence: buttons shrunk or hidden, texts empty, the head-up lines and the replay overlay off.</summary>
    public void PrepareForStart()
    {
        game.MainMenu?.Transform.LocalScale = Vector3.Zero;
        game.NextLevel?.Transform.LocalScale = Vector3.Zero;
        Text?.Content = "";
        game.BestScore?.SetActive(false);
        game.Pause?.SetActive(false);
        game.Replay?.SetActive(false);
        game.OldTV?.SetActive(false);
        game.ReplayObjects?.SetActive(false);
        game.Money?.SetActive(false);
        game.Exp?.SetActive(false);
        game.ResultKeys?.Enabled = false;
    }

    /// <summary>The big text punches in from a quarter of its size to <paramref name="scale"/> over half a countdown step.</summary>
    public void PunchIn(string text, float scale)
    {
        if (Text is null)
            return;
        Text.Content = text;
        Text.Transform.LocalScale = new Vector3(TEXT_START_SCALE);
        Text.Transform.TweenScale(scale, Time.TimeScale * STEP_REAL_SECONDS * 0.5f).SetEase(Ease.OutExpo);
    }

    /// <summary>"GO!" bursts to five times its size and fades out, on real time; the pause button pops in.</summary>
    public void ShowGo()
    {
        if (Text is not null)
        {
            Text.Content = Sl.GetValue("GameGO!");
            Text.Transform.LocalScale = new Vector3(TEXT_START_SCALE);
            Text.Transform.TweenScale(GO_SCALE, GO_SECONDS).SetUpdate(true).SetEase(Ease.OutExpo);
            Text.TweenAlpha(0f, GO_SECONDS).SetEase(Ease.OutExpo);
        }

        if (game.Pause is not null)
        {
            game.Pause.SetActive(true);
            ShowButton(game.Pause);
        }
    }

    /// <summary>The result text fades in and settles at twice its size; from a quarter of it when <paramref name="resetScale"/>.</summary>
    public void ShowResult(string content, bool resetScale)
    {
        if (Text is null)
            return;
        Text.Content = content;
        if (resetScale)
            Text.Transform.LocalScale = new Vector3(TEXT_START_SCALE);
        Text.TweenAlpha(1f, Time.TimeScale * 0.25f).SetEase(Ease.OutExpo);
        Text.Transform.TweenScale(RESULT_SCALE, Time.TimeScale * 0.5f).SetEase(Ease.OutExpo);
    }

    /// <summary>Sets the big text without showing it; the result shown next takes it.</summary>
    public void SetText(string content) => Text?.Content = content;

    /// <summary>The big text from a quarter of its size again, for the next punch-in or result.</summary>
    public void ResetTextScale() => Text?.Transform.LocalScale = new Vector3(TEXT_START_SCALE);

    /// <summary>The big text as it stands now.</summary>
    public string CurrentText => Text?.Content ?? "";

    /// <summary>Long result texts (a campaign or the role-playing ladder completed) are drawn smaller to fit.</summary>
    public void ShrinkText()
    {
        if (Text is not null)
            Text.FontSize = MathF.Round(Text.FontSize * LONG_TEXT_FONT_SHARE, MidpointRounding.ToEven);
    }

    /// <summary>The next-level button becomes "RETRY"; it and the main-menu button pop in.</summary>
    public void ShowRetryButtons()
    {
        if (game.NextLevel?.GetComponentInChildren<Text>() is { } label)
            label.Content = Sl.GetValue("RETRY");
        ShowButton(game.MainMenu);
        ShowButton(game.NextLevel);
        TakeKeys(game.NextLevel);
    }

    /// <summary>The next-level button pops in, labelled as the scene made it.</summary>
    public void ShowNextLevelButton()
    {
        ShowButton(game.NextLevel);
        TakeKeys(game.NextLevel);
    }

    public void ShowMainMenuButton()
    {
        ShowButton(game.MainMenu);
        TakeKeys(game.MainMenu);
    }

    /// <summary>The replay button appears and pops in after <paramref name="delay"/> real seconds.</summary>
    public void ShowReplayButton(float delay)
    {
        if (game.Replay is null)
            return;
        game.Replay.SetActive(true);
        // Over the level window and its dim layer, which are up by now: a shown button can be pressed.
        game.Replay.Transform.SetAsLastSibling();
        TL.Play(TLNames.GAME_BUTTON_SHOW, game.Replay.GameObject)?.SetDelay(delay).SetUpdate(true);
    }

    /// <summary>The pause button drops out on real time, then <paramref name="then"/> runs; at once without a pause button.</summary>
    public void HidePauseThen(Action then)
    {
        if (game.Pause is not { } pause)
        {
            then();
            return;
        }

        TL.OnComplete(TL.Play(TLNames.PAUSE_BUTTON_HIDE, pause.GameObject)?.SetUpdate(true), () =>
        {
            pause.SetActive(false);
            then();
        });
    }

    public void HidePause() => game.Pause?.SetActive(false);

    /// <summary>The head-up line shows the whole seconds of a campaign match, green once a time goal is met.</summary>
    public void ShowTime(float seconds, bool goalMet)
    {
        game.BestScore?.Content = $"{Sl.GetValue("Time:")} {Whole(seconds)}";
        if (goalMet)
            game.BestScore?.Color = GoalMetColor;
    }

    /// <summary>The kills line of a kill-count level, green once the goal is met.</summary>
    public void ShowKills(int kills, bool goalMet)
    {
        game.Kills?.Content = $"{Sl.GetValue("Kills:")} {kills}";
        if (goalMet)
            game.Kills?.Color = GoalMetColor;
    }

    /// <summary>Shows the kills line (kill-count levels only have one).</summary>
    public void ShowKillsLine() => game.Kills?.SetActive(true);

    /// <summary>Shows the head-up line (time, best score or health).</summary>
    public void ShowLine() => game.BestScore?.SetActive(true);

    public void ShowBest(int best) => game.BestScore?.Content = $"{Sl.GetValue("Best:")} {best}";

    public void ShowHealth(int health) => game.BestScore?.Content = $"{Sl.GetValue("Health:")} {health}";

    /// <summary>The coin counter, shown with <paramref name="coins"/>.</summary>
    public void ShowMoney(int coins)
    {
        game.Money?.SetActive(true);
        game.Money?.Content = Number(coins);
    }

    public void HideMoney() => game.Money?.SetActive(false);

    /// <summary>The experience counter, shown with <paramref name="exp"/>.</summary>
    public void ShowExp(int exp)
    {
        game.Exp?.SetActive(true);
        game.Exp?.Content = Number(exp);
    }

    /// <summary>A coin or experience text made straight from its template, in the template's colour, placed clear of the texts still readable.</summary>
    public static void ShowReward(Template? template, int amount, Vector3 position)
    {
        if (template?.Instantiate<FlyingText>(position) is not { } flying)
            return;
        flying.TextMesh?.Text = Number(amount);
        flying.PlaceApart();
    }

    /// <summary>Time texts drop the fraction (toward zero).</summary>
    public static int Whole(float seconds) => (int)seconds;

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The result buttons take the keys once the match is over; the focus starts on the last one shown that leads on
    /// (the next level or retry before the main menu).
    /// </summary>
    private void TakeKeys(Button? shown)
    {
        if (game.ResultKeys is not { } scope)
            return;
        if (scope.FirstSelected is null || shown == game.NextLevel)
            scope.FirstSelected = shown;
        scope.Enabled = true;
    }

    private static void ShowButton(Button? button)
    {
        if (button is not null)
            TL.Play(TLNames.GAME_BUTTON_SHOW, button.GameObject)?.SetUpdate(true);
    }
}
