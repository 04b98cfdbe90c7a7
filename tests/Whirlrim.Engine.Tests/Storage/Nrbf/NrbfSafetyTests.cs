/*
 * Checks what the codec does when a file and the classes reading it disagree, and which classes it
 * refuses to handle. The small records below either share a save name with another class, so that
 * bytes written as one are read as the other, or hold a field that cannot be stored. Mismatched
 * files and disallowed objects raise SaveFormatException during reading or writing, while an
 * unstorable class raises ArgumentException as soon as a codec is made for it.
 */
using Whirlrim.Engine.Storage.Nrbf;

namespace Whirlrim.Engine.Tests.Storage.Nrbf;

/// <summary>
/// Shares its save name with ProfileAfter, so its bytes read as that class. Dropped exists only
/// here and must be skipped.
/// </summary>
[SaveName("Profile")]
public sealed class ProfileBefore
{
    public int Gems;
    public string? Dropped;
    public List<int>? Kept;
}

/// <summary>
/// Inbox, Orbs and Constructed are absent from the written file. Their non-default values would
/// appear only if an initialiser or the constructor ran during reading.
/// </summary>
[SaveName("Profile")]
public sealed class ProfileAfter
{
    public int Gems;
    public List<int>? Kept;
    public List<int>? Inbox = [7];
    public int Orbs = 3;
    public bool Constructed;

    public ProfileAfter() => Constructed = true;
}

/// <summary>A part class the game's codec does not allow.</summary>
public sealed class StrayPart(int serial) : Part(serial);

public sealed class HoldsObject
{
    public object? Anything;
}

public sealed class HoldsGrid
{
    public List<List<int>>? Grid;
}

public sealed class HoldsStringKeys
{
    public Dictionary<string, int>? Map;
}

public sealed class HoldsStranger
{
    public Uri? Link;
}

/// <summary>
/// Poses as a SeasonRecord in which ExtraPart holds an array of numbers where a part is expected.
/// </summary>
[SaveName("SeasonRecord")]
public sealed class SeasonWithArray
{
    public int[]? ExtraPart;
}

/// <summary>
/// Poses as a SeasonRecord whose Level is 64 bits wide, to show that a number is not converted to
/// the narrower type.
/// </summary>
[SaveName("SeasonRecord")]
public sealed class SeasonWithLongLevel
{
    public long Level;
}

public class Shadowed
{
    public int Value;
}

/// <summary>
/// The hidden base field and the new one would both be stored as 'Value', leaving a reader unable
/// to tell them apart.
/// </summary>
public sealed class Shadowing : Shadowed
{
    public new int Value;
}

public class NrbfSafetyTests
{
    [Fact]
    public void Missing_member_stays_none_without_initialisers_and_unknown_member_is_skipped()
    {
        var before = new NrbfCodec(SaveFixture.Library, typeof(ProfileBefore));
        var after = new NrbfCodec(SaveFixture.Library, typeof(ProfileAfter));
        var bytes = before.Write(new ProfileBefore { Gems = 12, Dropped = "gone", Kept = [1, 2] });

        var read = after.Read<ProfileAfter>(bytes);

        Assert.Equal(12, read.Gems);
        Assert.Equal([1, 2], read.Kept!);
        // Null and not a list holding 7, which is why code that loads older saves has to fill in
        // new members itself.
        Assert.Null(read.Inbox);
        Assert.Equal(0, read.Orbs);
        Assert.False(read.Constructed);
    }

    /// <summary>
    /// Writes with a codec that allows the given classes, producing well-formed files that the
    /// fixture's stricter codec then has to refuse.
    /// </summary>
    static byte[] WrittenBy(object root, params Type[] allowed) => new NrbfCodec(SaveFixture.Library, allowed).Write(root);

    /// <summary>
    /// Each row holds a label, a function that makes the file, and a part of the expected message.
    /// Most messages start with the path of the member at fault, and the empty file has no member
    /// to name.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Refusals => new()
    {
        {
            "a nested class not on the list",
            () => WrittenBy(new SeasonRecord(1) { ExtraPart = new StrayPart(1) }, [.. SaveFixture.Records, typeof(StrayPart)]),
            "SeasonRecord.ExtraPart: class 'StrayPart' is not an allowed save record"
        },
        {
            "a root of another class",
            () => WrittenBy(new Preset(), SaveFixture.Records),
            "class 'Preset' does not fit where a ProgressRecord belongs"
        },
        {
            "an array where a record belongs",
            () => WrittenBy(new SeasonWithArray { ExtraPart = [1] }, typeof(SeasonWithArray)),
            "SeasonRecord.ExtraPart: found a ArraySinglePrimitive record where a S_BladePart belongs"
        },
        {
            "a member of another primitive type",
            () => WrittenBy(new SeasonWithLongLevel { Level = 5 }, typeof(SeasonWithLongLevel)),
            "SeasonRecord.Level: found a Int64 where a Int32 belongs"
        },
        { "no data", () => [], "not a readable object graph" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Reading_refuses_with_a_message_naming_the_fault(string what, Func<byte[]> file, string message)
    {
        var error = Assert.Throws<SaveFormatException>(() => SaveFixture.Codec().Read<ProgressRecord>(file()));
        // Uses a plain condition so that a failure shows the row's label together with the message
        // actually given.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void Writing_refuses_a_class_not_on_the_list()
    {
        // The stray part sits inside a Preset, so the check must reach nested objects and not only
        // the root.
        var error = Assert.Throws<SaveFormatException>(() => SaveFixture.Codec().Write(new Preset { Core = new StrayPart(2) }));
        Assert.Contains("StrayPart", error.Message);
    }

    /// <summary>
    /// The last row is the abstract base class itself: it may be asked for when reading, but cannot
    /// be registered as a record.
    /// </summary>
    public static TheoryData<Type, string> UnstorableRecords => new()
    {
        { typeof(HoldsObject), "HoldsObject.Anything" },
        { typeof(HoldsGrid), "collections of collections" },
        { typeof(HoldsStringKeys), "keys must be an enumeration" },
        { typeof(HoldsStranger), "HoldsStranger.Link" },
        { typeof(Shadowing), "two members named 'Value'" },
        { typeof(ProgressRecord), "non-abstract" },
    };

    [Theory]
    [MemberData(nameof(UnstorableRecords))]
    public void Record_classes_the_codec_cannot_store_fail_when_it_is_made(Type record, string message)
    {
        // Making the codec is enough to fail, so an unstorable field shows up before any save is
        // read or written.
        var error = Assert.Throws<ArgumentException>(() => new NrbfCodec(SaveFixture.Library, record));
        Assert.Contains(message, error.Message);
    }
}
