using BenchmarkDotNet.Attributes;

namespace Hingefight.Benchmarks.PhysicsLayer;

/// <summary>
/// One physics step of N staggering twelve-segment ragdolls, through the engine's physics layer (rigidbody,
/// collider and hinge components; transform sync, contact tracking and delivery included) against the same
/// scene stepped straight on the physics library. The ratio is the layer's overhead.
/// </summary>
[MemoryDiagnoser]
public class RagdollStepBenchmarks
{
    /// <summary>Steps run before measuring, so the ragdolls have fallen into their staggering.</summary>
    private const int WarmUpSteps = 150;

    private LayerRagdollScene? _layer;
    private RawRagdollScene? _raw;

    [Params(2, 10, 50)]
    public int Ragdolls { get; set; }

    [GlobalSetup(Target = nameof(Raw))]
    public void SetUpRaw()
    {
        _raw = new RawRagdollScene(Ragdolls);
        for (int i = 0; i < WarmUpSteps; i++)
            _raw.Step();
    }

    [GlobalSetup(Target = nameof(Layer))]
    public void SetUpLayer()
    {
        _layer = new LayerRagdollScene(Ragdolls);
        for (int i = 0; i < WarmUpSteps; i++)
            _layer.Step();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _layer?.Dispose();
        _layer = null;
        _raw = null;
    }

    [Benchmark(Baseline = true)]
    public void Raw() => _raw!.Step();

    [Benchmark]
    public void Layer() => _layer!.Step();
}
