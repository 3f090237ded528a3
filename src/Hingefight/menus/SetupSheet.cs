using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The rounded panel a set-up screen stands on, and its layout: the title at the top, the screen's blocks (columns
/// of rows, booster cards) in the middle and the button bar at the bottom. On a landscape window each group of
/// blocks sits side by side in one line; on a portrait window every block gets a line of its own. The panel takes
/// the size of what it holds and is shrunk (never grown) to stay whole inside the safe area.
/// <para>Lifecycle: built by <see cref="Create"/>; every late update it checks the shape of the room it has and
/// places its parts again only when something changed. Touches the placement of its title, blocks and bar and its
/// own size.</para>
/// </summary>
public sealed class SetupSheet : Component
{
    public const float PADDING = 28f;
    public const float GAP = 20f;
    public const float SHRINK_MARGIN = 16f;

    private readonly List<UIRect[]> _groups = [];
    private UIRect? _title;
    private UIRect? _bar;
    private bool _laidOutPortrait;
    private Vector2 _laidOutFor = new(-1f);

    /// <summary>Whether the last layout put every block on a line of its own.</summary>
    public bool IsPortrait => _laidOutPortrait;

    /// <summary>The bar along the bottom: put the back button at its left end and the screen's action at its right.</summary>
    public UIRect Bar => _bar!;

    /// <summary>
    /// Builds a sheet with a title of <paramref name="titleKey"/> under a safe-area element that fills
    /// <paramref name="screenRoot"/>. Add blocks with <see cref="AddGroup"/>.
    /// </summary>
    public static SetupSheet Create(Transform screenRoot, string titleKey)
    {
        var safe = UIFactory.Element(screenRoot, "SafeArea");
        safe.Stretch();
        safe.GameObject.AddComponent<SafeArea>();

        var panel = UIKit.Panel(safe.Transform, new Vector2(800f, 600f), name: "Sheet");
        var title = SetupRows.Title(panel.Transform, titleKey, 600f);
        var bar = UIFactory.Element(panel.Transform, "Bar", new Vector2(600f, SetupRows.ButtonSize.Y));
        var sheet = panel.GameObject.AddComponent<SetupSheet>(s =>
        {
            s._title = title.UIRect;
            s._bar = bar;
        });
        panel.GameObject.AddComponent<ShrinkToFit>(s => s.Margin = SHRINK_MARGIN);
        return sheet;
    }

    /// <summary>Blocks that share a line on a landscape window, in order from the left.</summary>
    public void AddGroup(params UIRect[] blocks) => _groups.Add(blocks);

    /// <summary>Places everything for a room of <paramref name="room"/> reference pixels now.</summary>
    public void Arrange(Vector2 room)
    {
        bool portrait = room.Y > room.X;
        _laidOutPortrait = portrait;
        _laidOutFor = room;

        var lines = new List<UIRect[]>();
        foreach (var group in _groups)
        {
            if (portrait)
                lines.AddRange(group.Select(block => new[] { block }));
            else
                lines.Add(group);
        }

        float contentWidth = SetupRows.ButtonSize.X * 2f + GAP;
        foreach (var line in lines)
            contentWidth = MathF.Max(contentWidth, LineWidth(line));

        float y = PADDING;
        if (_title is { } title)
        {
            PlaceAtTop(title, 0f, y, new Vector2(contentWidth, SetupRows.TITLE_HEIGHT));
            y += SetupRows.TITLE_HEIGHT + GAP;
        }

        foreach (var line in lines)
        {
            float x = -LineWidth(line) * 0.5f;
            float height = 0f;
            foreach (var block in line)
            {
                var size = block.SizeDelta;
                PlaceAtTop(block, x + size.X * 0.5f, y, size);
                x += size.X + GAP;
                height = MathF.Max(height, size.Y);
            }

            y += height + GAP;
        }

        if (_bar is { } bar)
        {
            PlaceAtTop(bar, 0f, y, new Vector2(contentWidth, SetupRows.ButtonSize.Y));
            y += SetupRows.ButtonSize.Y;
        }

        var sheetSize = new Vector2(contentWidth + 2f * PADDING, y + PADDING);
        var rect = UIRect.Of(GameObject);
        if (rect.SizeDelta != sheetSize)
            rect.SizeDelta = sheetSize;
    }

    protected override void LateUpdate()
    {
        if (UIRect.Of(GameObject).ParentRect is not { } parent)
            return;
        var room = parent.Size;
        if (room != _laidOutFor)
            Arrange(room);
    }

    private static float LineWidth(UIRect[] line)
    {
        float width = 0f;
        foreach (var block in line)
            width += block.SizeDelta.X;
        return width + Math.Max(0, line.Length - 1) * GAP;
    }

    private static void PlaceAtTop(UIRect rect, float centreX, float top, Vector2 size) =>
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(centreX, -top), size);
}
