using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Fighters;

/// <summary>
/// A fresh engine runtime with the fight's physics settings (steps of 0.01 s, gravity from the gravity option,
/// six solver iterations) and a scratch preference store, so the device options can be set per test. Optionally a
/// recording match driver, which the fighters made by <see cref="Fighter"/> join. Everything is put back when disposed.
/// </summary>
internal sealed class FighterScene : IDisposable
{
    /// <summary>The fight's fixed step with precise physics on, seconds.</summary>
    public const float STEP = 0.01f;

    /// <summary>Frame length the tests drive the runtime with (two fixed steps), seconds.</summary>
    public const float FRAME = 0.02f;

    /// <summary>Top of the floor <see cref="AddFloor"/> makes.</summary>
    public const float FLOOR_TOP = -7.5f;

    private readonly string _folder;
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _logged = [];

    public FighterScene(int flexibility = DeviceData.DEFAULT_FLEXIBILITY, int gravity = DeviceData.DEFAULT_GRAVITY, bool withRecorder = true, float? gravityValue = null)
    {
        _folder = Path.Combine(Path.GetTempPath(), "hingefight-fighter-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Preferences.Use(PreferenceStore.InFolder(_folder));
        DeviceData.Flexibility.Value = flexibility;
        DeviceData.Gravity.Value = gravity;
        Runtime = new Runtime();
        Time.FixedDeltaTime = STEP;
        Physics.Gravity = new Vector3(0f, gravityValue ?? -gravity * 5f, 0f);
        Physics.SolverIterations = 6;
        if (withRecorder)
            Effects = new RecordingMatchEffects();
        Match = Effects ?? (IMatchEffects)QuietMatchEffects.Instance;
        Log.MessageLogged += OnLog;
    }

    public Runtime Runtime { get; }

    public RecordingMatchEffects? Effects { get; }

    /// <summary>The match that <see cref="Fighter"/> hands its fighters: the recorder, else the quiet stand-in, unless a test sets its own.</summary>
    public IMatchEffects Match { get; set; }

    /// <summary>Warnings, errors and exceptions logged on the test's thread.</summary>
    public IEnumerable<LogEntry> Problems => _logged.Where(e => e.Level != LogLevel.Info);

    /// <summary>A fighter built the way templates build them, with its hips at <paramref name="hips"/>, in this scene's <see cref="Match"/>.</summary>
    public Stickman Fighter(Vector2 hips, bool isPlayer = false, string name = "Fighter", Action<Stickman>? configure = null)
    {
        var template = new Template(name, () =>
        {
            var s = Stickman.Create(name);
            configure?.Invoke(s);
            return s.GameObject;
        });
        var stickman = template.Instantiate<Stickman>(new Vector3(hips, 0f))!;
        stickman.IsPlayer = isPlayer;
        stickman.JoinMatch(Match);
        return stickman;
    }

    /// <summary>A static floor whose top is at <paramref name="top"/>, 200 wide.</summary>
    public static GameObject AddFloor(float top = FLOOR_TOP)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, top - 2f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 4f, 1f));
        return floor;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(FRAME);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> have passed; true when it held.</summary>
    public bool FramesUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Runtime.Frame(FRAME);
        }

        return done();
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Runtime.Dispose();
        Preferences.Use(null);
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void OnLog(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _threadId)
            _logged.Add(entry);
    }
}
