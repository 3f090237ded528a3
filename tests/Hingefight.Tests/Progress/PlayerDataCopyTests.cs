using System.Reflection;
using Nollo.Utilites;

namespace Hingefight.Tests.Progress;

/// <summary>
/// The copy a change starts from when the save file still holds what was last written: it must be the record
/// reading the file back would give, and share nothing that a change could alter with the record it was made of.
/// </summary>
public sealed class PlayerDataCopyTests : ProgressTestBase
{
    public static TheoryData<string, Action<PlayerData>> Records() => new()
    {
        { "every field set", PlayerDataFileTests.Fill },
        { "values out of range", r => { PlayerDataFileTests.Fill(r); r.Money = -5; r.Health = -100; r.Height = float.NaN; r.Thickness = float.PositiveInfinity; r.Head = 1_000_000; } },
        { "a first-run record", _ => { } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_copy_is_the_record_its_save_file_reads_back_as(string name, Action<PlayerData> fill)
    {
        var record = new PlayerData();
        fill(record);
        var readBack = GameDataService.Deserialize<PlayerData>(GameDataService.Serialize(record))!;

        var copy = record.CopyAsSaved();

        Assert.True(GameDataService.Serialize(readBack)!.AsSpan().SequenceEqual(GameDataService.Serialize(copy)), name);
    }

    [Fact]
    public void Changing_the_copy_leaves_the_record_it_was_made_of_as_it_was()
    {
        var record = new PlayerData();
        PlayerDataFileTests.Fill(record);
        byte[] before = GameDataService.Serialize(record)!;

        var copy = record.CopyAsSaved();
        copy.SetLevelStars(0, 1, 1, true);
        copy.SetCoopLevelStars(0, 0, 0, true);
        copy.WeaponLevelUp("Sword");
        copy.WeaponLevelUp("Hammer");
        copy.AddBooster(BoosterType.Strength, 3);
        copy.Money = 1;

        Assert.True(before.AsSpan().SequenceEqual(GameDataService.Serialize(record)));
    }

    [Fact]
    public void No_field_that_holds_a_changeable_object_is_shared_with_the_copy()
    {
        var record = new PlayerData();
        PlayerDataFileTests.Fill(record);
        var copy = record.CopyAsSaved();

        // A field added later that holds a collection must be copied too, or a change to the copy would reach the cached record.
        var shared = typeof(PlayerData).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .Where(f => f.GetValue(record) is { } value && ReferenceEquals(value, f.GetValue(copy)))
            .Select(f => f.Name);
        Assert.Empty(shared);
    }
}
