using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>
/// A small record with one member of every kind a save file carries, kept by its own store so the store
/// can be tested apart from the progress record.
/// </summary>
public sealed class SampleRecord : BaseGameData<SampleRecord>, IGameDataRecord<SampleRecord>
{
    public const string File = "sample.gd";

    public SampleRecord()
    {
        Constructed++;
    }

    /// <summary>How many records the public constructor made (reading does not use it).</summary>
    public static int Constructed { get; set; }

    /// <summary>Whether <see cref="CheckProperties"/> reports a repair.</summary>
    public static bool RepairOnLoad { get; set; }

    /// <summary>Called by <see cref="CheckSave"/> with the record being saved.</summary>
    public static Action<SampleRecord>? OnCheckSave { get; set; }

    public int Count { get; set; } = 7;

    public bool Flag { get; set; }

    public float Scale { get; set; } = 1.5f;

    public string? Label { get; set; } = "start";

    public SerializableColor Tint { get; set; } = new(1f, 1f, 1f, 1f);

    public List<List<bool[]>> Table { get; set; } = [];

    public Dictionary<string, int> Names { get; set; } = [];

    public Dictionary<BoosterType, int> Boosters { get; set; } = [];

    public int Repairs { get; set; }

    public static SampleRecord ReadMembers(GameDataReader reader) => new(reader);

    public static void ResetStore()
    {
        ResetForTests();
        Constructed = 0;
        RepairOnLoad = false;
        OnCheckSave = null;
    }

    public void WriteMembers(GameDataWriter writer)
    {
        writer.WriteInt32(nameof(Count), Count);
        writer.WriteBoolean(nameof(Flag), Flag);
        writer.WriteSingle(nameof(Scale), Scale);
        writer.WriteString(nameof(Label), Label);
        writer.WriteStruct(nameof(Tint), Tint, SavedColor.Write);
        writer.WriteBoolArrayTable(nameof(Table), Table);
        writer.WriteStringInt32Map(nameof(Names), Names);
        writer.WriteEnumInt32Map(nameof(Boosters), Boosters);
        writer.WriteInt32(nameof(Repairs), Repairs);
    }

    /// <summary>By its definition: the record read back from its own bytes.</summary>
    public SampleRecord CopyAsSaved() => GameDataService.Deserialize<SampleRecord>(GameDataService.Serialize(this))!;

    public override bool CheckProperties()
    {
        if (!RepairOnLoad)
            return false;
        Repairs++;
        return true;
    }

    public override void CheckSave() => OnCheckSave?.Invoke(this);

    /// <summary>A record with every member away from its default.</summary>
    public static SampleRecord Full() => new()
    {
        Count = -123456,
        Flag = true,
        Scale = -0.0625f,
        Label = "Ключ: ñ",
        Tint = new SerializableColor(0.1f, 0.2f, 0.3f, 0.4f),
        Table = [[[true, false, true], [false, false, false]], [], [[true], [false, true, false, true]]],
        Names = new() { ["None"] = 1, ["Axe"] = 4, [""] = -2 },
        Boosters = new() { [BoosterType.Kill] = 3, [BoosterType.Health] = 0, [BoosterType.Strength] = -1 },
        Repairs = 2,
    };

    private SampleRecord(GameDataReader reader)
    {
        Count = reader.ReadInt32(nameof(Count));
        Flag = reader.ReadBoolean(nameof(Flag));
        Scale = reader.ReadSingle(nameof(Scale));
        Label = reader.ReadString(nameof(Label));
        Tint = reader.ReadStruct(nameof(Tint), SavedColor.Read);
        Table = reader.ReadBoolArrayTable(nameof(Table)) ?? [];
        Names = reader.ReadStringInt32Map(nameof(Names)) ?? [];
        Boosters = reader.ReadEnumInt32Map<BoosterType>(nameof(Boosters)) ?? [];
        Repairs = reader.ReadInt32(nameof(Repairs));
    }
}

/// <summary>Another record type, for files whose root is not the record asked for.</summary>
public sealed class OtherRecord : BaseGameData<OtherRecord>, IGameDataRecord<OtherRecord>
{
    public int Count { get; set; } = 5;

    public static OtherRecord ReadMembers(GameDataReader reader) => new() { Count = reader.ReadInt32(nameof(Count)) };

    public void WriteMembers(GameDataWriter writer) => writer.WriteInt32(nameof(Count), Count);

    public OtherRecord CopyAsSaved() => new() { Count = Count };
}
