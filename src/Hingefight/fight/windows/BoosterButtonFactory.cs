using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Builds one booster tile: a soft shadow lip under a dark rounded tile, the kind's painted icon in the
/// middle (the button's target graphic, so a tile without boosters fades its icon) and a pill in the
/// bottom-right corner with the owned count. Sizes are reference pixels of the 1280 × 720 canvas. The tile
/// is returned active; it wakes with its window.
/// </summary>
public static class BoosterButtonFactory
{
    public static readonly Vector2 TileSize = new(150f, 150f);

    private const float TILE_RADIUS = 26f;
    private static readonly Vector2 _shadowOffset = new(0f, -7f);
    private static readonly Color _shadowColor = new(0f, 0f, 0f, 0.3f);
    private const float ICON_SIZE = 100f;
    private const float ICON_LIFT = 6f;

    // The count pill.
    private static readonly Vector2 _countSize = new(66f, 42f);
    private const float COUNT_INSET = 8f;
    private const float COUNT_TEXT_SIZE = 28f;

    /// <summary>Makes a tile for <paramref name="type"/> under <paramref name="parent"/>.</summary>
    public static BoosterButton Create(Transform parent, BoosterType type, string name)
    {
        var root = UIFactory.Element(parent, name, TileSize);

        var shadow = UIFactory.Element(root.Transform, "Shadow");
        shadow.Stretch();
        shadow.AnchoredPosition = _shadowOffset;
        var shadowImage = shadow.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _shadowColor;
            i.CornerRadius = TILE_RADIUS;
            i.RaycastTarget = false;
        });

        var tile = UIFactory.Element(root.Transform, "Tile");
        tile.Stretch();
        tile.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Secondary;
            i.CornerRadius = TILE_RADIUS;
        });

        var icon = UIFactory.Element(tile.Transform, "Icon");
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, ICON_LIFT), new Vector2(ICON_SIZE));
        var iconImage = icon.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = BoosterButtonIcons.For(type);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        var button = tile.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = iconImage;
            b.Colors = UIStyle.ButtonTints;
        });

        var pill = UIFactory.Element(tile.Transform, "CountPill");
        pill.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-COUNT_INSET, COUNT_INSET), _countSize);
        pill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Accent;
            i.CornerRadius = _countSize.Y * 0.5f;
            i.RaycastTarget = false;
        });
        var count = UIKit.Label(pill.Transform, "x0", COUNT_TEXT_SIZE, UIStyle.AccentText, TextAnchor.MiddleCenter, bold: true, inset: 4f, name: "Count");
        count.Wrap = false;

        return root.GameObject.AddComponent<BoosterButton>(b =>
        {
            b.Type = type;
            b.BoosterButtonElement = button;
            b.CountText = count;
            b.Shadow = shadowImage;
        });
    }
}
