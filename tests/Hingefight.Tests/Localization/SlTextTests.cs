/*
 * Exercises the SlText component, which writes the text of its key into a Text and rewrites it
 * when the language changes. Each test creates a Runtime, builds an object, mostly through Label,
 * then switches language with Sl.ChangeLanguage and reads the Text back. The remaining cases cover
 * another target Text, a face per language, and the warnings given when a face or a Text is
 * missing.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

public class SlTextTests : LocalizationTestBase
{
    /// <summary>
    /// Faces are matched to languages by position: en takes 40, ru takes 30 bold and es takes 36.
    /// </summary>
    private static readonly SlFont[] _threeFaces = [new(40f), new(30f, Bold: true), new(36f)];

    [Fact]
    public void Shows_the_key_on_the_text_of_its_object_and_follows_switches()
    {
        using var rt = new Runtime();
        var (text, _) = Label("NEW GAME", sl => sl.TextCase = SLTextCase.FirstUpCase);
        Assert.Equal("New game", text.Content);

        Sl.ChangeLanguage("ru");
        Assert.Equal("Новая игра", text.Content);

        Sl.ChangeLanguage("es");
        Assert.Equal("Nueva partida", text.Content);
    }

    [Fact]
    public void Finds_and_keeps_the_text_of_its_own_object()
    {
        using var rt = new Runtime();

        var (text, sl) = Label("BUY");

        Assert.Same(text, sl.TextElement);
    }

    [Fact]
    public void Writes_to_an_assigned_text_elsewhere()
    {
        using var rt = new Runtime();
        var elsewhere = new GameObject("Caption").AddComponent<Text>();

        // The own Text keeps the empty content Label gave it, which shows that the assigned target
        // replaces it instead of being written as well.
        var (own, _) = Label("BUY", sl => sl.TextElement = elsewhere);

        Assert.Equal("BUY", elsewhere.Content);
        Assert.Equal("", own.Content);
    }

    [Fact]
    public void Disabled_at_creation_leaves_the_authored_text_until_the_language_changes()
    {
        using var rt = new Runtime();

        // Being disabled holds back only the first write; the language switch below still reaches
        // the component.
        var (text, _) = Label("RESUME", sl => sl.Enabled = false, authored: "placeholder");
        Assert.Equal("placeholder", text.Content);

        Sl.ChangeLanguage("ru");
        Assert.Equal("ПРОДОЛЖИТЬ", text.Content);
    }

    [Fact]
    public void Each_language_takes_its_own_face()
    {
        using var rt = new Runtime();
        var (text, _) = Label("EXIT", sl =>
        {
            sl.UseDifferentFonts = true;
            sl.Fonts = _threeFaces;
        });
        Assert.Equal((40f, false), (text.FontSize, text.Bold));

        Sl.ChangeLanguage("ru");
        Assert.Equal((30f, true), (text.FontSize, text.Bold));

        Sl.ChangeLanguage("es");
        Assert.Equal((36f, false), (text.FontSize, text.Bold));
    }

    [Fact]
    public void Faces_are_left_alone_unless_asked_for()
    {
        using var rt = new Runtime();
        var (text, _) = Label("EXIT", sl => sl.Fonts = _threeFaces);

        Sl.ChangeLanguage("ru");

        Assert.Equal((Text.DefaultFontSize, false), (text.FontSize, text.Bold));
    }

    [Fact]
    public void Too_short_a_face_list_keeps_the_current_face_and_warns()
    {
        // Two faces serve en and ru. The switch to es finds no third one, so the text changes to
        // "SALIR" while the size stays at the 30 that ru set, and one warning is logged.
        using var rt = new Runtime();
        var (text, _) = Label("EXIT", sl =>
        {
            sl.UseDifferentFonts = true;
            sl.Fonts = [new(40f), new(30f)];
        });

        Sl.ChangeLanguage("ru");
        Sl.ChangeLanguage("es");

        Assert.Equal("SALIR", text.Content);
        Assert.Equal(30f, text.FontSize);
        Assert.Equal(["SlText on Label has no font for language es"], Warnings);
    }

    [Fact]
    public void Without_a_text_to_write_to_it_warns_instead_of_failing()
    {
        using var rt = new Runtime();
        var go = new GameObject("Bare");

        go.AddComponent<SlText>(sl => sl.Key = "EXIT");
        Sl.ChangeLanguage("ru");

        // One warning comes from the creation and one from the language switch, so the component
        // keeps trying after the first miss.
        Assert.Equal(["SlText on Bare has no Text to show EXIT", "SlText on Bare has no Text to show EXIT"], Warnings);
    }

    /// <summary>
    /// Builds the object through a Template and returns its two components. Settings are made in
    /// the AddComponent callbacks, so they belong to the component from its creation; setting
    /// Enabled after Label returns would be too late for the test of a disabled label. The
    /// configure action runs after the key is set and may override it.
    /// </summary>
    private static (Text Text, SlText Sl) Label(string key, Action<SlText>? configure = null, string authored = "")
    {
        var template = new Template("Label", () =>
        {
            var go = new GameObject("Label");
            go.AddComponent<Text>(t => t.Content = authored);
            go.AddComponent<SlText>(sl =>
            {
                sl.Key = key;
                configure?.Invoke(sl);
            });
            return go;
        });
        var root = template.Instantiate();
        return (root.GetComponent<Text>()!, root.GetComponent<SlText>()!);
    }
}
