using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Plays a loaded record back. Lifecycle: <see cref="CreatePuppets"/> once when the replay scene starts (one
/// fighter per fighter timeline, then one weapon per weapon timeline, each hidden until its first key); then
/// <see cref="Show"/> every frame with the playback clock. Touches the puppets' poses and activity, and shows the
/// recorded particles again through the driver without recording them.
/// </summary>
public sealed class MatchPlayback(Game game)
{
    /// <summary>The events already fired, in firing order.</summary>
    private readonly List<ReplayEvent> _fired = [];

    /// <summary>The same events, to ask "already fired?" without a walk over all of them each frame.</summary>
    private readonly HashSet<ReplayEvent> _firedSet = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<ReplayEvent> FiredEvents => _fired;

    /// <summary>The puppets of <paramref name="record"/>, added to <paramref name="stickmen"/> and <paramref name="weapons"/>.</summary>
    public static void CreatePuppets(Replay record, List<Stickman> stickmen, List<BaseWeapon> weapons)
    {
        foreach (var timeline in record.StickmanTimelines)
        {
            if (App.CreateStickman(timeline.StickmanType)?.GetComponent<Stickman>() is not { } puppet)
            {
                Log.Error($"The replay has no {timeline.StickmanType} to show; it stands still.");
                continue;
            }

            puppet.SetHead(timeline.StickmanHead);
            puppet.PrepareToReplay();
            puppet.GameObject.SetActive(false);
            stickmen.Add(puppet);
        }

        foreach (var timeline in record.WeaponTimelines)
        {
            if (App.CreateWeapon(timeline.WeaponType)?.GetComponent<BaseWeapon>() is not { } puppet)
            {
                Log.Error($"The replay has no {timeline.WeaponType} to show; the weapons after it are out of step.");
                continue;
            }

            puppet.PrepareToReplay();
            puppet.GameObject.SetActive(false);
            weapons.Add(puppet);
        }
    }

    /// <summary>
    /// The picture at clock <paramref name="t"/>: each puppet follows its timeline (untouched before its first key,
    /// hidden after its last) and due events fire once. Fighters and timelines that do not match in number freeze
    /// the playback rather than drive the wrong puppets; false then.
    /// </summary>
    public bool Show(Replay record, IReadOnlyList<Stickman> stickmen, IReadOnlyList<BaseWeapon> weapons, float t)
    {
        if (stickmen.Count != record.StickmanTimelines.Count)
            return false;
        for (int i = 0; i < stickmen.Count; i++)
            DriveStickman(stickmen[i], record.StickmanTimelines[i], t);
        int count = Math.Min(weapons.Count, record.WeaponTimelines.Count);
        for (int i = 0; i < count; i++)
            DriveWeapon(weapons[i], record.WeaponTimelines[i], t);
        FireDueEvents(record.EventsTimeline, t);
        return true;
    }

    private static void DriveStickman(Stickman puppet, StickmanTimeline timeline, float t)
    {
        if (OnScreen(puppet.GameObject, timeline.Keys, t, out var bracket))
            puppet.SetPose(timeline.Keys[bracket.Start].Pose, timeline.Keys[bracket.End].Pose, bracket.Fraction);
    }

    private static void DriveWeapon(BaseWeapon puppet, WeaponTimeline timeline, float t)
    {
        if (!OnScreen(puppet.GameObject, timeline.Keys, t, out var bracket))
            return;
        var start = timeline.Keys[bracket.Start];
        var end = timeline.Keys[bracket.End];
        puppet.SetPoses(start.Poses, end.Poses, bracket.Fraction);
        puppet.SetAdditionalPose(start.Additional, end.Additional, bracket.Fraction);
    }

    /// <summary>
    /// A puppet before its first key is left as it is, after its last key it is hidden, in between it is shown;
    /// true with the bracketing keys while it is to be posed.
    /// </summary>
    private static bool OnScreen<TKey>(GameObject puppet, IReadOnlyList<TKey> keys, float t, out KeyBracket bracket)
        where TKey : ITimedKey
    {
        bracket = KeyBracket.Find(keys, t);
        if (bracket.Phase == KeyPhase.NotBegun)
            return false;
        bool shown = bracket.Phase != KeyPhase.Ended;
        puppet.SetActive(shown);
        return shown;
    }

    private void FireDueEvents(ReplayEventsTimeline timeline, float t)
    {
        foreach (var e in timeline.Keys)
        {
            if (!e.IsDueAt(t) || !_firedSet.Add(e))
                continue;
            _fired.Add(e);
            switch (e.Type)
            {
                case ReplayEventType.HitParticles:
                    game.ShowHitParticles(e.Position, e.Data is true);
                    break;
                case ReplayEventType.BlockParticles:
                    Game.ShowBlockParticles(e.Position);
                    break;
            }
        }
    }
}
