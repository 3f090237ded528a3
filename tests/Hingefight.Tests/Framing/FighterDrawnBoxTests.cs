using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fighters;

namespace Hingefight.Tests.Framing;

/// <summary>A fighter's own drawn box, against the box of every vertex drawn under it.</summary>
public sealed class FighterDrawnBoxTests
{
    private const float TOLERANCE = 1e-4f;

    public static TheoryData<float, float, int> Fighters => new()
    {
        // Height, thickness, frames tumbling after a shove at the head (0: standing as built).
        { 15f, 1.25f, 0 },
        { 15f, 1.25f, 40 },
        { 30f, 3f, 25 },
        { 8f, 0.4f, 60 },
    };

    /// <summary>
    /// A fighter's own drawn box (a capsule per segment, plus the life bars) holds every vertex of every mesh drawn
    /// under it, and is no larger than the box measured mesh by mesh, give or take a round end's slack.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fighters))]
    public void A_fighters_drawn_box_holds_every_drawn_vertex(float height, float thickness, int tumbling)
    {
        using var scene = new FighterScene();
        FighterScene.AddFloor();
        var fighter = scene.Fighter(new Vector2(0f, 2f));
        fighter.Height = height;
        fighter.Thickness = thickness;
        scene.Frames(1);
        fighter.GetPart("Head")!.Rigidbody!.AddForce(new Vector3(25f, 10f, 0f), ForceMode.VelocityChange);
        scene.Frames(tumbling);

        var box = fighter.DrawnBox()!.Value;

        var renderers = fighter.GameObject.GetComponentsInChildren<MeshRenderer>();
        var vertices = renderers.Where(r => r.IsActiveAndEnabled).SelectMany(DrawnExtentTests.WorldVertices).ToArray();
        var drawn = FramingBox.Around(vertices)!.Value;
        Assert.True(box.Contains(drawn, TOLERANCE), $"{box} does not hold what is drawn, {drawn}");
        var measured = MatchCamera.DrawnExtent(fighter.GameObject)!.Value;
        Assert.True(measured.Contains(box, 0.25f * thickness), $"{box} is larger than the meshes' own box {measured}");
    }
}
