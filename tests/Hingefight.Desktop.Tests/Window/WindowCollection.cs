namespace Hingefight.Desktop.Tests.Window;

/// <summary>Window tests start real game processes on the one display; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
