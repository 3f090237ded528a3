/*
 * Plays whole fights in the real scene and checks that they repeat exactly for one seed and differ
 * for another. Fight builds a new runtime, sets the match up, runs it for a span of game time and
 * returns Describe's text lines; the tests compare two such lists. Input comes either from the
 * fight director's autopilot or from the fixed key script, not from both. The fights run one after
 * the other because they share the static match state and the runtime slot of the base class.
 */
using System.Globalization;
using Hingefight.Engine;

namespace Hingefight.Tests.Fight;

/// <summary>The same seed and the same input give the same fight, bit for bit, after 30 seconds of game time.</summary>
public sealed class DeterminismTests : FightTestBase
{
    /// <summary>
    /// Game time, which falls behind real time in slow motion; at full speed it takes 30 × 64 =
    /// 1920 frames.
    /// </summary>
    private const float FIGHT_SECONDS = 30f;

    /// <summary>Keys pressed and released at these frames after the start signal.</summary>
    private static readonly (int Frame, Key Key, bool Down)[] _script =
    [
        (10, Key.Right, true), (70, Key.Up, true), (90, Key.Up, false), (200, Key.Right, false),
        (210, Key.Left, true), (260, Key.D, true), (400, Key.Left, false), (420, Key.W, true),
        (460, Key.W, false), (700, Key.D, false), (720, Key.A, true), (900, Key.A, false),
    ];

    [Theory]
    [InlineData(GameType.Versus, true)]
    [InlineData(GameType.SingleEndless, true)]
    [InlineData(GameType.MultiEndless, false)]
    [InlineData(GameType.Single, false)]
    public void The_same_seed_and_input_give_the_same_fight(GameType mode, bool autopilot)
    {
        var first = Fight(mode, autopilot, SEED);
        var second = Fight(mode, autopilot, SEED);

        // Lists compare line by line, so a failure points to the first fighter or body part that
        // drifted.
        Assert.Equal(first, second);
        // Something happened worth comparing: fighters were hurt or beaten.
        Assert.Contains(first, line => line.StartsWith("hurt", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_seed_gives_another_endless_fight()
    {
        var first = Fight(GameType.SingleEndless, autopilot: true, SEED);
        var other = Fight(GameType.SingleEndless, autopilot: true, SEED + 1);

        Assert.NotEqual(first, other);
    }

    /// <summary>One fight in a fresh runtime, described line by line: outcome, then every fighter's health and segment positions.</summary>
    private List<string> Fight(GameType mode, bool autopilot, int seed)
    {
        // Restarts the frame count and clocks at 0. The frame count is part of the description, so
        // a used runtime would make equal fights look different.
        NewRuntime();
        // The music would reseed the shared generator from the clock.
        DeviceData.Music.Value = 0;
        if (mode == GameType.Single)
        {
            // A 100-second survival goal with returning enemies cannot be met in the 30 seconds
            // played. WasRestart skips the intro window, which would otherwise wait for a button.
            var level = LevelWith(Desc(StickmanType.Simple, 15f, 3f, right: WeaponType.Sword), Desc(StickmanType.Hard, 30f, 3f));
            level.Player1 = Desc(StickmanType.Player1, -10f, 3f, right: WeaponType.Sword);
            level.EndlessEnemies = [Desc(StickmanType.Simple, 0f, 0f)];
            level.Type = LevelType.SurviveTime;
            level.TypeValue = 100;
            PutLevel(level);
            App.WasRestart = true;
        }

        var versus = App.VersusSettings;
        (versus.P1Stickman, versus.P1LeftWeapon, versus.P1RigthtWeapon) = (StickmanType.Player1, WeaponType.None, WeaponType.Sword);
        (versus.P2Stickman, versus.P2LeftWeapon, versus.P2RigthtWeapon) = (StickmanType.Player2Ninja, WeaponType.Stick, WeaponType.None);
        versus.Arena = ArenaType.Origin;
        // Must follow NewRuntime, since the director goes with the runtime it was attached in.
        FightDirector.Attach(new FightDirectorSettings { Autopilot = autopilot });
        Start(mode, seed);

        int frame = 0;
        float until = Time.GameTime + FIGHT_SECONDS;
        // The frame cap, 200 real seconds, ends the loop even if game time stalls.
        while (Time.GameTime < until && frame < 64 * 200)
        {
            foreach (var (at, key, down) in _script)
            {
                // Script frames count from the end of the countdown, and a key changes before its
                // frame runs.
                if (at != frame || autopilot)
                    continue;
                if (down)
                    Runtime.Input.KeyDown(key);
                else
                    Runtime.Input.KeyUp(key);
            }

            Frames(1);
            frame++;
        }

        return Describe();
    }

    private List<string> Describe()
    {
        var lines = new List<string>
        {
            $"over {Game.IsOver} kills {Game.EnemiesKilled} text {Game.Text?.Content} time {Bits(Game.MatchTime)} frames {Time.FrameCount}",
        };
        foreach (var fighter in Game.Stickmen.Concat(Game.DeadStickmen))
        {
            // A destroyed fighter is described by name alone, without reading its parts.
            if (fighter.GameObject.IsDestroyed)
            {
                lines.Add($"removed {fighter.Name}");
                continue;
            }

            lines.Add($"{(fighter.CurrentHealth < fighter.Health ? "hurt" : "whole")} {fighter.Name} {fighter.CurrentHealth}/{fighter.Health}");
            foreach (var part in fighter.Parts)
            {
                var p = part.Transform.Position;
                lines.Add($"  {part.Name} {Bits(p.X)} {Bits(p.Y)} {Bits(part.Transform.Rotation.Z)}");
            }
        }

        return lines;
    }

    /// <summary>
    /// Exact bits, so the smallest drift shows: 1 gives 3F800000, and 0 and -0 differ although they
    /// compare equal.
    /// </summary>
    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);
}
