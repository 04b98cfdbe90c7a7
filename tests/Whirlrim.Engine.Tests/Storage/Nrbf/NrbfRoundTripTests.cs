/*
 * Writes one richly filled SeasonRecord, reads it back, and checks that values, object identity
 * and collection types survive. The written and the reread record sit in static fields that all
 * tests share, so no test may change them. Values are compared through the named readers in Kinds,
 * and identity through direct reference checks. The last test reads the bytes with the platform's
 * own NrbfDecoder instead, so an error made alike by our writer and reader would still show.
 */
using System.Formats.Nrbf;

namespace Whirlrim.Engine.Tests.Storage.Nrbf;

public class NrbfRoundTripTests
{
    /// <summary>
    /// Must stay above Copy. Static initialisers run in the order they are written, so below it
    /// this would still be null when Copy is made.
    /// </summary>
    static readonly SeasonRecord Original = SaveFixture.Build();

    // Bytes after the graph's end must be ignored, so the copy is read from the bytes with some junk behind them.
    static readonly SeasonRecord Copy = (SeasonRecord)SaveFixture.Codec().Read<ProgressRecord>(
        [.. SaveFixture.Codec().Write(Original), .. "trailing junk"u8.ToArray()]);

    /// <summary>
    /// Turns a part into text so that two separate objects can be compared by content. The
    /// GlowingPart case must come before the general one, which would otherwise match it and lose
    /// Glow. Twin is left out because a part can be its own twin, and following it would never end.
    /// </summary>
    static string Describe(Part? p) => p switch
    {
        null => "none",
        GlowingPart g => $"glowing {g.Archetype} {g.Rarity} {g.Name} {g.Power} #{g.Serial} {g.Favourite} {g.Glow}",
        _ => $"part {p.Archetype} {p.Rarity} {p.Name} {p.Power} #{p.Serial} {p.Favourite}",
    };

    /// <summary>
    /// Each entry picks out one group of values and is run on both records, so a new kind of value
    /// needs only a new entry here. Date-times list their Kind separately because DateTime equality
    /// ignores it. Dictionaries that may come back in another order are sorted by key first, while
    /// queues and lists are compared as they stand.
    /// </summary>
    static readonly Dictionary<string, Func<SeasonRecord, object?>> Kinds = new()
    {
        ["integers and bools"] = r => new object[]
        {
            r.Values!.Bool, r.Values.Byte, r.Values.SByte, r.Values.Short, r.Values.UShort, r.Values.Int, r.Values.UInt,
            r.Values.Long, r.Values.ULong,
        },
        ["floats, decimal, char and time span"] = r => new object[]
        {
            r.Values!.Float, r.Values.Double, r.Values.Decimal, r.Values.Char, r.Values.Span,
        },
        ["date-times with their kind"] = r => new object[]
        {
            r.Values!.Local, r.Values.Local.Kind, r.Values.Utc, r.Values.Utc.Kind, r.Values.Earliest, r.Values.Earliest.Kind,
            r.Closed![Rarity.Common].Kind,
        },
        ["strings, empty and none"] = r => new object?[] { r.Values!.Text, r.Values.Empty, r.Values.Missing },
        ["enumerations of three widths"] = r => new object[] { r.Values!.Rarity, r.Values.Flavour, r.Values.Distance },
        ["fields of base and derived, read-only and auto-property"] = r => new object[]
        {
            r.Level, r.Season, r.AutoProperty, r.NameInCode, r.Mechanics, r.GetType(),
        },
        ["list of polymorphic records with private state"] = r => r.Stash!.Select(Describe).ToArray(),
        ["array of records with a hole"] = r => r.Equipped!.Select(Describe).ToArray(),
        ["nested records with shared parts"] = r => r.Presets!.Select(p => $"{p.Title}: {Describe(p.Base)} / {Describe(p.Core)}").ToArray(),
        ["queue of records, in order"] = r => r.Queue!.Select(Describe).ToArray(),
        ["dictionaries keyed by an enumeration"] = r => new object?[]
        {
            string.Join(",", r.Counts!.OrderBy(e => e.Key)), string.Join(",", r.Closed!),
            string.Join(",", r.Best!.OrderBy(e => e.Key).Select(e => $"{e.Key}={Describe(e.Value)}")),
        },
        ["collections of primitives, enumerations and strings"] = r => new object?[]
        {
            string.Join(",", r.Skins!), string.Join(",", r.Points!), string.Join(",", r.Found!), string.Join(",", r.Flavours!),
            string.Join(",", r.Tags!.Select(t => t ?? "none")), r.Names!.Count,
        },
        ["collection types"] = r => new object?[]
        {
            r.Stash!.GetType(), r.Equipped!.GetType(), r.Queue!.GetType(), r.Points!.GetType(), r.Skins!.GetType(),
            r.Flavours!.GetType(), r.Best!.GetType(),
        },
    };

