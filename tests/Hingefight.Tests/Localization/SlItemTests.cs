/*
 * Exercises text components together with the Sl registry: joining it on waking, being retexted on
 * a language switch, and leaving it on destruction. A test opens a Runtime, builds components
 * through Create and then acts on Sl or on the component. RecordingSlItem appends to Shown on each
 * Set, so comparing the whole list checks how many times a text was set as well as what it said.
 * Its OnSet hook lets a test act in the middle of a switch.
 */
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlItemTests : LocalizationTestBase
{
    [Fact]
    public void Created_component_shows_its_text_and_registers()
    {
        using var rt = new Runtime();

        var item = Create("EXIT", item => item.TextCase = SLTextCase.LowerCase);

        Assert.Equal(["exit"], item.Shown);
        Assert.Contains(item, Sl.Items);
    }

    [Fact]
    public void Without_auto_texting_it_shows_nothing_but_still_follows_language_switches()
    {
        using var rt = new Runtime();

        // AutoSetKeyValue holds back only the text set on waking. The component still registers,
        // so the switch below reaches it.
        var item = Create("EXIT", item => item.AutoSetKeyValue = false);
        Assert.Empty(item.Shown);

        Sl.ChangeLanguage("ru");

        Assert.Equal(["ВЫХОД"], item.Shown);
    }

    [Fact]
    public void Component_disabled_at_creation_shows_nothing_until_the_language_changes()
    {
        using var rt = new Runtime();

        // A disabled component skips its first text but still joins the registry, and a language
        // switch does not look at Enabled.
        var item = Create("PAUSE", item => item.Enabled = false);
        Assert.Empty(item.Shown);
        Assert.Contains(item, Sl.Items);

        Sl.ChangeLanguage("es");

        Assert.Equal(["PAUSA"], item.Shown);
    }

    [Fact]
    public void Component_disabled_at_creation_shows_a_key_set_later()
    {
        using var rt = new Runtime();
        var item = Create("PAUSE", item => item.Enabled = false);

        // SetValue shows its text at once even on a disabled component. PAUSE is absent from the
        // list because it was never shown at creation.
        item.SetValue("RESUME");

        Assert.Equal(["RESUME"], item.Shown);
    }

    [Fact]
    public void Component_on_an_inactive_object_registers_when_the_object_first_becomes_active()
    {
        using var rt = new Runtime();
        var go = new GameObject("Label");
        go.SetActive(false);
        // The object is already inactive when the component is added, so the component does not
        // wake and stays out of the registry until SetActive(true).
        var item = go.AddComponent<RecordingSlItem>(i => i.Key = "BUY");
        Assert.DoesNotContain(item, Sl.Items);

        go.SetActive(true);

        Assert.Equal(["BUY"], item.Shown);
        Assert.Contains(item, Sl.Items);
    }

    [Fact]
    public void Language_switch_retexts_every_component_in_registration_order_with_its_own_case()
    {
        using var rt = new Runtime();
        var journal = new List<(RecordingSlItem Item, string Text)>();
        var first = Create("MAIN MENU", i => i.TextCase = SLTextCase.FirstUpCase);
        var second = Create("RETRY");
        var third = Create("day", i => i.TextCase = SLTextCase.UpperCase);
        // The hooks are attached after creation, so the journal holds only texts from the switch.
        // Sharing one journal is what reveals the order across components.
        foreach (var item in new[] { first, second, third })
            item.OnSet = (source, text) => journal.Add((source, text));

        Sl.ChangeLanguage("ru");

        // The letter case is applied to the translated text: "day" becomes "день" and then "ДЕНЬ"
        // under UpperCase.
        Assert.Equal([(first, "Главное меню"), (second, "ЕЩЁ РАЗ"), (third, "ДЕНЬ")], journal);
    }

    [Fact]
    public void Components_are_retexted_before_the_event_is_raised()
    {
        using var rt = new Runtime();
        var item = Create("EXIT");
        string? seenByHandler = null;
        // The handler reads the last text shown at the moment of the event. Were the event raised
        // before the retexting, it would see EXIT.
        Sl.LanguageChanged += _ => seenByHandler = item.Shown[^1];

        Sl.ChangeLanguage("es");

        Assert.Equal("SALIR", seenByHandler);
    }

    [Fact]
    public void SetValue_changes_the_key_kept_for_later_switches()
    {
        using var rt = new Runtime();
        var item = Create("MAIN MENU");

        item.SetValue("TO LEVELS");
        Sl.ChangeLanguage("ru");

        Assert.Equal("TO LEVELS", item.LocalizationKey);
        // The first text comes from waking, the second from SetValue, and the third from the
        // switch, which looks up the replaced key.
        Assert.Equal(["MAIN MENU", "TO LEVELS", "К УРОВНЯМ"], item.Shown);
    }

    [Fact]
    public void Destroyed_component_unregisters_and_is_left_alone()
    {
        using var rt = new Runtime();
        var gone = Create("EXIT");
        var kept = Create("BACK");

        // DestroyImmediate unregisters the component before it returns, so the switch on the next
        // line no longer finds it.
        EngineObject.DestroyImmediate(gone.GameObject);
        Sl.ChangeLanguage("ru");

        Assert.DoesNotContain(gone, Sl.Items);
        Assert.Equal(["EXIT"], gone.Shown);
        Assert.Equal(["BACK", "НАЗАД"], kept.Shown);
    }

    [Fact]
    public void Same_component_is_registered_once()
    {
        using var rt = new Runtime();
        var item = Create("EXIT");

        // Waking has already registered the item. A second entry would show up as a second Russian
        // text after the switch.
        Sl.AddItem(item);
        Sl.ChangeLanguage("ru");

        Assert.Single(Sl.Items);
        Assert.Equal(["EXIT", "ВЫХОД"], item.Shown);
    }

    [Fact]
    public void Component_with_a_missing_key_shows_the_key_and_warns()
    {
        using var rt = new Runtime();

        var item = Create("Not A Row", i => i.TextCase = SLTextCase.UpperCase);

        // A missing key is shown as written, without the upper case asked for, and the single
        // warning means it was looked up once.
        Assert.Equal(["Not A Row"], item.Shown);
        Assert.Equal(["Language en doesn't contain key Not A Row"], Warnings);
    }

    [Fact]
    public void Component_created_during_a_switch_shows_the_new_language_and_is_not_retexted_twice()
    {
        using var rt = new Runtime();
        var spawner = Create("EXIT");
        RecordingSlItem? spawned = null;
        // The new component wakes while the switch is still running and takes its Russian text
        // then. If the switch also walked on to it, Shown would hold that text twice. The ??=
        // keeps the hook from spawning more than one.
        spawner.OnSet = (_, _) => spawned ??= Create("BACK");

        Sl.ChangeLanguage("ru");

        Assert.NotNull(spawned);
        Assert.Equal(["НАЗАД"], spawned.Shown);
        Assert.Equal([spawner, spawned], Sl.Items);
    }

    [Fact]
    public void Component_destroyed_during_a_switch_is_skipped()
    {
        using var rt = new Runtime();
        var destroyer = Create("EXIT");
        var victim = Create("BACK");
        // The victim registered after the destroyer, so it is still waiting its turn when it is
        // destroyed. The switch must notice that an item has left the registry since it began.
        destroyer.OnSet = (_, _) => EngineObject.DestroyImmediate(victim.GameObject);

        Sl.ChangeLanguage("ru");

        Assert.Equal(["BACK"], victim.Shown);
        Assert.Equal([destroyer], Sl.Items);
    }

    // Built the way scenes build objects: the whole tree first, then it wakes.
    private static RecordingSlItem Create(string key, Action<RecordingSlItem>? configure = null)
    {
        var template = new Template("Label", () =>
        {
            var go = new GameObject("Label");
            go.AddComponent<RecordingSlItem>(item =>
            {
                // The key is set before configure runs, so a test's own settings can build on it
                // or override it, and both are in place when the component wakes.
                item.Key = key;
                configure?.Invoke(item);
            });
            return go;
        });
        return template.Instantiate<RecordingSlItem>()!;
    }
}
