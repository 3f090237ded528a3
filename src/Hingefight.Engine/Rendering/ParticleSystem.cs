using System.Buffers;
using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// A small CPU particle system for effects: blood droplets, sparks, rising pluses, rings.
/// <para>Lifecycle: registers for drawing in OnEnable (see <see cref="Renderer"/>) and starts playing
/// there when <see cref="PlayOnAwake"/> is set; simulates in LateUpdate, after game code, routines and
/// tweens have placed the emitter for the frame; OnDisable stops it and drops every particle.</para>
/// <para>Time: particles run on game time, so slow motion slows them and a time scale of 0 freezes them,
/// unless <see cref="UseUnscaledTime"/> is set. Emission is spread across the frame (a particle emitted
/// mid-frame is already a little way along, from a point between the emitter's last and current
/// position), so fast emitters leave even trails rather than clumps.</para>
/// <para>Drawing: one <see cref="DrawKind.Particles"/> command per frame whose <see cref="ParticleBatch"/>
/// is the same instance every frame, refilled in place. Vertex positions are in world space (the command's
/// World is identity), sizes in world units, colours already include the start colour and the colour over
/// lifetime. When <see cref="Stretch"/> is not 1 a vertex's rotation is the direction of its motion.</para>
/// <para>Randomness comes from the system's own generator (<see cref="Seed"/>), never the game's shared one.</para>
/// <para>Storage: particles live in an array rented from a shared pool and given back when the system is disabled
/// or destroyed, so the effect systems of the next fight (or a re-enabled system) take back the arrays the last
/// one grew instead of growing new ones burst by burst.</para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Length of one emission cycle, seconds.</summary>
    public const float DefaultDuration = 5f;

    /// <summary>Downward acceleration at gravity modifier 1, units per second squared.</summary>
    public const float StandardGravity = 9.81f;

    public const int DefaultMaxParticles = 1000;

    /// <summary>The most particles one system may keep alive.</summary>
    public const int MaxParticlesLimit = 100_000;

    /// <summary>Shortest cycle, seconds; shorter ones would wrap many times a frame.</summary>
    private const float MinimumDuration = 0.01f;

    /// <summary>Shortest particle life, seconds.</summary>
    private const float MinimumLifetime = 0.0001f;

    /// <summary>Cycles a looping system may wrap through in one frame before the rest is skipped.</summary>
    private const int MaximumWrapsPerFrame = 64;

    /// <summary>First particle storage; grows by doubling up to <see cref="MaxParticles"/> (the pool may hand out more).</summary>
    private const int InitialCapacity = 32;

    private readonly List<ParticleBurst> _bursts = [];
    private readonly ParticleBatch _batch = new();
    private Particle[] _particles = [];
    private int _count;
    private float _duration = DefaultDuration;
    private int _maxParticles = DefaultMaxParticles;
    private float _rateOverTime = 10f;
    private float _time;
    private float _emitAccumulator;
    private bool _playing;
    private Vector2 _lastEmitterPosition;
    private uint _seed;
    private ParticleRandom _random;

    public ParticleSystem()
    {
        Seed = (uint)InstanceId;
    }

    // ---- Main settings -------------------------------------------------------------------------

    /// <summary>Seconds of one emission cycle; bursts are timed within it. A non-looping system stops emitting after one.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!float.IsFinite(value) || value < MinimumDuration)
            {
                Log.Warning($"Particle system \"{GameObject.Name}\": duration {value} refused; it must be at least {MinimumDuration} s.");
                return;
            }

            _duration = value;
        }
    }

    /// <summary>Start the cycle over when it ends (bursts fire again each cycle).</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Start playing whenever the system becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives, drawn per particle.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Starting speed along the emitter shape's direction, units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Starting size (full width) in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Starting rotation in degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Starting colour, drawn per particle as a random blend of the range's two colours.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Gravity"/>: 1 falls like the world's bodies, 0 floats, negative rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>World acceleration at gravity modifier 1, units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -StandardGravity);

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Live particles are capped here; emission beyond the cap is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Clamp(value, 0, MaxParticlesLimit);
            _count = Math.Min(_count, _maxParticles);
        }
    }

    /// <summary>Run on real time, so slow motion and pauses do not touch this system.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seed of the system's own random generator; setting it restarts the sequence.</summary>
    public uint Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new ParticleRandom(value);
        }
    }

    // ---- Emission ------------------------------------------------------------------------------

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Bursts within each cycle; a burst fires when playback passes its time (in [0, Duration)).</summary>
    public List<ParticleBurst> Bursts => _bursts;

    // ---- Shape ---------------------------------------------------------------------------------

    /// <summary>Where particles start and which way they go, in the emitter's local space.</summary>
    public ParticleEmitterShape Shape { get; set; } = ParticleEmitterShape.Cone(25f);

    // ---- Over lifetime -------------------------------------------------------------------------

    /// <summary>Multiplies the start colour over each particle's life (0 = birth, 1 = death); null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life; null keeps it.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Velocity lost per second: speed falls by a factor e^(−Drag × seconds).</summary>
    public float Drag { get; set; }

    /// <summary>Spin in degrees per second, counter-clockwise, drawn per particle.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    // ---- Drawing -------------------------------------------------------------------------------

    /// <summary>What each particle looks like.</summary>
    public ParticleShape ParticleShape { get; set; } = ParticleShape.Circle;

    /// <summary>Length over width along the direction of motion (sparks); 1 draws particles unstretched.</summary>
    public float Stretch { get; set; } = 1f;

    // ---- State ---------------------------------------------------------------------------------

    /// <summary>Emitting: from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping cycle ends.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Emitting or still showing particles.</summary>
    /// <remarks>Hides the static <see cref="EngineObject.IsAlive(EngineObject?)"/>, which still answers through <c>EngineObject.IsAlive</c>.</remarks>
    public new bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>Adds a burst of <paramref name="count"/> particles at <paramref name="time"/> seconds into each cycle.</summary>
    public void AddBurst(float time, int count) => _bursts.Add(new ParticleBurst(time, count));

    /// <summary>Starts emitting from the beginning of the cycle; does nothing while already playing. Live particles stay.</summary>
    public void Play()
    {
        if (_playing)
            return;
        _playing = true;
        _time = 0f;
        _emitAccumulator = 0f;
        _lastEmitterPosition = EmitterPosition();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> drops them too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            Clear();
    }

    /// <summary>Drops every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        _batch.Particles.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles right now from the emitter's current placement, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        var world = Transform.LocalToWorldMatrix;
        var emitter = new Vector2(world.Translation.X, world.Translation.Y);
        for (int i = 0; i < count && _count < _maxParticles; i++)
            Spawn(world, emitter, 0f, Vector2.Zero);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
        ReleaseStorage();
    }

    // A system emitted into while disabled still holds storage when it goes.
    protected override void OnDestroy() => ReleaseStorage();

    protected override void LateUpdate() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the simulation on by <paramref name="seconds"/>: ages and moves particles, then emits.</summary>
    internal void Advance(float seconds)
    {
        var world = Transform.LocalToWorldMatrix;
        var emitter = new Vector2(world.Translation.X, world.Translation.Y);
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            _lastEmitterPosition = emitter;
            return;
        }

        var acceleration = SimulationAcceleration(world);
        StepParticles(seconds, acceleration);
        if (_playing)
            EmitOver(seconds, world, emitter, acceleration);
        _lastEmitterPosition = emitter;
    }

    internal override bool TryBuildCommand(out DrawCommand command, out WorldBounds bounds)
    {
        if (_count == 0)
        {
            _batch.Particles.Clear();
            command = default;
            bounds = default;
            return false;
        }

        var world = Transform.LocalToWorldMatrix;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        bool stretched = MathF.Abs(Stretch - 1f) > 1e-4f;
        float spin = local ? Angles.ZAngle(Transform.Rotation) : 0f;
        float reach = 0.5f * MathF.Max(1f, MathF.Abs(Stretch));
        var gradient = ColorOverLifetime;
        var curve = SizeOverLifetime;

        var list = _batch.Particles;
        list.Clear();
        _batch.Shape = ParticleShape;
        _batch.Stretch = Stretch;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            var color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(t);
            float size = curve is null ? p.StartSize : p.StartSize * curve.Evaluate(t);
            var position = local ? Vector2.Transform(p.Position, world) : p.Position;
            float rotation = stretched ? MotionAngle(p, world, local) : p.Rotation + spin;
            list.Add(new ParticleVertex(position, size, rotation, color));

            var extent = new Vector2(MathF.Abs(size) * reach);
            min = Vector2.Min(min, position - extent);
            max = Vector2.Max(max, position + extent);
        }

        bounds = new WorldBounds(min, max);
        command = BaseCommand(DrawKind.Particles, Matrix4x4.Identity) with { Particles = _batch, Depth = world.Translation.Z };
        return true;
    }

    private Vector2 EmitterPosition()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Gravity in the space particles live in (local space turns and scales it into the emitter's frame).</summary>
    private Vector2 SimulationAcceleration(Matrix4x4 world)
    {
        var acceleration = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.World || acceleration == Vector2.Zero)
            return acceleration;
        return Matrix4x4.Invert(world, out var toLocal) ? Vector2.TransformNormal(acceleration, toLocal) : Vector2.Zero;
    }

    private void StepParticles(float dt, Vector2 acceleration)
    {
        float drag = DragFactor(dt);
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            ref var p = ref _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            Integrate(ref p, dt, acceleration, drag);
            // Compact in place, keeping birth order so overlapping particles never swap in front of each other.
            if (write != read)
                _particles[write] = p;
            write++;
        }

        _count = write;
    }

    private void EmitOver(float dt, Matrix4x4 world, Vector2 emitter, Vector2 acceleration)
    {
        float remaining = dt;
        int wraps = 0;
        while (_playing)
        {
            // Split the frame at the end of the cycle, where bursts start over.
            bool reachesEnd = _time + remaining >= _duration;
            float segmentEnd = reachesEnd ? _duration : _time + remaining;
            float segment = segmentEnd - _time;
            // Frame time still to come after this segment: a particle born in it ages by that much too.
            float after = reachesEnd ? MathF.Max(0f, remaining - segment) : 0f;

            foreach (var burst in _bursts)
            {
                if (burst.Time < _time || burst.Time >= segmentEnd)
                    continue;
                float age = Math.Clamp(segmentEnd - burst.Time + after, 0f, dt);
                for (int i = 0; i < burst.Count && _count < _maxParticles; i++)
                    Spawn(world, PositionAt(emitter, age, dt), age, acceleration);
            }

            if (_rateOverTime > 0f && segment > 0f)
            {
                _emitAccumulator += _rateOverTime * segment;
                int due = (int)_emitAccumulator;
                _emitAccumulator -= due;
                // The latest emission happened when the accumulator last crossed a whole number.
                for (int k = 0; k < due && _count < _maxParticles; k++)
                {
                    float age = Math.Clamp((_emitAccumulator + (due - 1 - k)) / _rateOverTime + after, 0f, dt);
                    Spawn(world, PositionAt(emitter, age, dt), age, acceleration);
                }
            }

            _time = segmentEnd;
            if (!reachesEnd)
                return;
            if (!Looping)
            {
                _playing = false;
                return;
            }

            _time = 0f;
            remaining = after;
            if (remaining <= 0f || ++wraps >= MaximumWrapsPerFrame)
                return;
        }
    }

    /// <summary>Where the emitter was <paramref name="age"/> seconds before the end of a frame of <paramref name="dt"/>.</summary>
    private Vector2 PositionAt(Vector2 emitter, float age, float dt) => Vector2.Lerp(emitter, _lastEmitterPosition, Math.Clamp(age / dt, 0f, 1f));

    private void Spawn(Matrix4x4 world, Vector2 emitter, float age, Vector2 acceleration)
    {
        EnsureCapacity(_count + 1);
        SampleShape(out var position, out var direction);
        float speed = _random.Range(StartSpeed);
        var p = new Particle
        {
            Lifetime = MathF.Max(MinimumLifetime, _random.Range(StartLifetime)),
            StartSize = _random.Range(StartSize),
            Rotation = _random.Range(StartRotation),
            RotationSpeed = _random.Range(RotationSpeed),
            StartColor = StartColor.Lerp(_random.Next()),
        };

        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector2.TransformNormal(position, world) + emitter;
            var turned = Vector2.TransformNormal(direction, world);
            float length = turned.Length();
            if (length > 1e-6f)
                direction = turned / length;
        }

        p.Position = position;
        p.Velocity = direction * speed;
        if (age > 0f)
        {
            p.Age = age;
            if (p.Age >= p.Lifetime)
                return;
            Integrate(ref p, age, acceleration, DragFactor(age));
        }

        _particles[_count++] = p;
    }

    private void SampleShape(out Vector2 position, out Vector2 direction)
    {
        var shape = Shape;
        switch (shape.Kind)
        {
            case EmitterShapeKind.Circle:
                {
                    float angle = _random.Next() * MathF.Tau;
                    float r = shape.FromRim ? shape.Radius : shape.Radius * MathF.Sqrt(_random.Next());
                    direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    position = direction * r;
                    break;
                }

            case EmitterShapeKind.Cone:
                {
                    position = new Vector2((_random.Next() * 2f - 1f) * shape.Radius, 0f);
                    float angle = (_random.Next() * 2f - 1f) * shape.Angle * Angles.Deg2Rad;
                    direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
                    break;
                }

            case EmitterShapeKind.Edge:
                position = new Vector2((_random.Next() * 2f - 1f) * shape.Radius, 0f);
                direction = Vector2.UnitY;
                break;

            default:
                {
                    float angle = _random.Next() * MathF.Tau;
                    position = Vector2.Zero;
                    direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    break;
                }
        }
    }

    private float DragFactor(float dt) => Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;

    private static void Integrate(ref Particle p, float dt, Vector2 acceleration, float drag)
    {
        p.Velocity = (p.Velocity + acceleration * dt) * drag;
        p.Position += p.Velocity * dt;
        p.Rotation += p.RotationSpeed * dt;
    }

    private static float MotionAngle(in Particle p, Matrix4x4 world, bool local)
    {
        var v = local ? Vector2.TransformNormal(p.Velocity, world) : p.Velocity;
        return v.LengthSquared() > 1e-12f ? MathF.Atan2(v.Y, v.X) * Angles.Rad2Deg : p.Rotation;
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed)
            return;
        int size = Math.Max(InitialCapacity, _particles.Length * 2);
        var grown = ArrayPool<Particle>.Shared.Rent(Math.Min(Math.Max(size, needed), Math.Max(needed, _maxParticles)));
        Array.Copy(_particles, grown, _count);
        ReturnToPool(_particles);
        _particles = grown;
    }

    /// <summary>Gives the storage back to the pool; only reached with no live particles left.</summary>
    private void ReleaseStorage()
    {
        _count = 0;
        ReturnToPool(_particles);
        _particles = [];
    }

    private static void ReturnToPool(Particle[] storage)
    {
        // Particles hold no references, so a returned array needs no clearing: only the first ParticleCount are ever read.
        if (storage.Length > 0)
            ArrayPool<Particle>.Shared.Return(storage);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
        public float Rotation;
        public float RotationSpeed;
        public Color StartColor;
    }
}
