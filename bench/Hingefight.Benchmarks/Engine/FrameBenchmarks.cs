using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hingefight.Engine;

namespace Hingefight.Benchmarks.Engine;

/// <summary>
/// One engine frame over a scene of many objects with per-frame components: the cost of the scene graph,
/// lifecycle dispatch, routines and transform updates without physics or drawing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Runtime _runtime = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Hingefight.Engine.Services.Log.WriteToConsole = false;
        _runtime = new Runtime();
        _runtime.Time.FixedDeltaTime = 1f / 60f;
        for (int i = 0; i < Objects; i++)
        {
            // Pairs of parent and child, as fighters and weapons nest their parts.
            var parent = new GameObject($"body{i}");
            parent.Transform.Position = new Vector3(i % 40, i / 40, 0);
            parent.AddComponent<Spinner>();
            var child = new GameObject($"part{i}");
            child.Transform.SetParent(parent.Transform, false);
            child.Transform.LocalPosition = new Vector3(0, -1, 0);
            child.AddComponent<Follower>();
            if (i % 10 == 0)
                parent.AddComponent<Pulser>();
        }

        // Settle start-up work (Start calls, first routine steps) outside the measurement.
        for (int i = 0; i < 3; i++)
            _runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Frame(1f / 60f);

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalRotation = Angles.AboutZ(Time.GameTime * 90f);
    }

    private sealed class Follower : Component
    {
        public Vector3 Seen { get; private set; }

        protected override void LateUpdate() => Seen = Transform.Position;
    }

    private sealed class Pulser : Component
    {
        protected override void Start() => StartRoutine(Pulse());

        private System.Collections.IEnumerator Pulse()
        {
            while (true)
            {
                Transform.LocalScale = Vector3.One * 1.1f;
                yield return null;
                Transform.LocalScale = Vector3.One;
                yield return Wait.FixedStep;
            }
        }
    }
}
