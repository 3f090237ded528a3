using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The look of a level tile: a light rounded tile (the first background) holding a dark number plate (the
/// second) with the level's number in large bold type, and three stars along the bottom.
/// </summary>
public static class LevelIconFactory
{
    public static readonly Vector2 TileSize = new(150f, 150f);
    private static readonly Vector2 _plateSize = new(126f, 88f);
    private const float STAR_SIZE = 38f;
    private const float STAR_GAP = 4f;

    public static LevelIcon Create(Transform parent)
    {
        var button = UIKit.Button(parent, "", primary: false, TileSize, "LevelIcon");
        var back1 = (Image)button.TargetGraphic!;
        back1.Color = UIStyle.Panel;
        // The tile's own alpha shows a closed level; the kit's faded disabled tint would dim it twice.
        var tints = UIStyle.ButtonTints;
        button.Colors = tints with { Disabled = Color.White };
        if (button.Transform.Find("Label") is { } unused)
            EngineObject.DestroyImmediate(unused.GameObject);

        var plate = UIKit.Panel(button.Transform, _plateSize, UIStyle.Secondary, shadow: false, name: "Plate");
        plate.CornerRadius = UIStyle.BUTTON_RADIUS * 0.8f;
        plate.RaycastTarget = false;
        plate.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), _plateSize);
        var number = UIKit.Label(plate.Transform, "1", UIStyle.TITLE_SIZE, UIStyle.SecondaryText, TextAnchor.MiddleCenter, bold: true, name: "Number");
        number.Wrap = false;

        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = UIFactory.Element(button.Transform, "Star" + (i + 1), new Vector2(STAR_SIZE));
            star.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2((i - 1) * (STAR_SIZE + STAR_GAP), 8f), new Vector2(STAR_SIZE));
            stars[i] = star.GameObject.AddComponent<Image>(img =>
            {
                img.Sprite = MenuIcons.Star;
                img.PreserveAspect = true;
                img.RaycastTarget = false;
            });
        }

        return button.GameObject.AddComponent<LevelIcon>(icon =>
        {
            icon.Back1 = back1;
            icon.Back2 = plate;
            icon.Star1 = stars[0];
            icon.Star2 = stars[1];
            icon.Star3 = stars[2];
            icon.Text = number;
            icon.Button = button;
        });
    }
}
