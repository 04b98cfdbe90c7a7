/*
 * Feeds damaged save files to the codec and checks that each read ends in a graph or a
 * SaveFormatException, within limits on time and memory. Variants supplies every truncation of a
 * valid file and then a fixed number of random edits from Mutate, and one test reads them all on a
 * worker task. The other test forges a single array length by hand, to reach a case that random
 * edits may not hit.
 */
using System.Buffers.Binary;
using Whirlrim.Engine.Storage.Nrbf;
using Xunit.Abstractions;

namespace Whirlrim.Engine.Tests.Storage.Nrbf;

/// <summary>Damaged and forged save files: every one must give a graph or our exception, quickly and in little memory.</summary>
public class NrbfDamageTests(ITestOutputHelper output)
{
    /// <summary>
    /// A fixed seed makes each run on the same input produce the same mutations, so a failing
    /// variant can be found again.
    /// </summary>
    const int Seed = 20261228;
    const int Mutations = 4000;
    /// <summary>
    /// Applies to the total allocated during one read, including memory already released, and not
    /// to the peak in use.
    /// </summary>
    const long AllocationLimit = 32L * 1024 * 1024;
    static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    // Values that make forged lengths and ids as hostile as possible.
    static readonly int[] Hostile = [int.MaxValue, int.MinValue, -1, 0, 1, 0x7FFFFFF0, 1 << 24, 3, 255];

    /// <summary>
    /// Makes one to three edits on a copy: a changed byte, a hostile 32-bit number, a removed
    /// stretch of up to 15 bytes, or a stretch of up to 31 bytes repeated elsewhere. Editing stops
    /// once 8 bytes or fewer remain.
    /// </summary>
    static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = original.ToList();
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits && bytes.Count > 8; e++)
        {
            // Leaves at least four bytes from this position on, so the 32-bit overwrite below
            // cannot run past the end.
            int at = random.Next(bytes.Count - 4);
            switch (random.Next(4))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    var word = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(word, Hostile[random.Next(Hostile.Length)]);
                    for (int i = 0; i < 4; i++)
                        bytes[at + i] = word[i];
                    break;
                case 2:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at));
                    break;
                default:
                    // Inserting a piece of the file itself can repeat whole records and ids,
                    // damage that random bytes would rarely form.
                    int count = Math.Min(random.Next(1, 32), bytes.Count - at);
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, count));
                    break;
            }
        }
        return [.. bytes];
    }

    static IEnumerable<byte[]> Variants(byte[] original)
    {
        // Starts at the empty file and stops one byte short of the whole, which gives exactly as
        // many cuts as the file has bytes.
        for (int cut = 0; cut < original.Length; cut++)
            yield return original[..cut];
        var random = new Random(Seed);
        for (int i = 0; i < Mutations; i++)
            yield return Mutate(original, random);
    }

    [Fact]
    public async Task Cut_and_mutated_files_give_a_graph_or_our_exception_in_bounded_time_and_memory()
    {
        var codec = SaveFixture.Codec();
        var original = codec.Write(SaveFixture.Build());
        int read = 0;
        int refused = 0;
        long mostAllocated = 0;
        var run = Task.Run(() =>
        {
            foreach (var variant in Variants(original))
            {
                // The counter belongs to the thread, so both readings must happen on the same one.
                // The loop has no await, which keeps it there.
                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    codec.Read<ProgressRecord>(variant);
                    read++;
                }
                catch (SaveFormatException)
                {
                    // Only this exception counts as a refusal. Any other one ends the task and
                    // surfaces at the await below.
                    refused++;
                }
                mostAllocated = Math.Max(mostAllocated, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        });

        // A stuck read cannot be aborted, so the test races the task against a delay and fails if
        // the delay wins.
        Assert.True(await Task.WhenAny(run, Task.Delay(HangLimit)) == run, "reading damaged files did not finish");
        await run;
        output.WriteLine($"{read} variants read, {refused} refused, at most {mostAllocated / 1024} KB allocated by one read");
        // Confirms that the loop went through all the cuts and mutations.
        Assert.Equal(original.Length + Mutations, read + refused);
        Assert.True(mostAllocated < AllocationLimit, $"one read allocated {mostAllocated} bytes");
    }

    [Fact]
    public void Forged_array_length_is_refused_before_anything_that_large_is_made()
    {
        const int Claimed = 1 << 28;
        const byte NullRun = 14;
        var codec = SaveFixture.Codec();
        var bytes = codec.Write(new SeasonRecord(1) { Stash = [new Part(1)] });
        // The stash is an array record: kind, id, shape, rank 1, length 1, element kind 4 and its class, library id,
        // then the one element. A forged length with one run of nulls costs a few bytes and claims a huge array.
        byte[] shape = [0, 1, 0, 0, 0, 1, 0, 0, 0, 4, 11, .. "S_BladePart"u8];
        // The search gives -1 if the written layout ever changes, and the assertion below then
        // stops the test before it patches the wrong bytes.
        int at = bytes.AsSpan().IndexOf(shape);
        Assert.True(at > 0);
        // One byte of kind and four of rank come before the length, hence offset 5.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at + 5), Claimed);
        // Skips the four-byte library id after the class name to reach the element's record.
        int element = at + shape.Length + 4;
        // Replaces the element with a run of nulls whose count matches the forged length, so the
        // two claims agree and only their size can cause the refusal.
        bytes[element] = NullRun;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(element + 1), Claimed);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<SaveFormatException>(() => codec.Read<ProgressRecord>(bytes));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < AllocationLimit);
        Assert.Contains("SeasonRecord.Stash: an array claims 268435456 elements", error.Message);
    }
}
