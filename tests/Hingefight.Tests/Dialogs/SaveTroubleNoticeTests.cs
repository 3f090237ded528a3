/*
 * Reports a trouble to the static SaveTroubles, runs frames, then reads back the popup's
 * visibility and text. SaveTroubles remembers what has been reported beyond a single test, so it
 * is reset before and after each one. Without that, a kind already shown by one test would stay
 * silent in the next.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.Dialogs;

/// <summary>The popup tells the player once, in their language, that progress is not being saved.</summary>
public sealed class SaveTroubleNoticeTests : DialogTestBase
{
    public SaveTroubleNoticeTests()
    {
        SaveTroubles.ResetForTests();
    }

    public override void Dispose()
    {
        SaveTroubles.ResetForTests();
        base.Dispose();
    }

    public static TheoryData<SaveTrouble, string, string> Notices => new()
    {
        { SaveTrouble.FolderBusy, "en", "Another game window holds the save.\nProgress is not being saved." },
        { SaveTrouble.FolderBusy, "ru", "Сохранение занято другим окном игры.\nПрогресс не сохраняется." },
        { SaveTrouble.FolderBusy, "es", "Otra ventana del juego usa el guardado.\nEl progreso no se está guardando." },
        { SaveTrouble.FolderUnwritable, "en", "The save folder cannot be written to.\nProgress is not being saved." },
        { SaveTrouble.FolderUnwritable, "ru", "В папку сохранений нельзя записать.\nПрогресс не сохраняется." },
        { SaveTrouble.FolderUnwritable, "es", "No se puede escribir en la carpeta de guardado.\nEl progreso no se está guardando." },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void Each_kind_of_save_trouble_is_shown_once_in_the_players_language(SaveTrouble trouble, string language, string text)
    {
        Sl.ChangeLanguage(language);
        SaveTroubles.Report(trouble);
        Run(0.1f);

        Assert.True(PopupBox.IsVisible);
        Assert.Equal(text, Popup.Text!.Content);

        // The same trouble again, at every later save, says nothing more.
        Run(PopupBox.DURATION + PopupBox.HideTime + 0.2f);
        // The first popup has had its full duration and hide time, plus 0.2 s, to go away, so a
        // popup visible after this report could only be a second showing.
        SaveTroubles.Report(trouble);
        Run(0.5f);
        Assert.False(PopupBox.IsVisible);
    }

    [Fact]
    public void A_trouble_from_before_the_popup_existed_is_shown_when_it_appears()
    {
        // The existing popup is destroyed and forgotten before the report, so the trouble has
        // nowhere to appear. The popup created afterwards must find it still pending.
        Hingefight.Engine.EngineObject.DestroyImmediate(Popup.GameObject);
        PopupBox.Forget();
        SaveTroubles.Report(SaveTrouble.FolderUnwritable);
        Run(0.1f);

        DialogsFactory.CreatePopupBox();
        Run(0.1f);

        Assert.True(PopupBox.IsVisible);
    }
}
