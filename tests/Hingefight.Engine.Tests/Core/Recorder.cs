using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal, tagged with its own label.</summary>
internal class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    protected override void Update() => Journal.Add($"{Label}.Update");

    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

/// <summary>Notes where in the frame it wakes: the other objects it can already see.</summary>
internal sealed class Finder : Component
{
    public GameObject? FoundAtAwake { get; private set; }

    public int ChildCountAtAwake { get; private set; } = -1;

    public string Target { get; set; } = "";

    protected override void Awake()
    {
        FoundAtAwake = GameObject.Find(Target);
        ChildCountAtAwake = Transform.ChildCount;
    }
}
