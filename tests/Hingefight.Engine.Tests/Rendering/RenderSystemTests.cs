/*
 * Checks the draw list a Runtime builds in Frame: which cameras get a pass, which renderers appear
 * in it, in what order, and what each command carries. Each test creates a Runtime, builds a small
 * scene with RenderFixture, runs a frame and inspects DrawList. The list only reflects the scene
 * as of the last frame that built it, so every change needs another frame before it can be
 * asserted. Quads are recognised by their mesh name, which lets whole draw orders be compared as
 * lists of strings.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    [Fact]
    public void Sorting_order_beats_depth_and_depth_draws_far_first()
    {
        using var rt = new Runtime();
        RenderFixture.AddCamera();
        // The camera sits at z = −10, so a larger z is farther away. Order −3 comes first, then
        // order 0 from far to near (z = 2, 0, −1), then order 1 (z = 5, −5), although these are
        // added in a mixed sequence.
        RenderFixture.AddQuad("front-high", new Vector3(0f, 0f, -5f), sortingOrder: 1);
        RenderFixture.AddQuad("near", new Vector3(0f, 0f, -1f));
        RenderFixture.AddQuad("far-high", new Vector3(0f, 0f, 5f), sortingOrder: 1);
        RenderFixture.AddQuad("far", new Vector3(0f, 0f, 2f));
        RenderFixture.AddQuad("behind-everything", new Vector3(0f, 0f, -9f), sortingOrder: -3);
        RenderFixture.AddQuad("middle", new Vector3(0f, 0f, 0f));

        rt.Frame(0.016f);

        Assert.Equal(
            ["behind-everything", "far", "middle", "near", "far-high", "front-high"],
            RenderFixture.Names(Assert.Single(rt.DrawList.Passes)));
    }

    [Fact]
    public void A_runtime_nobody_watches_keeps_the_last_draw_list_and_builds_again_when_asked()
    {
        using var rt = new Runtime();
        RenderFixture.AddCamera();
        RenderFixture.AddQuad("first", Vector3.Zero);
        rt.Frame(0.016f);

        // With building off, Frame still runs but leaves the old list in place, so the second quad
        // stays missing until building is turned on again.
        rt.BuildsDrawList = false;
        RenderFixture.AddQuad("second", Vector3.Zero);
        rt.Frame(0.016f);
        Assert.Equal(["first"], RenderFixture.Names(Assert.Single(rt.DrawList.Passes)));

        rt.BuildsDrawList = true;
        rt.Frame(0.016f);
        Assert.Equal(["first", "second"], RenderFixture.Names(Assert.Single(rt.DrawList.Passes)));
    }

    [Fact]
    public void Ties_keep_the_order_renderers_were_enabled_in()
    {
        using var rt = new Runtime();
        RenderFixture.AddCamera();
        // All three share sorting order and depth, so only the order of enabling can separate
        // them.
        var a = RenderFixture.AddQuad("a", Vector3.Zero);
        RenderFixture.AddQuad("b", Vector3.Zero);
        RenderFixture.AddQuad("c", Vector3.Zero);

        rt.Frame(0.016f);
        Assert.Equal(["a", "b", "c"], RenderFixture.Names(rt.DrawList.Passes[0]));

        // Re-enabling puts a renderer at the back of the queue, like a newly made one.
        a.Enabled = false;
        a.Enabled = true;
        rt.Frame(0.016f);
        Assert.Equal(["b", "c", "a"], RenderFixture.Names(rt.DrawList.Passes[0]));
    }

    [Fact]
    public void Inactive_disabled_destroyed_and_culled_layers_are_not_drawn()
    {
        using var rt = new Runtime();
        var camera = RenderFixture.AddCamera();
        // Bits 0 and 3 are set, so layer 4 is left out. Layer 40 has no bit of its own in a 32-bit
        // mask; in C# 1 << 40 wraps round to 1 << 8.
        camera.CullingMask = (1 << 0) | (1 << 3);
        RenderFixture.AddQuad("shown", Vector3.Zero);
        RenderFixture.AddQuad("on-layer-3", Vector3.Zero, layer: 3);
        RenderFixture.AddQuad("on-layer-4", Vector3.Zero, layer: 4);
        RenderFixture.AddQuad("on-layer-40", Vector3.Zero, layer: 40);
        RenderFixture.AddQuad("disabled", Vector3.Zero).Enabled = false;
        RenderFixture.AddQuad("inactive", Vector3.Zero).GameObject.SetActive(false);
        var parent = new GameObject("parent");
        RenderFixture.AddQuad("under-inactive-parent", Vector3.Zero).Transform.SetParent(parent.Transform);
        // The child's own active flag stays set; it is hidden only through its parent, so the
        // check has to follow the hierarchy.
        parent.SetActive(false);
        EngineObject.Destroy(RenderFixture.AddQuad("destroyed", Vector3.Zero).GameObject);

        rt.Frame(0.016f);

        Assert.Equal(["shown", "on-layer-3"], RenderFixture.Names(rt.DrawList.Passes[0]));

        // A camera that shows everything also shows layers outside the mask's 32 bits.
        camera.CullingMask = -1;
        rt.Frame(0.016f);
        Assert.Equal(["shown", "on-layer-3", "on-layer-4", "on-layer-40"], RenderFixture.Names(rt.DrawList.Passes[0]));
    }

    [Fact]
    public void Items_far_outside_the_view_are_culled_and_items_reaching_into_it_are_kept()
    {
        using var rt = new Runtime();
        // The 2:1 window turns the half height of 5 into a half width of 10. The size is fixed
        // here because the horizontal view range depends on it.
        using var window = RenderFixture.UseScreen(1000, 500);
        RenderFixture.AddCamera(size: 5f); // shows x in −10..10, y in −5..5
        RenderFixture.AddQuad("inside", new Vector3(3f, 2f, 0f));
        RenderFixture.AddQuad("far-right", new Vector3(60f, 0f, 0f));
        RenderFixture.AddQuad("far-below", new Vector3(0f, -40f, 0f));
        // Its centre at x = 30 is outside the view, so culling by position alone would lose it;
        // half its width is 22.5, which brings the left end to 7.5.
        var wide = RenderFixture.AddQuad("wide-bar-from-outside", new Vector3(30f, 0f, 0f));
        wide.Transform.LocalScale = new Vector3(45f, 1f, 1f); // spans x 7.5..52.5
        // Unrotated, the bar would lie near y = 20 and be culled. Only bounds that take the
        // rotation into account reach down to y = 3, inside the view.
        var turned = RenderFixture.AddQuad("tall-bar-turned-into-view", new Vector3(0f, 20f, 0f));
        turned.Transform.LocalScale = new Vector3(34f, 1f, 1f);
        turned.Transform.LocalRotation = Angles.AboutZ(90f); // spans y 3..37

        rt.Frame(0.016f);

        Assert.Equal(["inside", "wide-bar-from-outside", "tall-bar-turned-into-view"], RenderFixture.Names(rt.DrawList.Passes[0]));
    }

    [Fact]
    public void Each_enabled_camera_gets_a_pass_by_depth_and_the_first_sets_the_clear_colour()
    {
        using var rt = new Runtime();
        // Created first but with the higher depth, so the passes must be sorted by depth and not
        // by creation.
        var top = RenderFixture.AddCamera("top", depth: 5f);
        top.BackgroundColor = Color.Red;
        top.CullingMask = 1 << 1;
        var bottom = RenderFixture.AddCamera("bottom", size: 8f, depth: -2f, position: new Vector3(1f, 2f, -10f));
        bottom.BackgroundColor = Color.Blue;
        bottom.CullingMask = 1 << 0;
        // Its depth is the lowest of the three, so if a disabled camera counted it would take the
        // first pass and decide the clear colour.
        RenderFixture.AddCamera("off", depth: -10f).Enabled = false;
        RenderFixture.AddQuad("world", Vector3.Zero, layer: 0);
        RenderFixture.AddQuad("ui-ish", Vector3.Zero, layer: 1);

        rt.Frame(0.016f);

        var passes = rt.DrawList.Passes;
        Assert.Equal(2, passes.Count);
        // The whole list is cleared with the colour of the lowest camera; the upper camera's red
        // is still carried in its own view.
        Assert.Equal(Color.Blue, rt.DrawList.ClearColor);
        Assert.Equal(new Vector2(1f, 2f), passes[0].View.Position);
        Assert.Equal(8f, passes[0].View.OrthographicSize);
        Assert.Equal(["world"], RenderFixture.Names(passes[0]));
        Assert.Equal(Color.Red, passes[1].View.Background);
        Assert.Equal(["ui-ish"], RenderFixture.Names(passes[1]));
    }

    [Fact]
    public void Without_a_camera_there_are_no_passes_even_with_renderers()
    {
        using var rt = new Runtime();
        // Renderers are drawn only through a camera's pass, so this quad produces no command
        // anywhere.
        RenderFixture.AddQuad("lonely", Vector3.Zero);

        rt.Frame(0.016f);

        Assert.Empty(rt.DrawList.Passes);
        Assert.Equal(0, rt.DrawList.CommandCount);
    }

    [Fact]
    public void Overlays_fill_the_overlay_after_the_passes_in_their_order()
    {
        using var rt = new Runtime();
        RenderFixture.AddCamera();
        // Added in the reverse of their order values, so the result can only come from sorting.
        // The removed overlay has order 0 and would otherwise appear between the two.
        rt.Rendering.AddOverlay(new FakeOverlay(2, "second"));
        rt.Rendering.AddOverlay(new FakeOverlay(-1, "first"));
        var removed = new FakeOverlay(0, "removed");
        rt.Rendering.AddOverlay(removed);
        rt.Rendering.RemoveOverlay(removed);

        rt.Frame(0.016f);

        Assert.Equal(["first", "second"], rt.DrawList.Overlay.Select(c => c.Text!.Text));
    }

    [Fact]
    public void Commands_carry_the_renderer_settings_the_host_draws_with()
    {
        using var rt = new Runtime();
        RenderFixture.AddCamera();
        // 64 pixels at 32 per unit make a sprite of 2 × 2 world units, checked below through
        // WorldSize.
        var sprite = SpriteFactory.FromTexture(TextureFactory.Circle(64), pixelsPerUnit: 32f)!;
        var go = new GameObject("sprite");
        go.Transform.Position = new Vector3(1f, 2f, -0.5f);
        go.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.FlipX = true;
            s.Color = Color.Green;
            s.SortingOrder = 4;
        });
        var text = new GameObject("text").AddComponent<TextMesh>(t =>
        {
            // Two lines of text, while the expected LineHeight of 1 is that of a single line and
            // not of the block.
            t.Text = "Hit!\nx2";
            t.FontSize = 40;
            t.CharacterSize = 0.25f;
            t.OutlineWidth = 2f;
            t.Bold = true;
            t.Anchor = TextAnchor.LowerCenter;
        });
        var material = new Material("shared");
        // Sorting order 9 is above the sprite's 4, which puts the quad last and lets it be read as
        // commands[^1].
        var quad = RenderFixture.AddQuad("quad", Vector3.Zero, sortingOrder: 9);
        quad.SharedMaterial = material;

        rt.Frame(0.016f);

        var commands = rt.DrawList.Passes[0].Commands;
        var textCommand = commands.Single(c => c.Kind == DrawKind.Text);
        Assert.Equal(1f, textCommand.Text!.LineHeight, 5); // 40 points × 0.25 × 0.1
        Assert.Equal(1f, text.LineHeight, 5);
        Assert.Equal(0.05f, textCommand.Text.OutlineWidth, 5); // 2 points by the same rule
        Assert.True(textCommand.Text.Bold);
        Assert.Equal(TextAnchor.LowerCenter, textCommand.Text.Anchor);

        var spriteCommand = commands.Single(c => c.Kind == DrawKind.Sprite);
        Assert.Same(sprite, spriteCommand.Sprite);
        Assert.True(spriteCommand.FlipX);
        Assert.False(spriteCommand.FlipY);
        Assert.Equal(Color.Green, spriteCommand.Color);
        // Depth is the z of the object's position.
        Assert.Equal(-0.5f, spriteCommand.Depth);
        Assert.Equal(go.Transform.LocalToWorldMatrix, spriteCommand.World);
        Assert.Equal(new Vector2(2f, 2f), sprite.WorldSize);

        var meshCommand = commands[^1];
        // Material and mesh are passed on as the same instances, not as copies.
        Assert.Same(material, meshCommand.Material);
        Assert.Same(quad.Mesh, meshCommand.Mesh);
    }

    [Fact]
    public void Text_is_rebuilt_only_when_it_changes()
    {
        using var rt = new Runtime();
        RenderFixture.AddCamera();
        var text = new GameObject("score").AddComponent<TextMesh>(t => t.Text = "10");

        rt.Frame(0.016f);
        // Keeps the text object of the first frame; getting the same instance back on the second
        // shows that unchanged text is not built anew on every frame.
        var first = rt.DrawList.Passes[0].Commands[0].Text;
        rt.Frame(0.016f);
        Assert.Same(first, rt.DrawList.Passes[0].Commands[0].Text);

        text.Text = "20";
        rt.Frame(0.016f);
        Assert.Equal("20", rt.DrawList.Passes[0].Commands[0].Text!.Text);

        // Empty text adds no command, though the camera's pass is still there.
        text.Text = "";
        rt.Frame(0.016f);
        Assert.Empty(rt.DrawList.Passes[0].Commands);
    }

    /// <summary>
    /// Appends one text command carrying its label, so the order in which overlays ran can be read
    /// back from the list.
    /// </summary>
    private sealed class FakeOverlay(int order, string label) : IOverlayRenderer
    {
        public int OverlayOrder => order;

        /// <summary>
        /// Overlays share one list, so this must only add to it; clearing it would erase what
        /// earlier overlays drew.
        /// </summary>
        public void AppendOverlay(List<DrawCommand> overlay) =>
            overlay.Add(new DrawCommand { Kind = DrawKind.Text, World = Matrix4x4.Identity, Text = new TextRun(label, 20f) });
    }
}
