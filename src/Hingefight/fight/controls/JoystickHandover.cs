using Hingefight.Engine;

/// <summary>
/// Hands a player's on-screen joystick over to their keys or gamepad and back: while the player steers with keys
/// or a pad the joystick is hidden (<see cref="vJoystick.HiddenUntilTouched"/>), and the joystick itself shows again
/// on the first touch or click in its area. Lifecycle: sits on the joystick's object; every Update reads this frame's
/// input for <see cref="Player"/>. Touches only that joystick's flag.
/// </summary>
public sealed class JoystickHandover : Component
{
    private vJoystick? _joystick;

    /// <summary>1 or 2: whose keys and pad count.</summary>
    public int Player { get; set; } = 1;

    protected override void Awake() => _joystick = GetComponent<vJoystick>();

    protected override void Update()
    {
        if (_joystick is { } joystick && !joystick.IsTouched && PlayerSteering.UsesKeysOrPad(Player, Runtime.Current.Input))
            joystick.HiddenUntilTouched = true;
    }
}
