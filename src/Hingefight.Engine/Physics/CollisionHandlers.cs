namespace Hingefight.Engine;

/// <summary>
/// Implemented by a component that wants to hear when its collider (or a collider on its rigidbody) starts
/// touching another one. Called after the physics step, once per collider pair per touch; the handler may
/// create and destroy bodies and joints.
/// </summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>Like <see cref="ICollisionEnterHandler"/>, for when the last touching point of a pair lets go.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}

/// <summary>Implemented by a component that wants to hear when a trigger pair (either collider a trigger) starts overlapping.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Like <see cref="ITriggerEnterHandler"/>, for when the pair stops overlapping.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
