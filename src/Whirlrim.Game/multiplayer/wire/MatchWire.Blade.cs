/*
 * Carries a networked blade's season data, buffs and full state over the wire, each record as a
 * writer and a reader that mirror it field by field. The state snapshot is the outermost record:
 * it nests the blade's stats, its loadout snapshot, its season data and its buff list, so a change
 * to one of those changes the state's layout too. The bytes hold no field names, so both ends must
 * agree on order and types. Readers that reach a buff pass the lookup function down until the
 * blade reference is resolved.
 */
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

// The networked blade's own records. The two snapshots are values and have no presence flag; a buff names its source
// blade by reference, so reading one needs the receiving side's lookup of networked objects.
public static partial class MatchWire
{
    // Type, stacks, both durations, the stack flag and at least the four bytes of a blade reference.
    const int BuffSnapshotMinBytes = EnumBytes + (3 * FloatBytes) + 1 + 4;

    public static void WriteNetworkSeasonData(NetWriter writer, S_NetworkSeasonData? data)
    {
        // A null record is its false flag alone, and the reader then returns null without touching
        // the bytes that follow.
        if (!WritePresence(writer, data))
            return;
        WriteEnum(writer, data!.ExtractedPower);
        WriteExtractedTalent(writer, data.ExtractedTalent);
        WriteExtractedTalentList(writer, data.ChargedTalents);
        WriteEnumList(writer, data.ActiveElementalBonuses);
    }

    public static S_NetworkSeasonData? ReadNetworkSeasonData(NetReader reader)
    {
        if (!reader.ReadBool())
            return null;
        // Initializers run in the order they are written, so this order is the wire order; moving
        // a line here without moving it in the writer shifts the bytes each field gets.
        return new S_NetworkSeasonData
        {
            ExtractedPower = ReadEnum<LegendaryPower>(reader),
            ExtractedTalent = ReadExtractedTalent(reader),
            ChargedTalents = ReadExtractedTalentList(reader)!,
            ActiveElementalBonuses = ReadEnumList<ElementalPowerupBonus>(reader),
        };
    }

    /// <summary>
    /// BuffSnapshotMinBytes is summed from these fields, so adding, removing or retyping one means
    /// changing that constant as well as the reader.
    /// </summary>
    public static void WriteBuffSnapshot(NetWriter writer, S_NetworkBlade.BuffSnapshot buff)
    {
        WriteEnum(writer, buff.Type);
        writer.WriteFloat(buff.Stacks);
        writer.WriteFloat(buff.MaxDuration);
        writer.WriteFloat(buff.DurationLeft);
        writer.WriteBool(buff.CanStack);
        WriteBladeRef(writer, buff.Source);
    }

    public static S_NetworkBlade.BuffSnapshot ReadBuffSnapshot(NetReader reader, Func<uint, NetIdentity?> find) => new()
    {
        Type = ReadEnum<BuffType>(reader),
        Stacks = reader.ReadFloat(),
        MaxDuration = reader.ReadFloat(),
        DurationLeft = reader.ReadFloat(),
        CanStack = reader.ReadBool(),
        Source = ReadBladeRef(reader, find),
    };

    public static void WriteBuffSnapshotArray(NetWriter writer, S_NetworkBlade.BuffSnapshot[]? buffs) =>
        writer.WriteList(buffs, WriteBuffSnapshot);

    /// <summary>
    /// The array reader hands its element function only the reader, so the lambda captures the
    /// lookup for each buff's source.
    /// </summary>
    public static S_NetworkBlade.BuffSnapshot[]? ReadBuffSnapshotArray(NetReader reader, Func<uint, NetIdentity?> find) =>
        reader.ReadArray(r => ReadBuffSnapshot(r, find), BuffSnapshotMinBytes);

    public static void WriteBuffSnapshotList(NetWriter writer, IReadOnlyList<S_NetworkBlade.BuffSnapshot>? buffs) =>
        writer.WriteList(buffs, WriteBuffSnapshot);

    public static List<S_NetworkBlade.BuffSnapshot>? ReadBuffSnapshotList(NetReader reader, Func<uint, NetIdentity?> find) =>
        reader.ReadList(r => ReadBuffSnapshot(r, find), BuffSnapshotMinBytes);

    /// <summary>
    /// Seven bools and then four floats travel side by side, so a swap on one end raises no error.
    /// Were CanDie and CanAttack exchanged only in the reader, a blade sent as able to die but not
    /// to attack would arrive the other way round.
    /// </summary>
    public static void WriteStateSnapshot(NetWriter writer, S_NetworkBlade.StateSnapshot state)
    {
        writer.WriteInt(state.PlayerIndex);
        writer.WriteBool(state.Alive);
        writer.WriteBool(state.Snapped);
        writer.WriteBool(state.CanDie);
        writer.WriteBool(state.CanAttack);
        writer.WriteBool(state.IsKinematic);
        writer.WriteBool(state.StaticActive);
        writer.WriteBool(state.Dashing);
        writer.WriteFloat(state.RotationSpeed);
        writer.WriteFloat(state.AttackCooldown);
        writer.WriteFloat(state.MaxAttackCooldown);
        writer.WriteFloat(state.SpecialDashCharge);
        // Stats, loadout and season data may each be null, as their writers put a presence flag
        // first.
        WriteBladeStats(writer, state.BladeStats);
        WriteBladeSnapshot(writer, state.BladeSnapshot);
        WriteNetworkSeasonData(writer, state.SeasonData);
        WriteBuffSnapshotList(writer, state.ActiveBuffs);
    }

    public static S_NetworkBlade.StateSnapshot ReadStateSnapshot(NetReader reader, Func<uint, NetIdentity?> find) => new()
    {
        PlayerIndex = reader.ReadInt(),
        Alive = reader.ReadBool(),
        Snapped = reader.ReadBool(),
        CanDie = reader.ReadBool(),
        CanAttack = reader.ReadBool(),
        IsKinematic = reader.ReadBool(),
        StaticActive = reader.ReadBool(),
        Dashing = reader.ReadBool(),
        RotationSpeed = reader.ReadFloat(),
        AttackCooldown = reader.ReadFloat(),
        MaxAttackCooldown = reader.ReadFloat(),
        SpecialDashCharge = reader.ReadFloat(),
        BladeStats = ReadBladeStats(reader),
        BladeSnapshot = ReadBladeSnapshot(reader),
        SeasonData = ReadNetworkSeasonData(reader),
        ActiveBuffs = ReadBuffSnapshotList(reader, find),
    };
}
