namespace Hingefight.Engine;

/// <summary>The physics world of a runtime.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
    }

    internal void Step(float dt)
    {
        _ = _runtime;
        _ = dt;
    }

    internal void DeliverContacts()
    {
    }

    internal void Interpolate(float factor)
    {
        _ = factor;
    }

    public void Dispose()
    {
    }
}
