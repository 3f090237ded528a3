using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

/// <summary>The fighter lineup stands its fighters in the physics a fight with the same device options has.</summary>
public sealed class FighterLineupTests
{
    [Theory]
    [InlineData(2, 0, -10f, 0.016f)]
    [InlineData(7, 1, -35f, 0.01f)]
    public void The_lineup_builds_its_fighters_with_the_fights_gravity_step_and_iterations(int gravityOption, int precisePhysics, float gravity, float step)
    {
        // The engine starts off with other physics, so nothing passes by leftovers.
        using var scene = new FighterScene(gravity: gravityOption, withRecorder: false, gravityValue: -1f);
        DeviceData.PrecisePhysics.Value = precisePhysics;
        Physics.SolverIterations = 9;
        Time.FixedDeltaTime = 0.03f;
        FighterLineupScene.Register(scene.Runtime, ArenaType.Origin);

        SceneManager.LoadScene(FighterLineupScene.NAME);
        scene.Frames(3);

        Assert.Equal(new Vector3(0f, gravity, 0f), Physics.Gravity);
        Assert.Equal(step, Time.FixedDeltaTime);
        Assert.Equal(FightSettings.SOLVER_ITERATIONS, Physics.SolverIterations);
        Assert.Equal(25, GameObject.FindObjectsOfType<Stickman>().Count());
        Assert.Empty(scene.Problems);
    }
}