    /// <summary>
    /// Hands out only the names, so each kind shows up as a readable test case and the reader is
    /// looked up again by name.
    /// </summary>
    public static TheoryData<string> KindNames => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Round_trip_keeps_every_kind_of_value(string kind)
    {
        var read = Kinds[kind];
        Assert.Equal(read(Original), read(Copy));
    }

    [Fact]
    public void Shared_objects_and_cycles_stay_one_object()
    {
        // Equal content is not enough here: a part reached by several paths must be the same
        // object, or changing it through one path would leave the others behind.
        var (stash, preset) = (Copy.Stash!, Copy.Presets![0]);
        Assert.Same(stash[0], preset.Base);
        Assert.Same(stash[1], preset.Core);
        Assert.Same(stash[1], Copy.Equipped![0]);
        Assert.Same(stash[1], Copy.ExtraPart);
        Assert.Same(stash[1], Copy.Best![Rarity.Mythic]);
        Assert.Same(stash[2], Copy.Queue!.Peek());
        // The smallest cycle, a part that refers to itself. The reader must already know the
        // object while it is still filling its fields.
        Assert.Same(stash[0], stash[0].Twin);
        // The same at the root, so even the object being returned must be available as a reference
        // early.
        Assert.Same(Copy, Copy.Previous);
        Assert.Same(stash, Copy.Unopened);
        // The opposite check: a reader that handed out one object for everything would pass the
        // lines above.
        Assert.NotSame(stash[0], stash[2]);
    }

    [Fact]
    public void Unsaved_field_is_not_written_and_reads_as_zero()
    {
        // Makes sure the field held something when written, as otherwise the zero in the copy
        // would prove nothing.
        Assert.Equal(99, Original.NotStored);
        Assert.Equal(0, Copy.NotStored);
    }

    [Fact]
    public void Decoder_reads_our_class_names_member_order_and_enumerations()
    {
        var bytes = SaveFixture.Codec().Write(Original);
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

        Assert.Equal("SeasonRecord", root.TypeName.FullName);
        Assert.Equal(SaveFixture.Library, root.TypeName.AssemblyName?.FullName);
        // Order counts as well as names: a class's own members come first and inherited ones after
        // them. AutoProperty appears under its plain name, not that of its hidden backing field.
        string[] derivedThenBase =
        [
            "Season", "Values", "ExtraPart", "Previous", "Level", "Stash", "Equipped", "Presets", "Queue", "Counts", "Closed",
            "Best", "Skins", "Points", "Found", "Flavours", "Tags", "Names", "Unopened", "AutoProperty", "renamed",
        ];
        Assert.Equal(derivedThenBase, root.MemberNames);
        Assert.Equal(4, root.GetInt32("Season"));

        var extra = root.GetClassRecord("ExtraPart")!;
        Assert.Equal("GlowingPart", extra.TypeName.FullName);
        // The derived class's Glow comes first, then the inherited members, private ones included.
        Assert.Equal(["Glow", "Archetype", "Rarity", "Name", "Power", "Twin", "serial", "favourite"], extra.MemberNames);
        var stash = (SZArrayRecord<SerializationRecord>)root.GetArrayRecord("Stash")!;
        // Each element carries its own class, so the GlowingPart in the middle keeps its type
        // inside a list of parts.
        Assert.Equal(["S_BladePart", "GlowingPart", "S_BladePart"], stash.GetArray().Select(p => p!.TypeName.FullName));

        var values = root.GetClassRecord("Values")!;
        Assert.Equal(Original.Values!.Local, values.GetDateTime("Local"));
        Assert.Equal(DateTimeKind.Local, values.GetDateTime("Local").Kind);
        // An enumeration is stored as a small record with the single member value__, in the width
        // of its underlying type. Below, Flavour is read as a byte and Distance as a 64-bit
        // number, with 1 shifted left by 40 because that does not fit in 32 bits.
        var rarity = values.GetClassRecord("Rarity")!;
        Assert.Equal("Rarity", rarity.TypeName.FullName);
        Assert.Equal(1, rarity.GetInt32("value__"));
        Assert.Equal((byte)200, values.GetClassRecord("Flavour")!.GetByte("value__"));
        Assert.Equal(1L << 40, values.GetClassRecord("Distance")!.GetInt64("value__"));
    }
}
