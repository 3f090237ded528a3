using System.Collections;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

// The start sequence: set-up for the mode, the level intro, the title, "3", "2", "1", "GO!".
public sealed partial class Game
{
    /// <summary>Scale the big text starts every punch-in from.</summary>
    private const float TEXT_START_SCALE = 0.25f;

    private const float TITLE_SCALE = 1.5f;
    private const float DIGIT_SCALE = 2f;
    private const float GO_SCALE = 5f;

    /// <summary>Real seconds of each countdown step, and half of it for the punch-in.</summary>
    private const float STEP_REAL_SECONDS = 1f;

    /// <summary>Real seconds the button pop-in waits in a replay.</summary>
    private const float REPLAY_BUTTON_DELAY = 0.35f;

    private static readonly string[] _countdown = ["3", "2", "1"];

    private IEnumerator StartSequence()
    {
        // 1. Common preparation.
        MainMenu?.Transform.LocalScale = Vector3.Zero;
        NextLevel?.Transform.LocalScale = Vector3.Zero;
        Text?.Content = "";
        BestScore?.SetActive(false);
        _cameraZ = MainCamera?.Transform.Position.Z ?? 0f;
        _audio = GetComponent<AudioSource>();
        if (!IsReplaying)
            Time.TimeScale = SETUP_TIME_SCALE;
        SetSpeed(Time.TimeScale);
        Pause?.SetActive(false);
        Replay?.SetActive(false);
        OldTV?.SetActive(false);
        ReplayObjects?.SetActive(false);
        Money?.SetActive(false);
        Exp?.SetActive(false);
        MusicBox?.SetActive(false);

        // 2. A replay only prepares its playback.
        if (IsReplaying)
        {
            PrepareReplay();
            yield break;
        }

        // 3. The joystick layout.
        _campaignIsCompleted = false;
        ApplyJoystickLayout((JoystickPosition)DeviceData.JoystickPosition.Value);

        // 4. Fighters and arena, and in a campaign the level intro.
        SetUpMode();
        if (App.GameType == GameType.Single)
        {
            foreach (var wait in LevelIntro())
                yield return wait;
        }

        // 5. The world takes over the new positions; half a real second at the current speed.
        Physics.SyncTransforms();
        yield return Wait.Seconds(Time.TimeScale * 0.5f);

        // 6. Music.
        if (DeviceData.Music.Value > 0)
            MusicBox?.SetActive(true);

        // 7. Title.
        if (TitleText() is { } title)
        {
            PunchIn(title, TITLE_SCALE);
            yield return Wait.Seconds(Time.TimeScale * STEP_REAL_SECONDS);
        }

        // 8. Countdown.
        foreach (string digit in _countdown)
        {
            PunchIn(digit, DIGIT_SCALE);
            yield return Wait.Seconds(Time.TimeScale * STEP_REAL_SECONDS);
        }

        // 9. Go: full speed, controls, the pause button and the recorder.
        Go();
    }

    /// <summary>The title of the mode, or null where there is none (campaigns show the level window instead).</summary>
    private static string? TitleText() => App.GameType switch
    {
        GameType.SingleEndless or GameType.MultiEndless => Sl.GetValue("GameEndless"),
        GameType.Versus => Sl.GetValue("GameVS"),
        GameType.RPGMode => $"{Sl.GetValue("level")} {App.CurrentLevel + 1}",
        _ => null,
    };

    private void PunchIn(string text, float scale)
    {
        if (Text is null)
            return;
        Text.Content = text;
        Text.Transform.LocalScale = new Vector3(TEXT_START_SCALE);
        Text.Transform.TweenScale(scale, Time.TimeScale * STEP_REAL_SECONDS * 0.5f).SetEase(Ease.OutExpo);
    }

    private void Go()
    {
        if (Text is not null)
        {
            Text.Content = Sl.GetValue("GameGO!");
            Text.Transform.LocalScale = new Vector3(TEXT_START_SCALE);
            Text.Transform.TweenScale(GO_SCALE, 0.5f).SetUpdate(true).SetEase(Ease.OutExpo);
            Text.TweenAlpha(0f, 0.5f).SetEase(Ease.OutExpo);
        }

        Transform.TweenScale(Vector3.One, Time.TimeScale * 0.1f).SetEase(Ease.OutExpo).SetTarget(Transform);
        _isReady = true;
        if (Pause is not null)
        {
            Pause.SetActive(true);
            TL.Play(TLNames.GAME_BUTTON_SHOW, Pause.GameObject)?.SetUpdate(true);
        }

        StartRoutine(RecordReplay(REPLAY_KEY_INTERVAL));
    }

    /// <summary>The level window before a campaign fight, unless the player restarted from the result: the world stands still until it closes.</summary>
    private IEnumerable<object?> LevelIntro()
    {
        if (App.WasRestart)
        {
            App.WasRestart = false;
            yield break;
        }

        if (LevelWindow is null)
            yield break;
        LevelWindow.Show(false, false);
        Time.TimeScale = 0f;
        SetSpeed(0f);
        IsControlsAvailable = false;
        while (LevelWindow.IsShown)
            yield return Wait.EndOfFrame;
        Time.TimeScale = SETUP_TIME_SCALE;
        SetSpeed(SETUP_TIME_SCALE);
        IsControlsAvailable = true;
        App.WasRestart = false;
    }

    private void PrepareReplay()
    {
        ArenaHazards.JoinMatch(App.CreateArena(_arenaType), this);
        SetSpeed(1f);
        IsControlsAvailable = false;
        Text?.SetActive(false);
        OldTV?.SetActive(true);
        if (Replay is not null)
        {
            Replay.SetActive(true);
            TL.Play(TLNames.GAME_BUTTON_SHOW, Replay.GameObject)?.SetDelay(REPLAY_BUTTON_DELAY).SetUpdate(true);
            if (Replay.GetComponentInChildren<Text>() is { } label)
                ShowExit(label);
        }

        ReplayObjects?.SetActive(true);
        if (ReplaySpeedSlider is not null)
        {
            ReplaySpeedSlider.OnValueChanged.AddListener(SetSpeed);
            ReplaySpeedSlider.Value = Time.TimeScale;
        }

        if (App.Replay is { } record)
            CreatePuppets(record);
    }

    /// <summary>The replay button reads "EXIT", also after a change of language.</summary>
    private static void ShowExit(Text label)
    {
        if (label.GetComponent<SlText>() is { } localized)
            localized.SetValue("EXIT");
        else
            label.Content = Sl.GetValue("EXIT");
    }

    /// <summary>Arranges the joysticks for the layout option: static on either side, or floating.</summary>
    internal void ApplyJoystickLayout(JoystickPosition layout)
    {
        bool onePlayer = IsOnePlayerMatch(App.GameType, App.IsCooperative);
        switch (layout)
        {
            case JoystickPosition.Left:
                SetStatic(true);
                break;
            case JoystickPosition.Right:
                SetStatic(true);
                if (onePlayer && Player1Joystick is { } first && Player2Joystick is { } second)
                    JoystickLayout.TakePlace(first, second);
                break;
            case JoystickPosition.Floating:
                SetStatic(false);
                if (onePlayer && Player1Joystick is { } only)
                    JoystickLayout.DoubleWidth(only);
                break;
        }
    }

    private void SetStatic(bool isStatic)
    {
        Player1Joystick?.IsStatic = isStatic;
        Player2Joystick?.IsStatic = isStatic;
    }
}
