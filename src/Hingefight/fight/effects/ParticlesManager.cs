using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The fight scene's fixed set of effect particle systems, one <see cref="ParticleDesc"/> per kind. Effects are
/// bursts: <see cref="CreateParticle"/> moves a kind's systems to the point and emits at once, so blood and
/// sparks cost no objects per hit. Each system's <see cref="ParticleSystem.RateOverTime"/> is its burst size;
/// the systems never play on their own. Lifecycle: the manager that wakes last is the one effects go to; it
/// lets go when destroyed. Made by <see cref="ParticlesManagerFactory"/>.
/// </summary>
public sealed class ParticlesManager : Component
{
    private static ParticlesManager? _instanse;

    /// <summary>The systems per kind; the first entry of a kind is the one used.</summary>
    public ParticleDesc[] ParticleDescs { get; set; } = [];

    /// <summary>The live manager, or null when no scene has one.</summary>
    public static ParticlesManager? Instance => _instanse is { IsDestroyed: false } manager ? manager : null;

    /// <summary>
    /// Shows the <paramref name="type"/> effect at <paramref name="point"/>, turned by the Euler angles
    /// <paramref name="rotation"/> (degrees): each of its systems moves there and emits its burst. An unknown
    /// kind, or no manager, shows nothing.
    /// </summary>
    public static void CreateParticle(ParticlesType type, Vector3 point, Vector3 rotation)
    {
        var desc = Instance?.Find(type);
        if (desc?.Particles is not { } systems)
            return;

        var orientation = Angles.Euler(rotation);
        foreach (var system in systems)
        {
            if (system is not { IsDestroyed: false })
                continue;
            system.Transform.Position = point;
            system.Transform.Rotation = orientation;
            system.Emit((int)system.RateOverTime);
        }
    }

    protected override void Awake() => _instanse = this;

    protected override void OnDestroy()
    {
        if (_instanse == this)
            _instanse = null;
    }

    private ParticleDesc? Find(ParticlesType type)
    {
        foreach (var desc in ParticleDescs ?? [])
        {
            if (desc is not null && desc.Type == type)
                return desc;
        }

        return null;
    }
}
