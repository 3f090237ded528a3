/// <summary>
/// The physics and effect settings a match takes from the device options when its driver is created. Pure:
/// each value is computed from the option's integer, in integers where the option is an integer.
/// </summary>
public readonly record struct FightSettings(float Gravity, float BlowForce, float SlowMoScale, float FixedTimeStep, bool SoundsOn, bool BloodOn)
{
    /// <summary>Gravity per step of the gravity option, downward.</summary>
    public const int GRAVITY_PER_STEP = 5;

    /// <summary>Blow force per step of the blow-force option.</summary>
    public const int BLOW_FORCE_PER_STEP = 10000;

    /// <summary>Physics step with precise physics on, seconds.</summary>
    public const float PRECISE_STEP = 0.01f;

    /// <summary>Physics step otherwise, seconds.</summary>
    public const float NORMAL_STEP = 0.016f;

    public static FightSettings FromOptions(int gravity, int blowForce, int slowMo, int precisePhysics, int sounds, int particles) => new(
        Gravity: -(gravity * GRAVITY_PER_STEP),
        BlowForce: blowForce * BLOW_FORCE_PER_STEP,
        SlowMoScale: slowMo * -0.05f + 0.5f,
        FixedTimeStep: precisePhysics == 1 ? PRECISE_STEP : NORMAL_STEP,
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
}
