/*
 * Checks what the UI hands over for drawing: the order of commands, their pixel positions, meshes,
 * colours and clip rectangles. Each test lays out elements in a fresh UI scene, runs frames so
 * that the overlay list is produced, and reads that list back. Mesh vertices are in the element's
 * own space, and the command's world matrix takes them to screen pixels, so tests either transform
 * the corners or check the local shape directly. The last test checks that pointers obey the same
 * mask limits as drawing.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

public sealed class DrawingTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Makes a plain coloured image of a given size; with no sprite set it draws as a single
    /// command, whose colour can serve to identify it.
    /// </summary>
    private static Image Solid(Transform parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var image = UIScene.Box(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    [Fact]
    public void Elements_draw_parents_first_then_children_in_sibling_order()
    {
        // The red values are labels: each element has its own, so reading them from the commands
        // gives the draw order.
        var parent = Solid(_scene.Root, "Parent", new Color(0.1f, 0f, 0f), Vector2.Zero, new Vector2(400f, 400f));
        Solid(parent.Transform, "A", new Color(0.2f, 0f, 0f), Vector2.Zero, new Vector2(50f, 50f));
        var b = Solid(parent.Transform, "B", new Color(0.3f, 0f, 0f), Vector2.Zero, new Vector2(50f, 50f));
        Solid(b.Transform, "B child", new Color(0.4f, 0f, 0f), Vector2.Zero, new Vector2(20f, 20f));
        Solid(_scene.Root, "Sibling", new Color(0.5f, 0f, 0f), Vector2.Zero, new Vector2(50f, 50f));

        _scene.Frames();
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f], _scene.Overlay.Select(c => c.Color.R));

        b.Transform.SetAsFirstSibling();
        _scene.Frames();
        // B takes its child along when it moves to the front, so 0.3 and 0.4 both come before A's
        // 0.2.
        Assert.Equal([0.1f, 0.3f, 0.4f, 0.2f, 0.5f], _scene.Overlay.Select(c => c.Color.R));
    }

    [Fact]
    public void Overlay_commands_are_in_screen_pixels_with_the_canvas_scale()
    {
        Screen.SetSize(1920, 1080, false);
        var image = Solid(_scene.Root, "Box", Color.White, new Vector2(100f, 50f), new Vector2(200f, 100f));

        _scene.Frames();

        var command = _scene.Overlay.Single();
        var mesh = command.Mesh!;
        var corners = mesh.Vertices.Select(v => Vector3.Transform(v, command.World)).ToList();
        // The box's left edge is at 100 - 100 = 0 from the centre, so it lands on x = 960 whatever
        // the scale.
        Assert.Equal(960f + 1.5f * (100f - 100f), corners.Min(c => c.X), 1e-3f);
        // The top edge is 50 + 50 = 100 units above the centre, which at scale 1.5 gives 540 + 150
        // = 690.
        Assert.Equal(540f + 1.5f * (50f + 50f), corners.Max(c => c.Y), 1e-3f);
        Assert.Equal(300f, corners.Max(c => c.X) - corners.Min(c => c.X), 1e-3f);
        Assert.Null(command.Clip);
        Assert.Equal(1.5f, image.Canvas!.ScaleFactor);
    }

    [Fact]
    public void A_still_panel_reuses_its_mesh_and_a_resized_one_rebuilds_it()
    {
        var panel = UIScene.RoundedPanel(_scene.Root, new Vector2(300f, 200f));
        _scene.Frames();
        // The fill is the last command because the shadow is drawn before it. The version is
        // copied out since the mesh object itself is updated in place.
        var fill = _scene.Overlay[^1].Mesh!;
        int version = fill.Version;

        _scene.Frames(3);
        Assert.Same(fill, _scene.Overlay[^1].Mesh);
        Assert.Equal(version, fill.Version);

        panel.UIRect.SizeDelta = new Vector2(320f, 200f);
        _scene.Frames();
        // Still the mesh object fetched before the resize, so a changed version shows that it was
        // rebuilt rather than replaced.
        Assert.NotEqual(version, fill.Version);
        var xs = fill.Vertices.Select(v => v.X).ToList();
        Assert.Equal(320f, xs.Max() - xs.Min(), 2f);
    }

    [Fact]
    public void A_rounded_panel_draws_its_soft_shadow_first_fading_to_nothing_at_the_rim()
    {
        var panel = UIScene.RoundedPanel(_scene.Root, new Vector2(300f, 200f), new Color(1f, 1f, 1f, 0.5f));

        _scene.Frames();

        Assert.Equal(2, _scene.Overlay.Count);
        var shadow = _scene.Overlay[0];
        var fill = _scene.Overlay[1];
        // The panel's own alpha of 0.5 also scales the shadow's alpha, so both fade together.
        Assert.Equal(UIScene.PanelShadow with { A = UIScene.PanelShadow.A * 0.5f }, shadow.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), fill.Color);
        Assert.Contains(shadow.Mesh!.Colors, c => c.A == 0f);
        Assert.Contains(shadow.Mesh!.Colors, c => c.A == 1f);
        // The shadow sits below the panel by its offset and spreads past it by half its blur.
        float shadowBottom = shadow.Mesh.Vertices.Min(v => v.Y);
        // The 200 high panel has its bottom at -100 in local space; offset and half the blur are
        // added from there.
        Assert.Equal(-100f + UIScene.PanelShadowOffset.Y - UIScene.PanelShadowBlur * 0.5f, shadowBottom, 1e-3f);
        // Rounded corners: no fill vertex at the rectangle's exact corner.
        Assert.DoesNotContain(fill.Mesh!.Vertices, v => v.X == 150f && v.Y == 100f);
        Assert.Equal(UIScene.PanelRadius, panel.CornerRadius);
    }

    [Fact]
    public void A_sprite_image_is_drawn_stretched_over_its_rectangle()
    {
        var texture = new Texture2D(64, 32);
        // 64 by 32 texels at 32 per unit make a sprite of 2 by 1 units, with its pivot a quarter
        // of the way across.
        var sprite = new Sprite(texture, pivot: new Vector2(0.25f, 0.5f), pixelsPerUnit: 32f);
        var image = Solid(_scene.Root, "Icon", Color.White, new Vector2(0f, 0f), new Vector2(200f, 100f));
        image.Sprite = sprite;

        _scene.Frames();

        var command = _scene.Overlay.Single();
        Assert.Equal(DrawKind.Sprite, command.Kind);
        // The host draws the sprite's quad from −pivot × size to (1 − pivot) × size (2 × 1 units here).
        var lowerLeft = Vector3.Transform(new Vector3(-0.25f * 2f, -0.5f, 0f), command.World);
        var upperRight = Vector3.Transform(new Vector3(0.75f * 2f, 0.5f, 0f), command.World);
        // The rectangle is 200 by 100 around (640, 360), so its corners are (540, 310) and (740,
        // 410); the off-centre pivot must not shift them.
        Assert.Equal(new Vector2(540f, 310f), new Vector2(lowerLeft.X, lowerLeft.Y));
        Assert.Equal(new Vector2(740f, 410f), new Vector2(upperRight.X, upperRight.Y));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_middle()
    {
        var texture = new Texture2D(32, 32);
        var image = Solid(_scene.Root, "Frame", Color.White, Vector2.Zero, new Vector2(200f, 100f));
        image.Sprite = new Sprite(texture);
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(8f, 8f, 8f, 8f);
        image.SliceScale = 2f;

        _scene.Frames();

        var command = _scene.Overlay.Single();
        Assert.Same(texture, command.Material!.Texture);
        var mesh = command.Mesh!;
        // Borders of 8 texels at scale 2 take 16 pixels, so the inner columns sit at -100 + 16 =
        // -84 and 100 - 16 = 84.
        Assert.Equal([-100f, -84f, 84f, 100f], mesh.Vertices.Take(4).Select(v => v.X));
        // The texture coordinates ignore the slice scale: 8 / 32 = 0.25 and 24 / 32 = 0.75.
        Assert.Equal([0f, 0.25f, 0.75f, 1f], mesh.Uvs.Take(4).Select(uv => uv.X));
        // Row 0 is the bottom of the quad, which shows the bottom texel row (v = 1).
        Assert.Equal(1f, mesh.Uvs[0].Y);
        // The grid has four rows of four vertices, so index 15 is the last one in the top row.
        Assert.Equal(0f, mesh.Uvs[15].Y);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap_and_do_not_clip_their_own_graphic()
    {
        var outer = Solid(_scene.Root, "Outer", Color.White, Vector2.Zero, new Vector2(400f, 200f));
        outer.GameObject.AddComponent<RectMask>();
        var inner = Solid(outer.Transform, "Inner", Color.White, new Vector2(150f, 0f), new Vector2(200f, 400f));
        inner.GameObject.AddComponent<RectMask>();
        Solid(inner.Transform, "Leaf", Color.White, Vector2.Zero, new Vector2(50f, 50f));

        _scene.Frames();

        // Outer covers x 440 to 840 and y 260 to 460; Inner covers x 690 to 890 and y 160 to 560.
        // Outer itself is unclipped, Inner is clipped by Outer alone, and Leaf gets the overlap: x
        // 690 to 840, so 150 wide and 200 high.
        Assert.Equal([null, new Rect(440f, 260f, 400f, 200f), new Rect(690f, 260f, 150f, 200f)], _scene.Overlay.Select(c => c.Clip));
    }

    [Fact]
    public void Pointers_outside_a_mask_do_not_reach_what_it_clips()
    {
        var viewport = UIScene.Box(_scene.Root, "Viewport", Vector2.Zero, new Vector2(200f, 100f));
        viewport.GameObject.AddComponent<RectMask>();
        var (_, clicks) = UIScene.CountingButton(viewport.Transform, "Wide", Vector2.Zero, new Vector2(600f, 100f));

        // x = 890 is on the button, which spans 340 to 940, but outside the viewport's 540 to 740;
        // the second click at 690 is inside both.
        _scene.Click(new Vector2(640f + 250f, 360f));
        Assert.Equal(0, clicks());

        _scene.Click(new Vector2(640f + 50f, 360f));
        Assert.Equal(1, clicks());
    }
}
