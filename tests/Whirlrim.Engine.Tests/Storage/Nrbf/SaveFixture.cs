/*
 * Supplies the record types and the sample graph that the codec tests write and read. Codec builds
 * a new codec from the library name and the concrete types in Records, so tests share no codec.
 * Build fills a SeasonRecord in two stages: first the parts and an object initializer, then the
 * links that need the finished record. The record classes mix inheritance, enums of several
 * widths, private and read-only fields, collections and nulls, and tests rely on which objects are
 * shared as well as on their values.
 */
using Whirlrim.Engine.Storage.Nrbf;

namespace Whirlrim.Engine.Tests.Storage.Nrbf;

public enum Rarity
{
    Common,
    Gold,
    Mythic,
}

/// <summary>
/// Stored in one byte; Spicy is 200, above the 127 that a signed byte could hold.
/// </summary>
public enum Flavour : byte
{
    Plain = 1,
    Spicy = 200,
}

/// <summary>
/// Stored in eight bytes; Far is 2 to the power 40, which would not fit in an int.
/// </summary>
public enum Distance : long
{
    Near = 1,
    Far = 1L << 40,
}

/// <summary>A part of a blade, stored under another name than its class, with private and read-only state.</summary>
[SaveName("S_BladePart")]
public class Part
{
    public int Archetype;
    public Rarity Rarity;
    public string? Name;
    public float Power;
    /// <summary>
    /// May point at the part itself, as Build sets it, or at the next link of a long chain.
    /// </summary>
    public Part? Twin;
    /// <summary>
    /// Set by the constructor alone, which has no parameterless form, and compared through Serial
    /// after a round trip.
    /// </summary>
    readonly int serial;
    bool favourite;

    public Part(int serial, bool favourite = false)
    {
        this.serial = serial;
        this.favourite = favourite;
    }

    public int Serial => serial;

    public bool Favourite => favourite;
}

/// <summary>A derived part: stored with its own fields first, then those of <see cref="Part"/>.</summary>
public class GlowingPart(int serial) : Part(serial)
{
    public double Glow;
}

public class Preset
{
    public string? Title;
    public Part? Base;
    public Part? Core;
}

/// <summary>Every kind of value a record may hold, on an abstract base as season records are.</summary>
public abstract class ProgressRecord
{
    public int Level = 1;
    public List<Part>? Stash;
    public Part[]? Equipped;
    public List<Preset>? Presets;
    public Queue<Part>? Queue;
    public Dictionary<Rarity, int>? Counts;
    public Dictionary<Rarity, DateTime>? Closed;
    public Dictionary<Rarity, Part?>? Best;
    public List<int>? Skins;
    public int[]? Points;
    public List<Rarity>? Found;
    public Queue<Flavour>? Flavours;
    public string?[]? Tags;
    public List<string>? Names;
    /// <summary>
    /// Build points this at the very list in Stash, so one list is reachable by two fields.
    /// </summary>
    public List<Part>? Unopened;

    /// <summary>
    /// Its state sits in a hidden backing field, whose name is not the name of the property.
    /// </summary>
    public int AutoProperty { get; set; }

    [SaveName("renamed")]
    public int NameInCode;

    /// <summary>
    /// Build sets this to 99, so a copy that still holds 99 would show that the field had been
    /// stored.
    /// </summary>
    [NonSerialized]
    public int NotStored;

    /// <summary>
    /// Computed by the derived class and backed by no field, so it adds no state to a record.
    /// </summary>
    public abstract int Mechanics { get; }
}

public sealed class Primitives
{
    public bool Bool;
    public byte Byte;
    public sbyte SByte;
    public char Char;
    public short Short;
    public ushort UShort;
    public int Int;
    public uint UInt;
    public long Long;
    public ulong ULong;
    public float Float;
    public double Double;
    public decimal Decimal;
    public TimeSpan Span;
    /// <summary>
    /// Build gives the three dates different kinds: Local, Utc and, through DateTime.MinValue,
    /// Unspecified.
    /// </summary>
    public DateTime Local;
    public DateTime Utc;
    public DateTime Earliest;
    public string? Text;
    public string? Empty;
    /// <summary>
    /// Build leaves this unset, so it stays null while Empty is assigned a string.
    /// </summary>
    public string? Missing;
    public Rarity Rarity;
    public Flavour Flavour;
    public Distance Distance;
}

