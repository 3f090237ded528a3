using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The physics and effect settings of a fight, made from the device options: everything that builds fighters
/// (the match driver, the fighter lineup, the quiet stand-in outside a match) takes them from here, so they all
/// feel the same gravity and blows. Pure apart from <see cref="ApplyPhysics"/>: each value is computed from the
/// option's integer, in integers where the option is an integer.
/// </summary>
public readonly record struct FightSettings(
    float Gravity,
    float BlowForce,
    float BlowTime,
    float SlowMoScale,
    float FixedTimeStep,
    int SolverIterations,
    bool SoundsOn,
    bool BloodOn)
{
    /// <summary>Gravity per step of the gravity option, world units per second squared, downward.</summary>
    public const int GRAVITY_PER_STEP = 5;

    /// <summary>Blow force per step of the blow-force option.</summary>
    public const int BLOW_FORCE_PER_STEP = 10000;

    /// <summary>Game seconds a blow keeps pushing: long enough to knock a fighter back, short enough to fight on.</summary>
    public const float BLOW_TIME = 0.1f;

    /// <summary>Physics step with precise physics on, seconds.</summary>
    public const float PRECISE_STEP = 0.01f;

    /// <summary>Physics step otherwise, seconds.</summary>
    public const float NORMAL_STEP = 0.016f;

    /// <summary>Physics solver iterations per step: enough to keep the fighters' joints together.</summary>
    public const int SOLVER_ITERATIONS = 6;

    /// <summary>Slow-motion game speed at option 0, and its change per option step.</summary>
    public const float SLOW_MO_AT_ZERO = 0.5f;
    public const float SLOW_MO_PER_STEP = -0.05f;

    /// <summary>The settings of the options as a fresh device has them.</summary>
    public static FightSettings Standard { get; } = FromOptions(
        DeviceData.DEFAULT_GRAVITY,
        DeviceData.DEFAULT_BLOWFORCE,
        DeviceData.DEFAULT_SLOWMO,
        DeviceData.DEFAULT_ON,
        DeviceData.DEFAULT_ON,
        DeviceData.DEFAULT_ON);

    public static FightSettings FromOptions(int gravity, int blowForce, int slowMo, int precisePhysics, int sounds, int particles) => new(
        Gravity: -(gravity * GRAVITY_PER_STEP),
        BlowForce: blowForce * BLOW_FORCE_PER_STEP,
        BlowTime: BLOW_TIME,
        SlowMoScale: slowMo * SLOW_MO_PER_STEP + SLOW_MO_AT_ZERO,
        FixedTimeStep: precisePhysics == 1 ? PRECISE_STEP : NORMAL_STEP,
        SolverIterations: SOLVER_ITERATIONS,
        SoundsOn: sounds == 1,
        BloodOn: particles == 1);

    /// <summary>The settings of the options as the device has them now.</summary>
    public static FightSettings FromDevice() => FromOptions(
        DeviceData.Gravity.Value,
        DeviceData.BlowForce.Value,
        DeviceData.SlowMo.Value,
        DeviceData.PrecisePhysics.Value,
        DeviceData.Sounds.Value,
        DeviceData.Particles.Value);

    /// <summary>Sets the engine's gravity, solver iterations and physics step (at full game speed) to these settings.</summary>
    public void ApplyPhysics()
    {
        Physics.Gravity = new Vector3(0f, Gravity, 0f);
        Physics.SolverIterations = SolverIterations;
        Time.FixedDeltaTime = FixedTimeStep;
    }
}
