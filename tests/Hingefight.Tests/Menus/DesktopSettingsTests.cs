/*
 * Changes the language and full-screen rows of the options screen and checks what reaches Sl,
 * InterfaceLanguage and Screen. The central rule is the difference between a choice and a change:
 * only a new value set in the language row is stored in InterfaceLanguage.Chosen, while a switch
 * made through Sl merely updates the row. InterfaceLanguage.Apply then picks the language at
 * start, from the one given for this run, else the remembered one, else the system's. Full screen
 * goes both ways too, as a request to the host and as a report back from it.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The two desktop rows of the options screen: the interface language and full screen.</summary>
public sealed class DesktopSettingsTests : SetupScreenTestBase
{
    /// <summary>
    /// The row is found by its path in the hierarchy, so renaming or moving an element on the way
    /// makes the lookup fail here.
    /// </summary>
    private ValueField Language => Options.Transform.Find("SafeArea/Sheet/Effects/Language/ValueField")!.GameObject.GetComponent<ValueField>()!;

    private ValueField FullScreen => Options.Transform.Find("SafeArea/Sheet/Effects/FullScreen/ValueField")!.GameObject.GetComponent<ValueField>()!;

    [Theory]
    [InlineData("ru", "Русский", "Гравитация:", "вкл", "Стикмен И1:", "Кровь:", "НАЗАД")]
    [InlineData("es", "Español", "Gravedad:", "sí", "Luchador J1:", "Sangre:", "ATRÁS")]
    [InlineData("en", "English", "Gravity:", "on", "P1 Stickman:", "Blood:", "BACK")]
    public void Choosing_a_language_switches_every_text_of_every_screen_at_once_and_remembers_it(
        string id, string name, string gravity, string on, string p1Stickman, string blood, string back)
    {
        // Starts from a language other than the chosen one, so that setting the row is a real
        // change.
        Sl.ChangeLanguage(id == "en" ? "es" : "en");
        Open<OptionsScreen>();
        // The row's value is a position in Sl.GetLanguages(), so the id is turned into its index
        // first.
        int index = Sl.GetLanguages().FindIndex(l => l.Id == id);

        Language.Value = index;

        Assert.Equal(id, Sl.CurrentLanguage.Id);
        Assert.Equal(id, InterfaceLanguage.Chosen.Value);
        Assert.Equal(name, Language.ValueText!.Content);
        Assert.Equal(gravity, LabelOf(RowOf(Options.Gravity!)).Content);
        Assert.Equal(on, Options.Sounds!.ValueText!.Content);
        Assert.Equal(blood, LabelOf(RowOf(Options.Particles!)).Content);
        Assert.Equal(back, ButtonLabel(Options.ShowScreenButton!).Content);
        // A screen not shown yet reads the new language too.
        Assert.Equal(p1Stickman, LabelOf(RowOf(Versus.P1Stickman!)).Content);

        // The next start of the game speaks it again, whatever the system speaks.
        Sl.ChangeLanguage(id == "ru" ? "en" : "ru");
        // The system language is Russian in each row, so for Spanish and English the result can
        // only come from the remembered choice.
        InterfaceLanguage.Apply(SystemLanguage.Russian);
        Assert.Equal(id, Sl.CurrentLanguage.Id);
    }

    [Theory]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.Ukrainian, "ru")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.German, "en")]
    public void Until_the_player_chooses_the_system_language_decides_and_opening_the_options_chooses_nothing(SystemLanguage system, string expected)
    {
        Open<OptionsScreen>();
        // Setting the value the row already has must not count as a choice, or opening the screen
        // would pin the language.
        Language.Value = Language.Value;
        Assert.False(InterfaceLanguage.Chosen.IsExist);

        // Ukrainian falls to Russian, and German, which has no translation here, falls to English.
        Sl.ChangeLanguage("en");
        InterfaceLanguage.Apply(system);
        Assert.Equal(expected, Sl.CurrentLanguage.Id);
    }

    [Theory]
    [InlineData("es", "ru")]
    [InlineData("en", "es")]
    [InlineData("ru", "")]
    public void A_language_given_for_the_run_beats_the_remembered_one_and_leaves_it_alone(string forRun, string remembered)
    {
        // With nothing remembered, Chosen must still read as empty after the run's language was
        // applied.
        if (remembered.Length > 0)
            InterfaceLanguage.Chosen.Value = remembered;
        InterfaceLanguage.ForThisRun = forRun;
        try
        {
            // Spanish as the system language differs from the expected one in the last two rows,
            // so there it cannot have decided.
            InterfaceLanguage.Apply(SystemLanguage.Spanish);

            Assert.Equal(forRun, Sl.CurrentLanguage.Id);
            Assert.Equal(remembered, InterfaceLanguage.Chosen.Value);
        }
        finally
        {
            // ForThisRun is static and would override the language in later tests if it stayed set
            // after a failed check.
            InterfaceLanguage.ForThisRun = null;
        }
    }

    [Fact]
    public void A_language_switched_before_the_options_screen_first_runs_is_kept_and_not_remembered()
    {
        // The screens are built by hand because the language has to change between the building of
        // the options screen and its first frame. A row that wrote its initial value back on that
        // frame would undo the switch or store it as a choice.
        var canvas = UIFactory.Canvas("Screens canvas");
        var root = UIFactory.Element(canvas.Transform, "Screens");
        root.Stretch();
        var home = UIFactory.Element(root.Transform, "Home").GameObject.AddComponent<HomeScreen>();
        var options = OptionsScreenFactory.Create(root.Transform, home);
        root.GameObject.AddComponent<ScreenManager>();

        // The command line's language arrives after the screens were built, before their first frame.
        Sl.ChangeLanguage("es");
        ScreenManager.Show(options);
        RunReal(SETTLE);

        Assert.Equal("es", Sl.CurrentLanguage.Id);
        Assert.False(InterfaceLanguage.Chosen.IsExist);
        Assert.Equal("Español", options.Transform.Find("SafeArea/Sheet/Effects/Language/ValueField")!.GameObject.GetComponent<ValueField>()!.ValueText!.Content);
    }

    [Fact]
    public void The_language_row_follows_a_switch_made_elsewhere_without_remembering_it()
    {
        Open<OptionsScreen>();

        Sl.ChangeLanguage("es");

        Assert.Equal("Español", Language.ValueText!.Content);
        Assert.False(InterfaceLanguage.Chosen.IsExist);
    }

    [Fact]
    public void The_full_screen_switch_asks_the_host_and_follows_a_change_made_with_the_key()
    {
        var requests = new List<bool>();
        // Both requests.Add delegates have the same target and method and so compare equal, which
        // lets the -= in the finally block remove this one.
        Screen.FullScreenRequested += requests.Add;
        try
        {
            Open<OptionsScreen>();
            Assert.Equal((0, "off"), (FullScreen.Value, FullScreen.ValueText!.Content));

            FullScreen.Value = 1;
            Assert.Equal([true], requests);
            Assert.True(Screen.FullScreen);

            // The host leaves full screen on F11 and reports the new mode.
            Screen.SetSize(1280, 720, false);
            // The row takes up the new mode during a frame, so one has to pass before it is read.
            Frames(1);
            Assert.Equal((0, "off"), (FullScreen.Value, FullScreen.ValueText.Content));
            // Still a single request: following the host must not send one back, or the two would
            // answer each other.
            Assert.Equal([true], requests);
        }
        finally
        {
            Screen.FullScreenRequested -= requests.Add;
        }
    }

    [Fact]
    public void The_desktop_rows_are_no_part_of_reset_nor_of_the_nine_options()
    {
        Open<OptionsScreen>();
        // Position 2 is Spanish, as the check on Sl.CurrentLanguage below confirms.
        Language.Value = 2;
        FullScreen.Value = 1;

        Click(Options.ResetButton!);
        // Half a second lets the question box come up before its OK button is clicked.
        RunReal(0.5f);
        Click(Box.OkButton!);
        Click(Options.ShowScreenButton!);

        Assert.Equal(("es", 2, 1), (Sl.CurrentLanguage.Id, Language.Value, FullScreen.Value));
        // After the reset and the way back, the four sliders store 5 and the five switches store
        // 1.
        Assert.Equal([5, 5, 5, 5, 1, 1, 1, 1, 1], [DeviceData.Gravity.Value, DeviceData.BlowForce.Value, DeviceData.SlowMo.Value, DeviceData.Flexibility.Value,
            DeviceData.PrecisePhysics.Value, DeviceData.Particles.Value, DeviceData.Sounds.Value, DeviceData.Music.Value, DeviceData.JoystickPosition.Value]);
    }

    private static Hingefight.Engine.UI.Text ButtonLabel(Hingefight.Engine.UI.Button button) =>
        button.Transform.Find("Label")!.GameObject.GetComponent<Hingefight.Engine.UI.Text>()!;
}
