/*
 * Writes and reads a player's loadout, with one method pair for each record and for each list of
 * records. The blade snapshot is the outermost: it nests an animal, four parts, a talent and a
 * list of bonuses, and a part in turn nests three stat arrays and a master stat. Control goes down
 * through these methods in the same order on both ends, each taking up the stream exactly where
 * the last one stopped. A field added to one method must therefore be added at the same place in
 * its partner, or everything after it is misread.
 */
using Whirlrim.Engine.Net;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

// The loadout records. Each begins with its presence flag; a reader starts from the record's own defaults and sets
// the fields in wire order, so a field that does not travel keeps what the constructor gives it. A record missing on
// the wire reads as null even where the field's type says it cannot be: whoever takes a loadout from a peer checks it.
public static partial class MatchWire
{
    public static void WriteBladeSnapshot(NetWriter writer, S_BladeSnapshot? snapshot)
    {
        if (!WritePresence(writer, snapshot))
            return;
        WriteAnimal(writer, snapshot!.animal);
        // A part's slot is given by its position alone: base, core, blade, seat. The part's own
        // Type also travels, but the reader does not compare it with the slot.
        WriteBladePart(writer, snapshot.basePart);
        WriteBladePart(writer, snapshot.corePart);
        WriteBladePart(writer, snapshot.bladePart);
        WriteBladePart(writer, snapshot.seatPart);
        // The cosmetic overrides keep the slot order of the parts and go as plain ints, so each
        // one is sent even when its part is null.
        writer.WriteInt(snapshot.baseCosmeticOverride);
        writer.WriteInt(snapshot.coreCosmeticOverride);
        writer.WriteInt(snapshot.bladeCosmeticOverride);
        writer.WriteInt(snapshot.seatCosmeticOverride);
        WriteEnum(writer, snapshot.extractedPower);
        WriteExtractedTalent(writer, snapshot.extractedTalent);
        WriteEnumList(writer, snapshot.activeElementalBonuses);
    }

    /// <summary>
    /// A null nested record does not disturb its neighbours. With no core part, the reader takes
    /// one false flag, leaves corePart null and goes on to the blade part's flag.
    /// </summary>
    public static S_BladeSnapshot? ReadBladeSnapshot(NetReader reader)
    {
        if (!reader.ReadBool())
            return null;
        // The null-forgiving marks only quiet the compiler; the animal, the parts, the talent and
        // the bonus list can still be null here. The initializers run top to bottom and so must
        // stay in the writer's order.
        return new S_BladeSnapshot
        {
            animal = ReadAnimal(reader)!,
            basePart = ReadBladePart(reader)!,
            corePart = ReadBladePart(reader)!,
            bladePart = ReadBladePart(reader)!,
            seatPart = ReadBladePart(reader)!,
            baseCosmeticOverride = reader.ReadInt(),
            coreCosmeticOverride = reader.ReadInt(),
            bladeCosmeticOverride = reader.ReadInt(),
            seatCosmeticOverride = reader.ReadInt(),
            extractedPower = ReadEnum<LegendaryPower>(reader),
            extractedTalent = ReadExtractedTalent(reader)!,
            activeElementalBonuses = ReadEnumList<ElementalPowerupBonus>(reader)!,
        };
    }

    /// <summary>The animal without its permission to use extracted powers: the receiving side decides that for itself.</summary>
    public static void WriteAnimal(NetWriter writer, S_Animal? animal)
    {
        if (!WritePresence(writer, animal))
            return;
        writer.WriteBool(animal!.Discovered);
        WriteEnum(writer, animal.Animal);
        WriteIntArray(writer, animal.AllocatedPoints);
    }

    /// <summary>
    /// The points array is taken with whatever length it was sent; nothing here matches it to the
    /// animal.
    /// </summary>
    public static S_Animal? ReadAnimal(NetReader reader)
    {
        if (!reader.ReadBool())
            return null;
        return new S_Animal
        {
            Discovered = reader.ReadBool(),
            Animal = ReadEnum<SpiritAnimal>(reader),
            AllocatedPoints = ReadIntArray(reader),
        };
    }

