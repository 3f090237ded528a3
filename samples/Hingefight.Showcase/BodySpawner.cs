/*
 * Keeps a changing pile of physics bodies in the showcase. Start drops a first batch, and Update
 * counts down game time and calls Spawn whenever the interval runs out. Spawn builds one body with
 * its collider and meshes, queues it, and destroys the head of the queue once the limit is passed.
 * The two unit-sized meshes are shared by the bodies, so size comes from each body's scale alone.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>
/// Drops boxes and discs from above the view now and then; the oldest go once there are enough, so the pile
/// never grows. Lifecycle: a few bodies at Start, then one every <see cref="Interval"/> seconds of game time.
/// </summary>
internal sealed class BodySpawner : Component
{
    private const float Interval = 0.75f;
    private const int MaxBodies = 16;
    private const int StartBodies = 6;
    private const float MinX = -5.5f;
    private const float MaxX = 3.4f;
    private const float DropHeight = 9.5f;
    private const float MinSize = 0.55f;
    private const float MaxSize = 1.05f;

    /// <summary>Outline thickness, world units.</summary>
    private const float Outline = 0.05f;

    private static readonly Color[] _colours = [ShowcasePalette.Warm, ShowcasePalette.Cool, ShowcasePalette.Berry, ShowcasePalette.Sun];

    // The showcase's own generator: the game's shared one must not be disturbed by a demo.
    private readonly Random _random = new(20240601);
    private readonly Queue<GameObject> _bodies = new();
    private readonly Mesh _box = MeshFactory.RoundedRect(1f, 1f, 0.1f);
    private readonly Mesh _disc = MeshFactory.Disc(40);
    private float _untilNext = Interval;
    private int _spawned;

    protected override void Start()
    {
        // Staggered heights from 2.5 to 8.0 in steps of 1.1, more than the largest size, so the
        // first bodies don't start inside one another.
        for (int i = 0; i < StartBodies; i++)
            Spawn(2.5f + i * 1.1f);
    }

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f)
            return;
        // Adding rather than resetting carries the overshoot over: at -0.05 the next wait is 0.70
        // s, which keeps the average rate. A long frame still spawns one body, and the following
        // frames catch up.
        _untilNext += Interval;
        Spawn(DropHeight);
    }

    private void Spawn(float height)
    {
        // The seed is fixed, so the order of the random draws below decides each body; adding or
        // moving a draw changes the ones after it.
        bool isBox = _random.Next(2) == 0;
        float size = MinSize + (float)_random.NextDouble() * (MaxSize - MinSize);
        var colour = _colours[_spawned % _colours.Length];
        _spawned++;

        var body = new GameObject(isBox ? "Box" : "Disc");
        body.Transform.Position = new Vector3(MinX + (float)_random.NextDouble() * (MaxX - MinX), height, 0f);
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)_random.NextDouble() * MathF.Tau);
        body.Transform.LocalScale = new Vector3(size, size, 1f);
        body.AddComponent<Rigidbody>(b =>
        {
            // Mass follows area, from about 0.30 at size 0.55 to 1.10 at size 1.05.
            b.Mass = size * size;
            b.AngularVelocity = new Vector3(0f, 0f, ((float)_random.NextDouble() - 0.5f) * 4f);
        });
        if (isBox)
            body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 0f));
        else
            body.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = isBox ? _box : _disc;
            r.Color = colour;
            r.SortingOrder = 1;
        });
        // The child inherits the body's scale, so dividing by size keeps the rim 0.05 wide at any
        // size: size × (1 + 0.1 / size) = size + 0.1. Order 0 puts it behind the fill at 1.
        AddChildRenderer(body, isBox ? _box : _disc, Vector3.Zero, 1f + 2f * Outline / size, ShowcasePalette.Outline, 0);
        if (!isBox)
            AddChildRenderer(body, _disc, new Vector3(0.22f, 0.12f, 0f), 0.2f, Color.White with { A = 0.75f }, 2);

        _bodies.Enqueue(body);
        // The queue holds bodies in spawn order, so the 17th spawn removes the oldest and leaves
        // 16.
        if (_bodies.Count > MaxBodies)
            Destroy(_bodies.Dequeue());
    }

    private static void AddChildRenderer(GameObject parent, Mesh mesh, Vector3 position, float scale, Color colour, int order)
    {
        var child = new GameObject(parent.Name + " detail");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        child.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = colour;
            r.SortingOrder = order;
        });
    }
}
