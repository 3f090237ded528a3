using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Dialogs;

/// <summary>
/// Both dialogs built by their factory on a fresh runtime driven by 1/60 s frames of real time, the timeline
/// library loaded afresh and the dialogs' process-wide state forgotten; the warnings logged on the test's
/// thread. Puts the language, the screen size back when disposed.
/// </summary>
public abstract class DialogTestBase : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<string> _warnings = [];

    protected DialogTestBase(string language = "en")
    {
        Runtime = new Runtime();
        TLResourceContent.Register();
        TL.Forget();
        MessageBox.Forget();
        PopupBox.Forget();
        Sl.ChangeLanguage(language);
        Log.MessageLogged += OnMessage;
        Box = DialogsFactory.CreateMessageBox();
        Popup = DialogsFactory.CreatePopupBox();
    }

    protected Runtime Runtime { get; }

    protected MessageBox Box { get; }

    protected PopupBox Popup { get; }

    protected IReadOnlyList<string> Warnings
    {
        get
        {
            lock (_warnings)
                return [.. _warnings];
        }
    }

    public virtual void Dispose()
    {
        Log.MessageLogged -= OnMessage;
        Runtime.Dispose();
        MessageBox.Forget();
        PopupBox.Forget();
        TL.Forget();
        Screen.SetSize(1280, 720, false);
        Sl.ChangeLanguage("en");
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs whole frames adding up to about <paramref name="seconds"/> of real time.</summary>
    protected void Run(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Step));
        for (int i = 0; i < frames; i++)
            Runtime.Frame(Step);
    }

    protected static Text LabelOf(Button button) => button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

    protected static bool IsShown(Component? part) => part is { IsDestroyed: false } && part.GameObject.ActiveInHierarchy;

    private void OnMessage(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning && Environment.CurrentManagedThreadId == _threadId)
        {
            lock (_warnings)
                _warnings.Add(entry.Message);
        }
    }
}