    public static void WriteBladePart(NetWriter writer, S_BladePart? part)
    {
        if (!WritePresence(writer, part))
            return;
        WriteEnum(writer, part!.Type);
        writer.WriteInt(part.ArchetypeIndex);
        WriteEnum(writer, part.Rarity);
        // Three arrays of the same type follow each other, so exchanging two of them on one end
        // would quietly turn, say, enchanted stats into set stats.
        WriteBladeStatArray(writer, part.Stats);
        WriteBladeStatArray(writer, part.EnchantedStats);
        WriteBladeStatArray(writer, part.SetStats);
        WriteEnum(writer, part.LegendaryPower);
        WriteEnum(writer, part.LegendarySet);
        writer.WriteInt(part.level);
        writer.WriteBool(part.seen);
        writer.WriteBool(part.favorite);
        // The master stat has a presence flag of its own, so a part without one still reads
        // correctly up to the two enums behind it.
        WriteBladeStat(writer, part.MasterStat);
        // The SOT values travel beside LegendaryPower and LegendarySet, and neither pair is worked
        // out from the other, so all four must be sent.
        WriteEnum(writer, part.LegendaryPowerSOT);
        WriteEnum(writer, part.LegendarySetSOT);
    }

    public static S_BladePart? ReadBladePart(NetReader reader)
    {
        if (!reader.ReadBool())
            return null;
        return new S_BladePart
        {
            Type = ReadEnum<PartType>(reader),
            ArchetypeIndex = reader.ReadInt(),
            Rarity = ReadEnum<PartRarity>(reader),
            Stats = ReadBladeStatArray(reader)!,
            EnchantedStats = ReadBladeStatArray(reader)!,
            SetStats = ReadBladeStatArray(reader)!,
            LegendaryPower = ReadEnum<LegendaryPower>(reader),
            LegendarySet = ReadEnum<LegendarySet>(reader),
            level = reader.ReadInt(),
            seen = reader.ReadBool(),
            favorite = reader.ReadBool(),
            MasterStat = ReadBladeStat(reader),
            LegendaryPowerSOT = ReadEnum<LegendaryPower>(reader),
            LegendarySetSOT = ReadEnum<LegendarySet>(reader),
        };
    }

    /// <summary>
    /// Serves both as a single field, for a part's master stat, and as the element writer of the
    /// stat arrays; a change here alters both layouts.
    /// </summary>
    public static void WriteBladeStat(NetWriter writer, S_BladeStat? stat)
    {
        if (!WritePresence(writer, stat))
            return;
        WriteEnum(writer, stat!.type);
        writer.WriteFloat(stat.amount);
    }

    public static S_BladeStat? ReadBladeStat(NetReader reader)
    {
        if (!reader.ReadBool())
            return null;
        return new S_BladeStat
        {
            type = ReadEnum<StatType>(reader),
            amount = reader.ReadFloat(),
        };
    }

    /// <summary>Each element carries its own presence flag, so an array may come back holding missing stats.</summary>
    public static void WriteBladeStatArray(NetWriter writer, S_BladeStat?[]? stats) => writer.WriteList(stats, WriteBladeStat);

    /// <summary>
    /// The smallest possible element is a missing stat, which is its flag alone, so the minimum
    /// size given is that of the flag and not of a full stat.
    /// </summary>
    public static S_BladeStat?[]? ReadBladeStatArray(NetReader reader) => reader.ReadArray(ReadBladeStat, PresenceBytes);

    /// <summary>
    /// The wrapper and the array inside it can be absent independently: a null wrapper ends after
    /// its flag, while a wrapper with a null array still sends a true flag and leaves the rest to
    /// the array writer.
    /// </summary>
    public static void WriteBladeStats(NetWriter writer, S_BladeStats? stats)
    {
        if (!WritePresence(writer, stats))
            return;
        WriteBladeStatArray(writer, stats!.stats);
    }

    public static S_BladeStats? ReadBladeStats(NetReader reader)
    {
        if (!reader.ReadBool())
            return null;
        return new S_BladeStats { stats = ReadBladeStatArray(reader)! };
    }

    public static void WriteExtractedTalent(NetWriter writer, S_ExtractedTalent? talent)
    {
        if (!WritePresence(writer, talent))
            return;
        WriteEnum(writer, talent!.Animal);
        writer.WriteInt(talent.TalentIndex);
    }

    public static S_ExtractedTalent? ReadExtractedTalent(NetReader reader)
    {
        if (!reader.ReadBool())
            return null;
        return new S_ExtractedTalent
        {
            Animal = ReadEnum<SpiritAnimal>(reader),
            TalentIndex = reader.ReadInt(),
        };
    }

    /// <summary>
    /// Missing talents are written as elements and not skipped, so positions hold: a talent, a null
    /// and a talent arrive as three entries with null at index 1.
    /// </summary>
    public static void WriteExtractedTalentList(NetWriter writer, IReadOnlyList<S_ExtractedTalent?>? talents) =>
        writer.WriteList(talents, WriteExtractedTalent);

    public static List<S_ExtractedTalent?>? ReadExtractedTalentList(NetReader reader) =>
        reader.ReadList(ReadExtractedTalent, PresenceBytes);
}
