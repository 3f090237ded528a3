/*
 * Holds one table of names and numbers per enumeration and checks it in both directions: from the
 * enumeration to text, and from each name back to its number. Adding, renaming or renumbering a
 * member therefore means editing its table here, which is the moment to consider stored numbers
 * and names used as paths.
 */
namespace Hingefight.Tests.Content;

/// <summary>
/// The enumerations' names and numbers are data: fighter, weapon and arena names are template paths, menus
/// parse fighter kinds from text, and the save file and preferences store the numbers.
/// </summary>
public sealed class EnumerationTests
{
    /// <summary>
    /// An entry pairs an enumeration with its members written as Name=number, split by single
    /// spaces in ascending order. The first test compares the string whole, so spacing and order
    /// count.
    /// </summary>
    public static TheoryData<Type, string> Tables => new()
    {
        { typeof(GameType), "None=0 Single=1 SingleEndless=2 Versus=3 MultiEndless=4 RPGMode=5" },
        {
            typeof(StickmanType),
            "Player1=0 Player2=1 Player1Ninja=2 Player2Ninja=3 Player1Cop=4 Player2Cop=5 Player1Giant=6 Player2Giant=7 "
            + "Player1Boxer=8 Player2Boxer=9 Player1Viking=10 Player2Viking=11 Simple=12 IncreasedSimple=13 Giant=14 Hard=15 "
            + "IncreasedHard=16 Thief=17 IncreasedThief=18 Boxer=19 IncreasedBoxer=20 BoxerHard=21 Viking=22 IncreasedViking=23 RPGStickman=24"
        },
        { typeof(WeaponType), "None=-1 Stick=0 Sword=1 Baton=2 Dagger=3 DeathTouch=4 Nunchuck=5 Pistol=6 Axe=7 Hammer=8 Claws=9" },
        { typeof(ArenaType), "Origin=0 SideSpikes=1 TopBottomSpikes=2 FullSpikes=3 WideSpikes=4 Box=5 Rotating=6" },
        { typeof(LevelType), "KillThemAll=0 KillCountOfEnemies=1 SurviveTime=2" },
        { typeof(Star3Type), "Health=0 MoreThanTime=1 LessThanTime=2 EnemiesCount=3" },
        { typeof(BoosterType), "Health=0 Strength=1 Kill=2" },
        { typeof(JoystickPosition), "Left=0 Right=1 Floating=2" },
        { typeof(ParticlesType), "Blood=0 Block=1 Health=2 Strength=3 HitCircle=4" },
        { typeof(Direction), "None=0 Right=1 Left=2 Top=3 Bottom=4" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_value_has_exactly_its_name_and_number(Type enumType, string table)
    {
        // Enum.GetValues orders by unsigned value, which would put WeaponType.None (-1) last;
        // sorting by the signed number brings it to the front, as in the table.
        string actual = string.Join(' ', Enum.GetValues(enumType).Cast<Enum>()
            .OrderBy(Convert.ToInt32)
            .Select(value => $"{value}={Convert.ToInt32(value)}"));

        Assert.Equal(table, actual);
        // Convert.ToInt32 would hide a different storage type, so that is checked separately.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(enumType));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_name_parses_back_to_its_number(Type enumType, string table)
    {
        foreach (string entry in table.Split(' '))
        {
            string[] parts = entry.Split('=');
            // Matching is case-sensitive, so a change in capitals alone fails.
            Assert.True(Enum.TryParse(enumType, parts[0], ignoreCase: false, out object? parsed), $"{parts[0]} does not parse as {enumType.Name}");
            Assert.Equal(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), Convert.ToInt32(parsed));
        }
    }

    [Fact]
    public void An_empty_hand_is_minus_one_so_the_zero_weapon_is_a_stick()
    {
        // A weapon field nobody sets therefore means a Stick; code that wants an empty hand has to
        // assign None.
        Assert.Equal(WeaponType.Stick, default(WeaponType));
        Assert.Equal(-1, (int)WeaponType.None);
    }
}
