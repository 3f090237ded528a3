using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Persistence;

/// <summary>
/// Many deterministic mutations of a valid save, both of the file's bytes and of the object graph inside
/// a valid envelope (which reaches the decoder and the member reader): no load may throw, each may only
/// allocate a bounded amount, and whatever record comes back stays within the limits.
/// </summary>
public sealed class SaveFileFuzzTests : ScratchStorage
{
    private const int Rounds = 1500;

    /// <summary>Most bytes one load may allocate: generous for a file of a few kilobytes, far below any bomb.</summary>
    private const long MaxAllocatedPerLoad = 4L << 20;

    [Theory]
    [InlineData(20251, false)]
    [InlineData(90210, true)]
    public void Mutated_saves_never_escape_and_stay_within_bounds(int seed, bool mutateGraph)
    {
        var random = new Random(seed);
        byte[] file = GameDataService.Serialize(LargeRecord())!;
        byte[] graph = SaveFileFormatTests.GraphOf(file);
        bool writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        int loaded = 0;
        long mostAllocated = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                byte[] input = mutateGraph ? SaveFileFormatTests.Seal(Mutate(graph, random)) : Mutate(file, random);

                long before = GC.GetAllocatedBytesForCurrentThread();
                var record = GameDataService.Deserialize<SampleRecord>(input);
                mostAllocated = Math.Max(mostAllocated, GC.GetAllocatedBytesForCurrentThread() - before);

                if (record is null)
                    continue;
                loaded++;
                Assert.InRange(record.Table.Count, 0, GameDataLimits.MAX_COLLECTION_LENGTH);
                Assert.All(record.Table, list => Assert.All(list, array => Assert.InRange(array.Length, 0, GameDataLimits.MAX_BOOL_ARRAY_LENGTH)));
                Assert.InRange(record.Names.Count, 0, GameDataLimits.MAX_COLLECTION_LENGTH);
            }
        }
        finally
        {
            Log.WriteToConsole = writeToConsole;
        }

        Assert.InRange(mostAllocated, 0, MaxAllocatedPerLoad);
        // Failures are logged, never silent; a few value-only mutations still load.
        Assert.True(Logged.Count(entry => entry.Level == LogLevel.Exception) >= Rounds / 2, "most mutations should be refused with a logged failure");
        if (mutateGraph)
            Assert.True(loaded > 0, "some mutations only change values and should still load");
    }

    /// <summary>About the size of a full progress record: eleven tables of twenty levels, a map of fifteen names.</summary>
    private static SampleRecord LargeRecord()
    {
        var record = SampleRecord.Full();
        record.Table = [.. Enumerable.Range(0, 11).Select(c => Enumerable.Range(0, 20).Select(l => new[] { l % 2 == 0, c % 3 == 0, (c + l) % 5 == 0 }).ToList())];
        record.Names = Enumerable.Range(0, 15).ToDictionary(i => $"Weapon{i}", i => i + 1);
        return record;
    }

    internal static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        int mutations = random.Next(1, 5);
        for (int m = 0; m < mutations && bytes.Count > 0; m++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    // Lengths and counts are little-endian ints: make one huge, negative or zero.
                    int[] values = [int.MaxValue, int.MinValue, -1, 0, 0x7FFFFFC7, 1 << 24];
                    byte[] value = BitConverter.GetBytes(values[random.Next(values.Length)]);
                    for (int i = 0; i < 4 && at + i < bytes.Count; i++)
                        bytes[at + i] = value[i];
                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 64), bytes.Count - at));
                    break;
                case 4:
                    int length = Math.Min(random.Next(1, 64), bytes.Count - at);
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                case 5:
                    byte[] noise = new byte[random.Next(1, 16)];
                    random.NextBytes(noise);
                    bytes.InsertRange(at, noise);
                    break;
                default:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return [.. bytes];
    }
}
