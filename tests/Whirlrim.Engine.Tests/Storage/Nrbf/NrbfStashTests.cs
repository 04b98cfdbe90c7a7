/*
 * Sends large SaveFixture graphs through the codec and back. One test fills a list with a thousand
 * parts, compares the copy and then times repeated writes, which it reports but does not judge.
 * The other links 200,000 parts through Twin and walks the copy. Both write a SeasonRecord but
 * read it as its abstract base, then cast.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Whirlrim.Engine.Tests.Storage.Nrbf;

public class NrbfStashTests(ITestOutputHelper output)
{
    const int Parts = 1000;
    const int TimedWrites = 25;

    static SeasonRecord Stash()
    {
        var record = new SeasonRecord(1) { Stash = [], Presets = [] };
        for (int i = 0; i < Parts; i++)
        {
            // The glowing case wins over favourite: part 30 is divisible by 3, yet becomes a
            // GlowingPart whose Favourite stays false.
            Part part = i % 10 == 0 ? new GlowingPart(i) { Glow = i * 0.5 } : new Part(i, favourite: i % 3 == 0);
            part.Archetype = i % 17;
            part.Rarity = (Rarity)(i % 3);
            part.Name = $"Part {i % 40}";
            part.Power = i * 0.25f;
            record.Stash.Add(part);
        }
        // Neighbouring presets share a part: Stash[5] is the Core of preset 4 and the Base of
        // preset 5.
        for (int i = 0; i < 10; i++)
            record.Presets.Add(new Preset { Title = $"Preset {i}", Base = record.Stash[i], Core = record.Stash[i + 1] });
        return record;
    }

    [Fact]
    public void A_stash_of_a_thousand_parts_round_trips_and_its_write_time_is_reported()
    {
        var codec = SaveFixture.Codec();
        var record = Stash();
        var bytes = codec.Write(record);

        var copy = (SeasonRecord)codec.Read<ProgressRecord>(bytes);

        Assert.Equal(Parts, copy.Stash!.Count);
        Assert.Equal(record.Stash!.Select(p => (p.GetType(), p.Serial, p.Rarity, p.Name, p.Power, p.Favourite)),
            copy.Stash.Select(p => (p.GetType(), p.Serial, p.Rarity, p.Name, p.Power, p.Favourite)));
        Assert.Same(copy.Stash[5], copy.Presets![4].Core);

        var times = new double[TimedWrites];
        using var sink = new MemoryStream();
        for (int i = 0; i < TimedWrites; i++)
        {
            // Emptying the stream also moves its position back to zero, so each timed write starts
            // afresh.
            sink.SetLength(0);
            var watch = Stopwatch.StartNew();
            codec.Write(record, sink);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        output.WriteLine($"{Parts} parts, {bytes.Length} bytes: write median {times[TimedWrites / 2]:F3} ms, slowest {times[^1]:F3} ms");
    }

    [Fact]
    public void A_chain_deeper_than_any_stack_is_written_and_read()
    {
        const int Depth = 200_000;
        var codec = SaveFixture.Codec();
        var first = new Part(0);
        var last = first;
        // The old last gets its Twin before last moves on to the new part.
        for (int i = 1; i < Depth; i++)
            last = last.Twin = new Part(i);

        var copy = (SeasonRecord)codec.Read<ProgressRecord>(codec.Write(new SeasonRecord(1) { ExtraPart = first }));

        int length = 0;
        for (var p = copy.ExtraPart; p is not null; p = p.Twin)
            Assert.Equal(length++, p.Serial);
        Assert.Equal(Depth, length);
    }
}
