using System.Globalization;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Wire;

/// <summary>Payloads written the way a peer would, and the hand-written bytes they are checked against.</summary>
static class WireBytes
{
    public static byte[] Of(Action<NetWriter> write)
    {
        var writer = new NetWriter();
        write(writer);
        return writer.ToArray();
    }

    /// <summary>Bytes from hex pairs; blanks and bars only group them for the reader.</summary>
    public static byte[] Hex(string text)
    {
        var digits = text.Replace(" ", "").Replace("|", "");
        var bytes = new byte[digits.Length / 2];
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = byte.Parse(digits.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return bytes;
    }

    /// <summary>Reads a whole payload and fails when bytes are left over: a reader that stops short is as wrong as one that reads past.</summary>
    public static T ReadAll<T>(byte[] payload, Func<NetReader, T> read)
    {
        var reader = new NetReader(payload);
        var value = read(reader);
        Assert.Equal(0, reader.Remaining);
        return value;
    }

    /// <summary>No networked objects on this side: every blade reference reads as none.</summary>
    public static NetIdentity? NoObjects(uint netId) => null;

    public static S_BladePart Part(PartType type, int archetype) => new()
    {
        Type = type,
        ArchetypeIndex = archetype,
        Rarity = PartRarity.Platinum,
        Stats = [new S_BladeStat(StatType.Attack, 3.5f), new S_BladeStat(StatType.Defense, -1f)],
        EnchantedStats = [],
        SetStats = null,
        LegendaryPower = LegendaryPower.DashZap,
        LegendarySet = LegendarySet.YmirsMight,
        level = 7 + archetype,
        seen = true,
        favorite = false,
        MasterStat = new S_BladeStat(StatType.Lifesteal, 0.25f),
        LegendaryPowerSOT = LegendaryPower.HealDrops,
        LegendarySetSOT = LegendarySet.DemonsSoul,
    };

    /// <summary>A loadout in which every field differs from its default and from its neighbours of the same type.</summary>
    public static S_BladeSnapshot Loadout() => new()
    {
        animal = new S_Animal { Discovered = true, Animal = SpiritAnimal.Viper, AllocatedPoints = [1, 0, 2, 9], CanUseExtractedPowers = true },
        basePart = Part(PartType.Base, 1),
        corePart = Part(PartType.Core, 2),
        bladePart = Part(PartType.Blade, 3),
        seatPart = Part(PartType.Seat, 4),
        baseCosmeticOverride = 11,
        coreCosmeticOverride = -1,
        bladeCosmeticOverride = 13,
        seatCosmeticOverride = 14,
        extractedPower = LegendaryPower.Pulverizer,
        extractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Wolf, TalentIndex = 10 },
        activeElementalBonuses = [ElementalPowerupBonus.Air_LifestealOnHeal, ElementalPowerupBonus.Fire_Damage],
    };

    public static S_NetworkSeasonData Season() => new()
    {
        ExtractedPower = LegendaryPower.NemesisMissile,
        ExtractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Fox, TalentIndex = 3 },
        ChargedTalents = [new S_ExtractedTalent { Animal = SpiritAnimal.Bull, TalentIndex = 1 }, null!],
        ActiveElementalBonuses = [],
    };

    public static S_NetworkBlade.StateSnapshot State() => new()
    {
        PlayerIndex = 1,
        Alive = true,
        Snapped = false,
        CanDie = true,
        CanAttack = false,
        IsKinematic = true,
        StaticActive = false,
        Dashing = true,
        RotationSpeed = 720f,
        AttackCooldown = 2.5f,
        MaxAttackCooldown = 10f,
        SpecialDashCharge = 0.75f,
        BladeStats = new S_BladeStats(),
        BladeSnapshot = Loadout(),
        SeasonData = Season(),
        ActiveBuffs =
        [
            new() { Type = BuffType.Howl, Stacks = 2f, MaxDuration = 5f, DurationLeft = 1.5f, CanStack = true },
            new() { Type = BuffType.AttackDamageAfterCollision, Stacks = 1f, MaxDuration = -1f, DurationLeft = 0f },
        ],
    };
}
