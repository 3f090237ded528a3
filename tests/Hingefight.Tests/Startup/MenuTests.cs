/*
 * Checks the menu scene from loading to clearing data: which screen opens, the clock reset, the
 * fade from black, the music and the console's "Clear Data" button. Most tests load the scene
 * through the runtime, run frames and then look up the live components. The menu reads its mode
 * from static App fields, so these are set before loading and restored in Dispose. A reload is
 * recognised by a different Menu instance.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Startup;

public sealed class MenuTests : IDisposable
{
    private readonly Runtime _runtime = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// test, ready for Dispose to restore.
    /// </summary>
    private readonly GameType _gameType = App.GameType;
    private readonly bool _isCooperative = App.IsCooperative;

    public MenuTests()
    {
        // The dialogs' texts are checked in English: a language left over from another class must not carry in.
        Nollo.Utilites.Sl.Rebuild();
        GameScenes.Register(_runtime.Scenes);
        // The console's groups and the menu's own state are static and would outlast a runtime.
        // Resetting them lets the registration test count from nothing.
        Nollo.Utilites.Console.ResetForTests();
        Menu.ResetForTests();
    }

    public void Dispose()
    {
        App.GameType = _gameType;
        App.IsCooperative = _isCooperative;
        _runtime.Dispose();
        Nollo.Utilites.Sl.Rebuild();
    }

    /// <summary>
    /// In these rows the cooperative flag decides only for Single, between Levels and CoopLevels.
    /// RPGMode gives the same screen with either value, and the remaining modes lead to Main.
    /// </summary>
    [Theory]
    [InlineData(GameType.None, false, MenuStartScreen.Main)]
    [InlineData(GameType.None, true, MenuStartScreen.Main)]
    [InlineData(GameType.Single, false, MenuStartScreen.Levels)]
    [InlineData(GameType.Single, true, MenuStartScreen.CoopLevels)]
    [InlineData(GameType.SingleEndless, false, MenuStartScreen.Main)]
    [InlineData(GameType.Versus, true, MenuStartScreen.Main)]
    [InlineData(GameType.MultiEndless, true, MenuStartScreen.Main)]
    [InlineData(GameType.RPGMode, false, MenuStartScreen.RPGSelect)]
    [InlineData(GameType.RPGMode, true, MenuStartScreen.RPGSelect)]
    public void The_first_screen_fits_the_mode_the_player_comes_back_from(GameType gameType, bool isCooperative, MenuStartScreen expected) =>
        Assert.Equal(expected, Menu.ChooseFirstScreen(gameType, isCooperative));

    [Theory]
    // Until the level and role-playing screens exist, a campaign fight comes back to its mode screen and a
    // role-playing one to the main screen.
    [InlineData(GameType.Single, true, typeof(CoopLevelScreen))]
    [InlineData(GameType.Single, false, typeof(LevelScreen))]
    [InlineData(GameType.Versus, false, typeof(MainScreen))]
    [InlineData(GameType.MultiEndless, false, typeof(MainScreen))]
    [InlineData(GameType.RPGMode, false, typeof(RPGSelectScreen))]
    public void Loading_the_menu_scene_opens_that_first_screen(GameType gameType, bool isCooperative, Type expected)
    {
        App.GameType = gameType;
        App.IsCooperative = isCooperative;

        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        _runtime.Frame(FrameClock.Step);

        // Only screens active in the hierarchy count, so others may exist hidden. Comparing with a
        // one-element list also fails if two are shown at once.
        var shown = GameObject.FindObjectsOfType<MyScreen>().Where(s => s.GameObject.ActiveInHierarchy).Select(s => s.GetType()).ToList();
        Assert.Equal([expected], shown);
    }

    [Fact]
    public void The_menu_resets_the_clocks_when_it_is_created()
    {
        // Both values differ from the expected 1 and 0.02, and no frame is run, so the reset must
        // happen during loading itself.
        Time.TimeScale = 0f;
        Time.FixedDeltaTime = 0.01f;

        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);

        Assert.True(App.IsInited);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Fact]
    public void The_scene_fades_in_from_black_and_the_black_image_is_then_put_away()
    {
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        // The reference is taken while the image is still active, so it can be examined after it
        // has been put away.
        var black = GameObject.FindObjectOfType<Menu>()!.BlackImage!;
        var image = black.GetComponent<Hingefight.Engine.UI.Image>()!;

        Assert.True(black.ActiveSelf);
        _runtime.Frame(FrameClock.Step);
        Assert.True(black.ActiveSelf);
        float early = image.Color.A;

        // Samples the fade at about 0.4 seconds, where it must be partly transparent. Another 0.6
        // seconds brings the total just past one second, by when the object must be inactive.
        _runtime.Run(0.4f);
        float middle = image.Color.A;
        _runtime.Run(0.6f);

        Assert.InRange(early, 0.9f, 1f);
        Assert.InRange(middle, 0.1f, 0.9f);
        Assert.False(black.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_menu_music_loops_and_is_muted_exactly_when_the_music_option_is_off(int option, bool muted)
    {
        // The option lives outside the runtime, so the finally block puts it back even when an
        // assertion fails.
        int before = DeviceData.Music.Value;
        DeviceData.Music.Value = option;
        try
        {
            _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
            _runtime.Frame(FrameClock.Step);

            var music = GameObject.Find(App.MENU_MUSIC_OBJECT)?.GetComponent<AudioSource>();
            Assert.NotNull(music);
            // Playing is required in both rows: switching the option off only mutes the source,
            // and the track keeps running.
            Assert.True(music.IsPlaying);
            Assert.True(music.Loop);
            Assert.Equal(muted, music.Mute);
        }
        finally
        {
            DeviceData.Music.Value = before;
        }
    }

    [Fact]
    public void Clear_Data_is_registered_once_however_often_the_menu_is_loaded()
    {
        for (int i = 0; i < 3; i++)
        {
            _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
            _runtime.Frame(FrameClock.Step);
        }

        // Both Single calls reject duplicates, so a second "Base" group or a second "Clear Data"
        // item after three loads would fail.
        var group = Assert.Single(Nollo.Utilites.Console.Groups, group => group.Key == "Base").Value;
        Assert.Single(group.Items, item => item.Key == "Clear Data");
    }

    [Fact]
    public void Clear_Data_from_the_console_asks_first_and_clears_only_on_OK()
    {
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        _runtime.Frame(FrameClock.Step);
        var menu = GameObject.FindObjectOfType<Menu>();
        var group = Nollo.Utilites.Console.Groups.Single(group => group.Key == "Base").Value;
        var button = group.Find("Clear Data")!.GameObject.GetComponent<Hingefight.Engine.UI.Button>()!;
        // Recording begins before the click, so a clearing that did not wait for the answer would
        // be caught.
        using var log = new LogRecorder();

        button.OnClick.Invoke();
        _runtime.Run(0.5f);

        var box = GameObject.FindObjectOfType<Nollo.Utilites.MessageBox>()!;
        Assert.True(box.Root!.ActiveInHierarchy);
        Assert.Equal("Clear all data?", box.HeaderText!.Content);
        Assert.DoesNotContain(log.At(LogLevel.Info), entry => entry.Message == "DATA WAS CLEARED!!!");
        // The same Menu instance shows that nothing was reloaded while the question is open; after
        // OK, a different one must be found.
        Assert.Same(menu, GameObject.FindObjectOfType<Menu>());

        box.OkButton!.OnClick.Invoke();
        _runtime.Run(0.5f);

        Assert.Contains(log.At(LogLevel.Info), entry => entry.Message == "DATA WAS CLEARED!!!");
        Assert.NotSame(menu, GameObject.FindObjectOfType<Menu>());
    }

    [Fact]
    public void Clear_Data_says_so_and_reloads_the_menu()
    {
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        _runtime.Frame(FrameClock.Step);
        var menu = GameObject.FindObjectOfType<Menu>();
        // Calls the action directly, without the message box, so one frame is enough for the
        // reload.
        Action clearData = Menu.ClearData;
        using var log = new LogRecorder();

        clearData();
        _runtime.Frame(FrameClock.Step);

        Assert.Contains(log.At(LogLevel.Info), entry => entry.Message == "DATA WAS CLEARED!!!");
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        var reloaded = GameObject.FindObjectOfType<Menu>();
        Assert.NotNull(reloaded);
        Assert.NotSame(menu, reloaded);
        // The old component is still referenced here although its scene is gone, which allows its
        // destroyed state to be checked.
        Assert.True(menu!.IsDestroyed);
    }
}
