using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The rules that turn a touch between two fighters' segments into blows: the faster segment handles the touch,
/// strikers push both segments apart, a striker hitting a part that can be struck deals its fighter's damage
/// (resolved by <see cref="BlowResolution"/>: doubled when critical, a flying text, head blows drop the victim's
/// weapons and stun when fast enough), two strikers meeting block, and every striking touch asks for slow motion
/// and replay keys. Stateless.
/// </summary>
public static class FighterContact
{
    /// <summary>Localization key of the critical-hit word of damage texts (<see cref="HitTextStyle.Damage"/>).</summary>
    public const string CRIT_KEY = "CRIT.";

    public const string HEAD = "Head";

    /// <summary>The blow word of two heads meeting.</summary>
    public const string BOUNCE = "Bounce";

    /// <summary>Push directions from points closer than this are zero, world units.</summary>
    private const float MIN_PUSH_DISTANCE = 0.00001f;

    /// <summary>
    /// Handles segment <paramref name="a"/> starting to touch <paramref name="b"/> at <paramref name="point"/> with
    /// the given relative speed. Returns false when the touch is none of this code's business (same fighter, same
    /// side, a dead fighter, a segment without a fighter) or when <paramref name="b"/> is the faster one and handles it.
    /// </summary>
    public static bool Handle(StickmanPart a, StickmanPart? b, Vector2 point, float relativeSpeed, IMatchEffects game)
    {
        if (b is null || a.Stickman is not { } fighterA || b.Stickman is not { } fighterB || fighterA == fighterB)
            return false;
        if (fighterA.CurrentHealth <= 0 || fighterB.CurrentHealth <= 0 || fighterA.IsPlayer == fighterB.IsPlayer)
            return false;
        if (SpeedSquared(a) < SpeedSquared(b))
            return false;

        bool anyStrikes = a.CanHit || b.CanHit;
        if (anyStrikes)
        {
            PushAway(a, point, game);
            PushAway(b, point, game);
        }

        bool kill = false;
        if (a.CanHit && b.CanGetHit)
            kill |= Strike(a, b, point, relativeSpeed, game);
        if (a.CanGetHit && b.CanHit)
            kill |= Strike(b, a, point, relativeSpeed, game);
        if (a.CanHit && b.CanHit && !a.CanGetHit && !b.CanGetHit)
        {
            game.CreateBlockParticles(point);
            game.PlayBlockSound();
        }

        if (anyStrikes)
        {
            game.SlowMo(kill);
            game.AddStickmanKey(fighterA);
            game.AddStickmanKey(fighterB);
        }

        return true;
    }

    /// <summary>The word for how a segment strikes, from its name: "Butt" for the head, "Punch" for arms, "Kick" for legs.</summary>
    public static string BlowWord(string strikerName) =>
        strikerName.Contains(HEAD, StringComparison.Ordinal) ? "Butt"
        : strikerName.Contains("Arm", StringComparison.Ordinal) ? "Punch"
        : strikerName.Contains("Leg", StringComparison.Ordinal) ? "Kick"
        : "";

    /// <summary>The word for where a segment was struck, from its name: "Head", "Arm", "Leg" or "Body" for the spine.</summary>
    public static string PlaceWord(string victimName) =>
        victimName.Contains(HEAD, StringComparison.Ordinal) ? HEAD
        : victimName.Contains("Arm", StringComparison.Ordinal) ? "Arm"
        : victimName.Contains("Leg", StringComparison.Ordinal) ? "Leg"
        : victimName.Contains("Spine", StringComparison.Ordinal) ? "Body"
        : "";

    /// <summary>Place and blow words of a strike; two heads meeting are a "Head Bounce".</summary>
    public static (string Place, string Blow) Label(string strikerName, string victimName) =>
        strikerName.Contains(HEAD, StringComparison.Ordinal) && victimName.Contains(HEAD, StringComparison.Ordinal)
            ? (HEAD, BOUNCE)
            : (PlaceWord(victimName), BlowWord(strikerName));

    /// <summary>The unit vector from <paramref name="point"/> toward <paramref name="position"/>; zero when they (almost) coincide.</summary>
    public static Vector2 AwayFrom(Vector2 point, Vector2 position)
    {
        var d = position - point;
        float length = d.Length();
        return length < MIN_PUSH_DISTANCE ? Vector2.Zero : d / length;
    }

    /// <summary>Pushes a segment away from a point with the match's blow, scaled by <paramref name="multiplier"/>.</summary>
    internal static void PushAway(StickmanPart part, Vector2 point, IMatchEffects game, float multiplier = 1f)
    {
        var position = part.Rigidbody?.Position ?? part.Transform.Position;
        var direction = AwayFrom(point, new Vector2(position.X, position.Y));
        part.StartForce(direction * (game.BlowForce * multiplier), point, game.BlowTime);
    }

    /// <summary>One segment striking another with its fighter's damage; true when the blow killed.</summary>
    private static bool Strike(StickmanPart striker, StickmanPart victim, Vector2 point, float relativeSpeed, IMatchEffects game)
    {
        var attacker = striker.Stickman!;
        var (place, blow) = Label(striker.Name, victim.Name);
        return BlowResolution.Resolve(
            new Blow(attacker, victim.Stickman!, victim, point, relativeSpeed, attacker.Damage, place, HitWords.Fist(place, blow),
                HitWords.CriticalPrefix(), BlowSoundTiming.AfterHit, IsMetallic: false),
            game);
    }

    private static float SpeedSquared(StickmanPart part) => part.Rigidbody?.Velocity.LengthSquared() ?? 0f;
}
