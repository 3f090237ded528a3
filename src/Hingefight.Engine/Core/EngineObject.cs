namespace Hingefight.Engine;

/// <summary>
/// Base of everything that lives in a scene (objects and their components): an instance id unique
/// within the process and a destroyed flag. Destruction is deferred to the end of the frame so that
/// code running in the same frame still sees a consistent world.
/// </summary>
public abstract class EngineObject
{
    private static int _lastInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _lastInstanceId);
    }

    /// <summary>Per-object identifier, unique for the life of the process.</summary>
    public int InstanceId { get; }

    /// <summary>True once the object has actually been destroyed (not merely scheduled).</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>True between a <see cref="Destroy"/> call and the end of the frame that carries it out.</summary>
    public bool IsDestroyScheduled { get; internal set; }

    /// <summary>True for a live reference: not null and not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Schedules destruction at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        Runtime.Current.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys now. Prefer <see cref="Destroy"/> inside frame callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.DestroyNow();
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.Scenes.MoveToPersistent(obj);

    internal abstract void DestroyNow();
}
