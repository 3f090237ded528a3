using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Builds scene 2, the fight: the match camera, the match driver with its audio source, sounds and text
/// templates, the particle systems, the two on-screen joysticks, and the interface (head-up texts, the big centre
/// text, the result, pause and replay buttons, the replay's old-television overlay and speed slider, the tutorial,
/// the level window, the music caption and, over all of them, the pause window). The arena and the fighters are made later by the driver's start sequence.
/// </summary>
internal static class FightScene
{
    /// <summary>Camera size before the first frame frames the fighters.</summary>
    private const float START_CAMERA_SIZE = 22f;

    private const float CAMERA_Z = -10f;

    /// <summary>
    /// Seconds of the camera's smoothing. Each frame eases from rest, which covers only about 4 % of the way per frame
    /// at 0.1 s and let flung fighters leave the picture; at 0.04 s it covers about a fifth and still never snaps.
    /// </summary>
    private const float CAMERA_SMOOTH_TIME = 0.04f;

    /// <summary>Share of the screen's height a joystick's base spans.</summary>
    private const float JOYSTICK_SCREEN_SHARE = 0.26f;

    private static readonly Color _player1Accent = Color.FromBytes(0xFF, 0x8A, 0x3D);
    private static readonly Color _player2Accent = Color.FromBytes(0x4D, 0xB4, 0xFF);
    private const float CAMERA_START_Y = 12f;

    private const int HUD_ORDER = 10;
    private const int TINT_ORDER = 5;
    private static readonly Color _slowMoWash = new(0.12f, 0.2f, 0.45f, 0f);
    private const float HUD_MARGIN = 28f;
    private const float HUD_TEXT_SIZE = 40f;
    private const float CENTRE_TEXT_SIZE = 60f;
    private const float OUTLINE_WIDTH = 3f;
    private static readonly Vector2 _hudLineSize = new(560f, 56f);
    private static readonly Vector2 _roundButtonSize = new(96f, 96f);
    private static readonly Vector2 _resultButtonSize = new(320f, 96f);
    private static readonly Color _hudText = Color.White;
    private static readonly Color _hudOutline = new(0.05f, 0.06f, 0.1f, 0.85f);
    private static readonly Color _coinText = Color.FromBytes(0xFF, 0xD2, 0x4A);
    private static readonly Color _expText = Color.FromBytes(0x7D, 0xF0, 0xC8);

    public static void Build()
    {
        App.Init();
        ConsoleFactory.Ensure();
        // A fight started straight from the command line still tells the player when progress is not saved.
        DialogsFactory.CreatePopupBox();
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, CAMERA_START_Y, CAMERA_Z);
        var camera = cameraObject.AddComponent<Camera>(c => c.OrthographicSize = START_CAMERA_SIZE);

        ParticlesManagerFactory.Create();
        var tint = BuildSlowMoTint();
        var canvas = UIKit.Canvas("Interface", HUD_ORDER);
        var hud = Hud.Build(canvas.Transform);
        var replay = ReplayControlsFactory.Create(canvas.Transform);
        // Under the level window, so a campaign's intro is read first and the tutorial waits behind it.
        var tutorWindow = TutorWindowFactory.Create(canvas.Transform);
        var levelWindow = LevelWindowFactory.Create(canvas.Transform);
        var musicBox = MusicBoxFactory.Create(canvas.Transform);
        var gameWindow = GameWindowFactory.Create(canvas.Transform);
        tutorWindow.LevelWindow = levelWindow;
        tutorWindow.GameWindow = gameWindow;
        canvas.GameObject.AddComponent<GameWindowKey>(k => k.Window = gameWindow);
        float joystickSize = JoystickFactory.SizeForScreenHeight(camera, JOYSTICK_SCREEN_SHARE);
        var joystick1 = JoystickFactory.Create("Player1Joystick", camera, JoystickFactory.HalfScreenArea(camera, leftHalf: true), isStatic: true, joystickSize, accent: _player1Accent);
        var joystick2 = JoystickFactory.Create("Player2Joystick", camera, JoystickFactory.HalfScreenArea(camera, leftHalf: false), isStatic: true, joystickSize, accent: _player2Accent);
        joystick1?.GameObject.AddComponent<JoystickHandover>(h => h.Player = 1);
        joystick2?.GameObject.AddComponent<JoystickHandover>(h => h.Player = 2);
        joystick2?.GameObject.SetActive(false);

