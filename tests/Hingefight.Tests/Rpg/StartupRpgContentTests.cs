/*
 * Runs App.Init and checks the RPG ladder and weapon shop it leaves on App, then generates the
 * last ladder level on demand.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Rpg;

public sealed class StartupRpgContentTests
{
    [Fact]
    public void Start_up_builds_the_ladder_and_the_shop()
    {
        App.Init();

        Assert.Equal(20, App.RPGLevels.Count);
        Assert.Equal(15, App.RPGWeapons.Count);
        Assert.Equal("None", App.RPGWeapons.GetAt(0).Key);
        Assert.Equal("DoubleHammer", App.RPGWeapons.GetAt(14).Key);
    }

    [Fact]
    public void A_ladder_level_is_generated_in_place_and_returned()
    {
        App.Init();
        var shell = App.RPGLevels[19];
        // Taken after Init, so the comparison below covers only the draws of GenerateRPGLevel.
        var before = GlobalRandom.State;

        var level = App.GenerateRPGLevel(19);

        Assert.Same(shell, level);
        Assert.Equal(4, level!.EmitEnemies.Count);
        Assert.Equal(before, GlobalRandom.State);
    }
}
