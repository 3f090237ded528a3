/*
 * Checks the DeviceData options against the preference store, which ScratchStorage points at a new
 * empty folder for each test, so defaults are visible and nothing carries over between tests.
 */
using Hingefight.Engine.Services;
using Hingefight.Tests.Persistence;

namespace Hingefight.Tests.Progress;

/// <summary>The nine device options: keys, defaults, and that they live in the preference store.</summary>
public sealed class DeviceDataTests : ScratchStorage
{
    [Fact]
    public void A_fresh_device_reads_the_default_of_every_option()
    {
        int[] values =
        [
            DeviceData.Gravity.Value, DeviceData.BlowForce.Value, DeviceData.SlowMo.Value, DeviceData.Flexibility.Value,
            DeviceData.PrecisePhysics.Value, DeviceData.Particles.Value, DeviceData.Sounds.Value, DeviceData.Music.Value,
            DeviceData.JoystickPosition.Value,
        ];

        // The expected values follow the order of the array above: 5 for the first four options, 1
        // for the other five.
        Assert.Equal([5, 5, 5, 5, 1, 1, 1, 1, 1], values);
        Assert.Equal(JoystickPosition.Right, (JoystickPosition)DeviceData.JoystickPosition.Value);
    }

    [Fact]
    public void Each_option_is_a_plain_int_under_its_key()
    {
        var options = new[]
        {
            (DeviceData.Gravity, "Gravity"), (DeviceData.BlowForce, "Blow"), (DeviceData.SlowMo, "Slowmo"),
            (DeviceData.Flexibility, "Flex"), (DeviceData.PrecisePhysics, "Physics"), (DeviceData.Particles, "Particles"),
            (DeviceData.Sounds, "Sounds"), (DeviceData.Music, "Music"), (DeviceData.JoystickPosition, "Joystick Position"),
        };

        for (int i = 0; i < options.Length; i++)
        {
            var (option, key) = options[i];
            Assert.Equal(key, option.Name);
            Assert.False(option.IsUsingCrypt);
            // Values 10 to 18 differ from each other and from the defaults 5 and 1, so reading the
            // key back cannot succeed by falling back to a default.
            option.Value = 10 + i;
            Assert.Equal(10 + i, Preferences.GetInt(key));
        }
    }

    [Fact]
    public void An_option_reads_what_the_store_holds_at_that_moment()
    {
        // Writes to the store behind the option's back; an option that remembered an earlier value
        // would fail here or after the key is deleted.
        Preferences.SetInt("Music", 0);
        Assert.Equal(0, DeviceData.Music.Value);

        Preferences.DeleteKey("Music");
        Assert.Equal(DeviceData.DEFAULT_ON, DeviceData.Music.Value);
    }
}
