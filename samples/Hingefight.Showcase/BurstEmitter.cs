using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>
/// A particle burst with a soft pop every <see cref="Interval"/> seconds (or when asked), the shape changing each time.
/// Lifecycle: adds its particle system and audio source in Awake; bursts in Update.
/// </summary>
internal sealed class BurstEmitter : Component
{
    private const float Interval = 1.7f;
    private const int Count = 28;
    private const float PopVolume = 0.8f;

    private static readonly ParticleShape[] _shapes = [ParticleShape.Star, ParticleShape.Circle, ParticleShape.Plus];

    private ParticleSystem? _particles;
    private AudioSource? _speaker;
    private AudioClip? _pop;
    private float _untilNext;
    private int _bursts;

    protected override void Awake()
    {
        _pop = ShowcaseSounds.Pop();
        _speaker = GameObject.AddComponent<AudioSource>();
        _particles = GameObject.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.RateOverTime = 0f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.StartLifetime = new FloatRange(0.7f, 1.2f);
            p.StartSpeed = new FloatRange(2.2f, 3.6f);
            p.StartSize = new FloatRange(0.2f, 0.34f);
            p.StartRotation = new FloatRange(0f, 360f);
            p.RotationSpeed = new FloatRange(-180f, 180f);
            p.StartColor = new ColorRange(ShowcasePalette.Sun, ShowcasePalette.Warm);
            p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            p.SizeOverLifetime = FloatCurve.Linear(1f, 0.4f);
            p.GravityModifier = 0.35f;
            p.Shape = ParticleEmitterShape.Circle(0.15f);
            p.SortingOrder = 10;
        });
    }

    /// <summary>Bursts now, and waits a whole interval before the next timed one.</summary>
    public void Burst()
    {
        _untilNext = Interval;
        Emit();
    }

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f)
            return;
        _untilNext += Interval;
        Emit();
    }

    private void Emit()
    {
        if (_particles is null)
            return;
        _particles.ParticleShape = _shapes[_bursts % _shapes.Length];
        _particles.Emit(Count);
        _speaker?.PlayOneShot(_pop, PopVolume);
        _bursts++;
    }
}
