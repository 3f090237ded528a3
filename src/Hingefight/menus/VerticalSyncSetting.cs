/// <summary>
/// The options switch for vertical sync: on, a frame waits for the display's refresh; off, it is shown as soon as
/// it is drawn. Switching remembers the choice and has the host apply it from the next frame
/// (<see cref="DrawingOptions"/>). Touches the vertical-sync option and the host's drawing settings.
/// </summary>
public sealed class VerticalSyncSetting : SwitchSetting
{
    protected override bool IsOn => DrawingOptions.VerticalSync;

    protected override void Choose(bool on)
    {
        if (on != DrawingOptions.VerticalSync)
            DrawingOptions.ChooseVerticalSync(on);
    }
}