public sealed class SeasonRecord : ProgressRecord
{
    public readonly int Season;
    public Primitives? Values;
    public Part? ExtraPart;
    public ProgressRecord? Previous;

    public SeasonRecord(int season) => Season = season;

    public override int Mechanics => 9;
}

public static class SaveFixture
{
    public const string Library = "Whirlrim.Records";

    /// <summary>
    /// ProgressRecord is absent because it is abstract: no object has it as its exact type, though
    /// fields and reads may use it.
    /// </summary>
    public static readonly Type[] Records = [typeof(Part), typeof(GlowingPart), typeof(Preset), typeof(Primitives), typeof(SeasonRecord)];

    public static NrbfCodec Codec() => new(Library, Records);

    /// <summary>A small graph holding every kind of value, with shared parts and a cycle back to the root.</summary>
    public static SeasonRecord Build()
    {
        var common = new Part(11) { Archetype = 3, Name = "Basalt", Power = 1.5f };
        var glowing = new GlowingPart(12) { Archetype = 7, Rarity = Rarity.Mythic, Name = "Ember", Glow = 0.25 };
        var spare = new Part(13, favourite: true) { Name = "Basalt", Rarity = Rarity.Gold };
        // The smallest possible cycle: a walk that follows Twin without remembering visited parts
        // would never end.
        common.Twin = common;
        // The glowing part is reached from Stash, Equipped, a preset, Best and ExtraPart, and must
        // stay one object. Nulls stand between other items in Equipped and Tags, and Names is a
        // list with no items, which differs from null.
        var record = new SeasonRecord(4)
        {
            Level = 17,
            Stash = [common, glowing, spare],
            Equipped = [glowing, null!, common],
            Presets = [new Preset { Title = "Attack", Base = common, Core = glowing }, new Preset { Title = "Empty" }],
            Queue = new Queue<Part>([spare, common]),
            Counts = new() { [Rarity.Gold] = 2, [Rarity.Mythic] = 5 },
            Closed = new() { [Rarity.Common] = new DateTime(2026, 3, 1, 8, 30, 0, DateTimeKind.Local) },
            Best = new() { [Rarity.Mythic] = glowing, [Rarity.Common] = null },
            Skins = [0, 4, 9],
            Points = [1, 0, 2],
            Found = [Rarity.Mythic, Rarity.Common],
            Flavours = new Queue<Flavour>([Flavour.Spicy, Flavour.Plain]),
            Tags = ["a", null, "a", "ü€"],
            Names = [],
            AutoProperty = 42,
            NameInCode = 8,
            NotStored = 99,
            ExtraPart = glowing,
            Values = new Primitives
            {
                Bool = true,
                Byte = 250,
                SByte = -5,
                Char = 'ж',
                Short = -30000,
                UShort = 60000,
                Int = -123456,
                UInt = 4000000000,
                Long = long.MinValue,
                ULong = ulong.MaxValue,
                Float = -0.1f,
                Double = Math.PI,
                Decimal = 12345.6789m,
                Span = TimeSpan.FromMinutes(90),
                Local = new DateTime(2025, 12, 24, 18, 0, 0, DateTimeKind.Local),
                Utc = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc),
                Earliest = DateTime.MinValue,
                Text = "Whirl ✦ rim",
                Empty = "",
                Rarity = Rarity.Gold,
                Flavour = Flavour.Spicy,
                Distance = Distance.Far,
            },
        };
        // Shares the list instead of copying it, and has to follow the initializer that creates
        // Stash.
        record.Unopened = record.Stash;
        // Closes a cycle through the root; the initializer could not do this, as record is not yet
        // assigned there.
        record.Previous = record;
        return record;
    }
}
