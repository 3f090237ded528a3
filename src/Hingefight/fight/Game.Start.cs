using System.Collections;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

// The start sequence: set-up for the mode, its intro, the title, "3", "2", "1", "GO!"; or the preparation of a replay.
public sealed partial class Game
{
    /// <summary>Real seconds the button pop-in waits in a replay.</summary>
    private const float REPLAY_BUTTON_DELAY = 0.35f;

    private static readonly string[] _countdown = ["3", "2", "1"];

    private IEnumerator StartSequence()
    {
        // 1. Common preparation.
        Hud.PrepareForStart();
        _cameraZ = MainCamera?.Transform.Position.Z ?? 0f;
        _audio = GetComponent<AudioSource>();
        if (!IsReplaying)
            Time.TimeScale = SETUP_TIME_SCALE;
        SetSpeed(Time.TimeScale);
        MusicBox?.SetActive(false);

        // 2. A replay only prepares its playback.
        if (IsReplaying)
        {
            EnterPhase(MatchPhase.Replay);
            PrepareReplay();
            yield break;
        }

        // 3. The joystick layout.
        _campaignIsCompleted = false;
        ApplyJoystickLayout((JoystickPosition)DeviceData.JoystickPosition.Value);

        // 4. Fighters and arena of the mode, and its intro (a campaign's level window).
        Mode.SetUp();
        if (AdsManager.Instance.IsShowing)
            yield return Wait.While(() => AdsManager.Instance.IsShowing);
        foreach (var wait in Mode.Intro())
            yield return wait;
        EnterPhase(MatchPhase.Countdown);

        // 5. The world takes over the new positions; half a real second at the current speed.
        Physics.SyncTransforms();
        yield return Wait.Seconds(Time.TimeScale * 0.5f);

        // 6. Music.
        if (DeviceData.Music.Value > 0)
            MusicBox?.SetActive(true);

        // 7. Title.
        if (Mode.Title is { } title)
        {
            Hud.PunchIn(title, MatchHud.TITLE_SCALE);
            yield return Wait.Seconds(Time.TimeScale * MatchHud.STEP_REAL_SECONDS);
        }

        // 8. Countdown.
        foreach (string digit in _countdown)
        {
            Hud.PunchIn(digit, MatchHud.DIGIT_SCALE);
            yield return Wait.Seconds(Time.TimeScale * MatchHud.STEP_REAL_SECONDS);
        }

        // 9. Go: full speed, controls, the pause button and the recorder.
        Go();
    }

    private void Go()
    {
        Hud.ShowGo();
        Transform.TweenScale(Vector3.One, Time.TimeScale * 0.1f).SetEase(Ease.OutExpo).SetTarget(Transform);
        EnterPhase(MatchPhase.Fighting);
        StartRoutine(_recorder.Record(this, REPLAY_KEY_INTERVAL));
    }

    private void PrepareReplay()
    {
        // Said aloud so whoever drives the window from outside knows the replay's controls are coming.
        Hingefight.Engine.Services.Log.Info("replay: the recorded fight plays back");
        BuildArena(_arenaType);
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
            MatchPlayback.CreatePuppets(record, _stickmen, _weapons);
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
        bool onePlayer = Mode.IsOnePlayer;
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