        var driver = new GameObject("Game");
        driver.AddComponent<AudioSource>();
        driver.AddComponent<Game>(g =>
        {
            g.MainCamera = camera;
            g.CameraSmoothTime = CAMERA_SMOOTH_TIME;
            g.FlyingTextTemplate = FlyingTexts.Hit;
            g.MoneyFlyingTextTemplate = FlyingTexts.Money;
            g.ExpFlyingTextTemplate = FlyingTexts.Exp;
            g.Player1Joystick = joystick1;
            g.Player2Joystick = joystick2;
            g.Text = hud.Centre;
            g.BestScore = hud.BestScore;
            g.Kills = hud.Kills;
            g.Money = hud.Money;
            g.Exp = hud.Exp;
            g.MainMenu = hud.MainMenu;
            g.NextLevel = hud.NextLevel;
            g.ResultKeys = canvas.GameObject.AddComponent<NavigationScope>(scope => scope.Enabled = false);
            g.Pause = hud.Pause;
            g.Replay = hud.Replay;
            g.OldTV = replay.OldTV;
            g.ReplayObjects = replay.ReplayObjects;
            g.ReplaySpeedSlider = replay.Slider;
            g.LevelWindow = levelWindow;
            g.GameWindow = gameWindow;
            g.TutorWindow = tutorWindow;
            g.MusicBox = musicBox;
            g.HitAudioClips = [.. MatchSounds.HitClips];
            g.BlockAudioClips = [.. MatchSounds.BlockClips];
            g.SwordAudioClips = [.. MatchSounds.SwordClips];
            g.HeadAudioClip = MatchSounds.HeadClip;
            g.DeathAudioClip = MatchSounds.DeathClip;
            g.ShootAudioClip = MatchSounds.ShootClip;
        });
        tint.Game = driver.GetComponent<Game>();
    }

    /// <summary>The slow-motion tint: a full-screen cool wash under the interface canvas.</summary>
    private static SlowMoTint BuildSlowMoTint()
    {
        var canvas = UIKit.Canvas("SlowMoTint", TINT_ORDER);
        var wash = UIFactory.Element(canvas.Transform, "Tint");
        wash.Stretch();
        wash.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _slowMoWash;
            i.RaycastTarget = false;
        });
        return wash.GameObject.AddComponent<SlowMoTint>();
    }

    /// <summary>The head-up display and the result buttons.</summary>
    private sealed record Hud(Text Centre, Text BestScore, Text Kills, Text Money, Text Exp, Button MainMenu, Button NextLevel, Button Pause, Button Replay)
    {
        public static Hud Build(Transform canvas)
        {
            var bestScore = Line(canvas, "BestScore", new Vector2(0f, 1f), new Vector2(HUD_MARGIN, -HUD_MARGIN), TextAnchor.UpperLeft, _hudText);
            var kills = Line(canvas, "Kills", new Vector2(0f, 1f), new Vector2(HUD_MARGIN, -HUD_MARGIN - _hudLineSize.Y), TextAnchor.UpperLeft, _hudText);
            float rightOfPause = -HUD_MARGIN * 2f - _roundButtonSize.X;
            var money = Line(canvas, "Money", new Vector2(1f, 1f), new Vector2(rightOfPause, -HUD_MARGIN), TextAnchor.UpperRight, _coinText);
            var exp = Line(canvas, "Exp", new Vector2(1f, 1f), new Vector2(rightOfPause, -HUD_MARGIN - _hudLineSize.Y), TextAnchor.UpperRight, _expText);
            kills.GameObject.SetActive(false);
            HudCounterIcon.Attach(money, EffectIcons.Coin);
            HudCounterIcon.Attach(exp, EffectIcons.Star);

            var centreRect = UIFactory.Element(canvas, "Text", new Vector2(1000f, 400f));
            centreRect.Place(new Vector2(0.5f, 0.58f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 400f));
            var centre = centreRect.GameObject.AddComponent<Text>(t =>
            {
                t.FontSize = CENTRE_TEXT_SIZE;
                t.Bold = true;
                t.Color = _hudText;
                t.OutlineColor = _hudOutline;
                t.OutlineWidth = OUTLINE_WIDTH * 1.5f;
                t.Alignment = TextAnchor.MiddleCenter;
                t.RaycastTarget = false;
            });

            var pause = UIKit.Button(canvas, "II", primary: false, _roundButtonSize, "Pause");
            UIRect.Of(pause.GameObject).Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-HUD_MARGIN, -HUD_MARGIN), _roundButtonSize);
            var mainMenu = ResultButton(canvas, "MainMenu", "MAIN MENU", primary: false, -_resultButtonSize.X * 0.5f - 16f);
            var nextLevel = ResultButton(canvas, "NextLevel", "NEXT LEVEL", primary: true, _resultButtonSize.X * 0.5f + 16f);
            var replay = UIKit.Button(canvas, Sl.GetValue("REPLAY"), primary: false, new Vector2(240f, 80f), "Replay");
            UIRect.Of(replay.GameObject).Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-HUD_MARGIN, HUD_MARGIN), new Vector2(240f, 80f));
            Localize(replay, "REPLAY");
            return new Hud(centre, bestScore, kills, money, exp, mainMenu, nextLevel, pause, replay);
        }

        private static Text Line(Transform canvas, string name, Vector2 anchor, Vector2 position, TextAnchor alignment, Color color)
        {
            var rect = UIFactory.Element(canvas, name, _hudLineSize);
            rect.Place(anchor, anchor, position, _hudLineSize);
            return rect.GameObject.AddComponent<Text>(t =>
            {
                t.FontSize = HUD_TEXT_SIZE;
                t.Bold = true;
                t.Color = color;
                t.OutlineColor = _hudOutline;
                t.OutlineWidth = OUTLINE_WIDTH;
                t.Alignment = alignment;
                t.RaycastTarget = false;
            });
        }

        private static Button ResultButton(Transform canvas, string name, string key, bool primary, float x)
        {
            var button = UIKit.Button(canvas, Sl.GetValue(key), primary, _resultButtonSize, name);
            UIRect.Of(button.GameObject).Place(new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), _resultButtonSize);
            Localize(button, key);
            return button;
        }

        /// <summary>The button's label follows the interface language.</summary>
        private static void Localize(Button button, string key)
        {
            if (button.GetComponentInChildren<Text>() is { } label)
                label.GameObject.AddComponent<SlText>(s => s.Key = key);
        }
    }
}
