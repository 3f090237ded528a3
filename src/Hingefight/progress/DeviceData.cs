using Nollo.Utilites;

/// <summary>
/// The options that belong to the device rather than to the player's progress: physics feel, effects,
/// sound and the joystick's place. Each is an int preference in the engine's key-value store (plain
/// mode), so they are neither cleared with the progress nor carried by the cloud save. The wrappers are
/// made when the class is first used and hold no value of their own: reads and writes go to the store.
/// The options screen writes the first nine when it is left; its reset puts each back to the wrapper's default.
/// The two drawing options are written by their own rows the moment they change (see <see cref="DrawingOptions"/>).
/// </summary>
public static class DeviceData
{
    public const int DEFAULT_GRAVITY = 5;
    public const int DEFAULT_BLOWFORCE = 5;
    public const int DEFAULT_SLOWMO = 5;
    public const int DEFAULT_FLEXIBILITY = 5;

    /// <summary>Default of the on/off options (precise physics, particles, sounds, music): on.</summary>
    public const int DEFAULT_ON = 1;

    /// <summary>Gravity is this × −5 on the vertical axis.</summary>
    public static PlayerPrefInt Gravity { get; } = new("Gravity", DEFAULT_GRAVITY);

    /// <summary>Hit impulses are scaled by this × 10000.</summary>
    public static PlayerPrefInt BlowForce { get; } = new("Blow", DEFAULT_BLOWFORCE);

    /// <summary>The slow-motion time scale is this × −0.05 + 0.5.</summary>
    public static PlayerPrefInt SlowMo { get; } = new("Slowmo", DEFAULT_SLOWMO);

    /// <summary>Scales the fighters' joint damper by this × 0.2 and spring by this × 0.4.</summary>
    public static PlayerPrefInt Flexibility { get; } = new("Flex", DEFAULT_FLEXIBILITY);

    /// <summary>1: physics steps of 0.01 s; anything else: 0.016 s.</summary>
    public static PlayerPrefInt PrecisePhysics { get; } = new("Physics", DEFAULT_ON);

    /// <summary>1: blood and hit particles are shown.</summary>
    public static PlayerPrefInt Particles { get; } = new("Particles", DEFAULT_ON);

    /// <summary>1: sound effects are on.</summary>
    public static PlayerPrefInt Sounds { get; } = new("Sounds", DEFAULT_ON);

    /// <summary>Greater than 0: music is on.</summary>
    public static PlayerPrefInt Music { get; } = new("Music", DEFAULT_ON);

    /// <summary>Where the joystick sits, as a <see cref="global::JoystickPosition"/> value.</summary>
    public static PlayerPrefInt JoystickPosition { get; } = new("Joystick Position", (int)global::JoystickPosition.Right);

    /// <summary>
    /// Samples per pixel for smooth edges as the player chose them (0 off, 2, 4); until a choice is made (or when the
    /// entry is unreadable) <see cref="DrawingOptions.RENDERER_DECIDES"/>, and the renderer decides
    /// (<see cref="DrawingOptions.Samples"/>).
    /// </summary>
    public static PlayerPrefInt Multisampling { get; } = new("Multisampling", DrawingOptions.RENDERER_DECIDES);

    /// <summary>1: frames wait for the display's refresh; 0: they are shown as soon as drawn.</summary>
    public static PlayerPrefInt VerticalSync { get; } = new("Vertical Sync", DEFAULT_ON);
}
