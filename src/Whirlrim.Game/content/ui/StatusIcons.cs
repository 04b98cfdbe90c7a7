extern alias Icons;
using Icons::Material.Icons;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.UI;

/// <summary>What a buff is to the blade that wears it, which sets the colour its icon is drawn in.</summary>
public enum BuffKin
{
    /// <summary>A power, a set, a pickup or a season's rule working for the blade.</summary>
    Helpful,

    /// <summary>Something an opponent put on the blade: a slow, a bleed, a poison, a weakness.</summary>
    Harmful,

    /// <summary>A season's elemental bonus, in its element's colour.</summary>
    Elemental,

    /// <summary>A talent of the blade's own spirit animal, in that animal's colour.</summary>
    Animal,
}

/// <summary>
/// The pictures of the buff kinds and the stats. All glyphs come from one family drawn on a 24-unit grid with one
/// weight, so a row of them reads as a set. A buff's colour says what it is to its wearer (its <see cref="BuffKin"/>);
/// an animal's talent and an elemental bonus carry the emblem of their source in the corner, since some animal and
/// element colours lie close together. The shapes differ across all kinds, so no two buffs look alike.
/// </summary>
public static class StatusIcons
{
    /// <summary>A bottle with a bolt in it: the bottled storm, on its button and on its buff.</summary>
    public static readonly VectorPath Bottle = new("M9 2h6v2h-1v3.2c2.9 1 5 3.8 5 7 0 4.1-3.1 7.8-7 7.8s-7-3.7-7-7.8c0-3.2 2.1-6 5-7V4H9V2zm4 8-4 6h3l-1 4 4-6h-3l1-4z");

    static readonly BuffType[] BuffTypes = Enum.GetValues<BuffType>();
    static readonly StatType[] StatTypes = Enum.GetValues<StatType>();

    static readonly VectorPath[] buffGlyphs = BuffTypes.Select(BuffGlyph).ToArray();
    static readonly VectorPath[] statGlyphs = StatTypes.Select(static s => Library(StatKind(s))).ToArray();
    static readonly VectorPath[] elementMarks = Enum.GetValues<ElementalPowerupType>().Select(static e => Library(ElementKind(e))).ToArray();

    // Some animals' colours are muted (the wolf's is a steel grey): on the small dark tile a talent would look switched
    // off, so its icon is drawn a little lighter than the animal.
    const float AnimalLift = 0.25f;

    /// <summary>The colour of helpful buffs.</summary>
    public static readonly Color HelpfulColor = Theme.Text;

    /// <summary>The colour of harmful buffs.</summary>
    public static readonly Color HarmfulColor = Theme.Enemy;

    /// <summary>Every buff kind's picture, at the kind's value; <paramref name="animalColor"/> gives each animal's colour.</summary>
    public static IconArt[] Buffs(Func<SpiritAnimal, Color> animalColor) => BuffTypes.Select(t => Buff(t, animalColor)).ToArray();

    /// <summary>Every stat's picture, at the stat's value.</summary>
    public static IconArt[] Stats() => StatTypes.Select(Stat).ToArray();

    /// <summary>One buff kind's picture.</summary>
    public static IconArt Buff(BuffType type, Func<SpiritAnimal, Color> animalColor)
    {
        var glyph = buffGlyphs[Index(type)];
        return Kin(type) switch
        {
            BuffKin.Harmful => new IconArt(glyph, HarmfulColor),
            BuffKin.Elemental when Element(type) is { } element => new IconArt(glyph, ElementColor(element), elementMarks[(int)element]),
            BuffKin.Animal when Animal(type) is { } animal => new IconArt(glyph, Theme.Lighten(animalColor(animal), AnimalLift), AnimalEmblems.Path(animal)),
            _ => new IconArt(glyph, HelpfulColor),
        };
    }

    /// <summary>One stat's picture.</summary>
    public static IconArt Stat(StatType type)
    {
        int at = (int)type;
        if ((uint)at >= (uint)statGlyphs.Length)
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a stat.");
        return new IconArt(statGlyphs[at], StatColor(type));
    }

    /// <summary>The colour of an element, as its drops and its buffs wear it.</summary>
    public static Color ElementColor(ElementalPowerupType element) => element switch
    {
        ElementalPowerupType.Fire => Theme.ConeOrange,
        ElementalPowerupType.Water => Theme.Player,
        ElementalPowerupType.Earth => Theme.MythicSet,
        _ => Theme.Moonlight,
    };

    /// <summary>
    /// What a buff is to its wearer. What an opponent puts on a blade is harmful whichever animal it comes from; a
    /// talent's buff on its own blade is the animal's; the season's elemental bonuses are elemental.
    /// </summary>
    public static BuffKin Kin(BuffType type) => type switch
    {
        BuffType.SpidersWeb or BuffType.Howl or BuffType.DeepCuts or BuffType.DeepWounds or BuffType.FrozenCore or BuffType.StickyVenom
            or BuffType.PoisonousScales or BuffType.SmokeSlow => BuffKin.Harmful,
        _ when Element(type) is not null => BuffKin.Elemental,
        _ when Animal(type) is not null => BuffKin.Animal,
        _ => BuffKin.Helpful,
    };

    /// <summary>The animal whose talent gives the buff to its own blade; null for any other buff.</summary>
    public static SpiritAnimal? Animal(BuffType type) => type switch
    {
        BuffType.RechargeRateWhenTurning or BuffType.HandlingAndSpeedAfterTurning or BuffType.DefenseNearMaxSpeed
            or BuffType.ExponentialAttackBonus or BuffType.BonusDamageFromCurrentSpeed or BuffType.AttackDamageFromDistanceTraveled => SpiritAnimal.Eagle,
        BuffType.RechargeRateNearMaxSpeed or BuffType.RegenerationOnEnergySpend or BuffType.ShieldFromTime or BuffType.AttackAfterDashing
            or BuffType.TopSpeedAfterDamage or BuffType.DefenseAfterDashing or BuffType.RechargeRateAfterDamage => SpiritAnimal.Horse,
        BuffType.Trot or BuffType.InevitableEnd or BuffType.QuickRecovery or BuffType.Eruption or BuffType.ObstacleBonuses => SpiritAnimal.Fox,
        BuffType.LayeredDefense or BuffType.HealingGrace or BuffType.Crystalization => SpiritAnimal.Turtle,
        BuffType.Anger or BuffType.Rage or BuffType.Invigoration or BuffType.QuenchThirst or BuffType.LastStand => SpiritAnimal.Wolf,
        BuffType.Carnivore or BuffType.ThickScales or BuffType.ReactiveArmor or BuffType.Patience or BuffType.CarnivoreShield => SpiritAnimal.Viper,
        _ => null,
    };

    /// <summary>The element of an elemental bonus's buff; null for any other buff.</summary>
    public static ElementalPowerupType? Element(BuffType type) => type switch
    {
        BuffType.Fire_Berserking => ElementalPowerupType.Fire,
        BuffType.Water_RegenerationOnDash or BuffType.Water_DefenseUntilDamaged => ElementalPowerupType.Water,
        BuffType.Earth_ShieldFromDashes or BuffType.Earth_DefenseFromSpecialDamage => ElementalPowerupType.Earth,
        BuffType.Air_EnergyOnDash or BuffType.Air_LifestealOnHeal => ElementalPowerupType.Air,
        _ => null,
    };

    static int Index(BuffType type)
    {
        int at = (int)type;
        if ((uint)at >= (uint)buffGlyphs.Length)
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a buff kind.");
        return at;
    }

    static VectorPath Library(MaterialIconKind kind) => new(MaterialIconDataProvider.GetData(kind));

    static VectorPath BuffGlyph(BuffType type) => type == BuffType.BottledStorm ? Bottle : Library(BuffKind(type));

    // Each glyph shows what the buff does, or the moment that sets it off where that tells it better.
    static MaterialIconKind BuffKind(BuffType type) => type switch
    {
        BuffType.RechargeRateWhenTurning => MaterialIconKind.RotateRight,
        BuffType.HandlingAndSpeedAfterTurning => MaterialIconKind.RotateOrbit,
        BuffType.DefenseNearMaxSpeed => MaterialIconKind.ShieldAirplane,
        BuffType.ExponentialAttackBonus => MaterialIconKind.TrendingUp,
        BuffType.BonusDamageFromCurrentSpeed => MaterialIconKind.Meteor,
        BuffType.AttackDamageFromDistanceTraveled => MaterialIconKind.MapMarkerDistance,
        BuffType.RechargeRateNearMaxSpeed => MaterialIconKind.FastForward,
        BuffType.RegenerationOnEnergySpend => MaterialIconKind.HeartFlash,
        BuffType.ShieldFromTime => MaterialIconKind.ShieldHalfFull,
        BuffType.AttackAfterDashing => MaterialIconKind.RunFast,
        BuffType.TopSpeedAfterDamage => MaterialIconKind.RocketLaunch,
        BuffType.DefenseAfterDashing => MaterialIconKind.ShieldPlus,
        BuffType.RechargeRateAfterDamage => MaterialIconKind.BatteryPlus,
        BuffType.VigilanceShieldBonus => MaterialIconKind.Owl,
        BuffType.VigilanceAttackBonus => MaterialIconKind.Eye,
        BuffType.InvulnerabilityShield => MaterialIconKind.ShieldStar,
        BuffType.BrokenShield => MaterialIconKind.ShieldOff,
        BuffType.ConvictionHealing => MaterialIconKind.HandHeart,
        BuffType.Trot => MaterialIconKind.Paw,
        BuffType.InevitableEnd => MaterialIconKind.TimerSand,
        BuffType.QuickRecovery => MaterialIconKind.Restore,
        BuffType.Eruption => MaterialIconKind.Volcano,
        BuffType.SpidersWeb => MaterialIconKind.SpiderWeb,
        BuffType.ObstacleBonuses => MaterialIconKind.TrafficCone,
        BuffType.HealOverTime => MaterialIconKind.MedicalBag,
        BuffType.DoubleDamage => MaterialIconKind.SwordCross,
        BuffType.Howl => MaterialIconKind.Bullhorn,
        BuffType.LayeredDefense => MaterialIconKind.Layers,
        BuffType.HealingGrace => MaterialIconKind.Spa,
        BuffType.Crystalization => MaterialIconKind.DiamondStone,
        BuffType.Anger => MaterialIconKind.EmoticonAngry,
        BuffType.Rage => MaterialIconKind.ChevronTripleUp,
        BuffType.Invigoration => MaterialIconKind.HeartPulse,
        BuffType.DeepCuts => MaterialIconKind.Knife,
        BuffType.QuenchThirst => MaterialIconKind.CupWater,
        BuffType.LastStand => MaterialIconKind.FlagVariant,
        BuffType.DeepWounds => MaterialIconKind.Bandage,
        BuffType.Whirlwind => MaterialIconKind.WeatherTornado,
        BuffType.RechargeRateOnMiss => MaterialIconKind.Waves,
        BuffType.BonusDamageWhenSpecialReady => MaterialIconKind.StarShooting,
        BuffType.Permafrost => MaterialIconKind.Snowflake,
        BuffType.StormSap => MaterialIconKind.WeatherLightning,
        BuffType.EnergyFromMissingHP => MaterialIconKind.HeartHalfFull,
        BuffType.VipersLegacy => MaterialIconKind.Biohazard,
        BuffType.Mortar => MaterialIconKind.Bomb,
        BuffType.DemonsSoul => MaterialIconKind.FireCircle,
        BuffType.FrozenCore => MaterialIconKind.ThermometerLow,
        BuffType.StickyVenom => MaterialIconKind.BottleTonicSkull,
        BuffType.PoisonousScales => MaterialIconKind.SkullCrossbones,
        BuffType.Carnivore => MaterialIconKind.FoodDrumstick,
        BuffType.ThickScales => MaterialIconKind.HexagonMultiple,
        BuffType.ReactiveArmor => MaterialIconKind.Cactus,
        BuffType.Patience => MaterialIconKind.Meditation,
        BuffType.CarnivoreShield => MaterialIconKind.Tooth,
        BuffType.Fire_Berserking => MaterialIconKind.AxeBattle,
        BuffType.Water_RegenerationOnDash => MaterialIconKind.WaterPlus,
        BuffType.Water_DefenseUntilDamaged => MaterialIconKind.Umbrella,
        BuffType.Earth_ShieldFromDashes => MaterialIconKind.Wall,
        BuffType.Earth_DefenseFromSpecialDamage => MaterialIconKind.Anvil,
        BuffType.Air_EnergyOnDash => MaterialIconKind.WindPower,
        BuffType.Air_LifestealOnHeal => MaterialIconKind.Feather,
        BuffType.OutOfAreaKill => MaterialIconKind.ExitRun,
        BuffType.Ragnarok => MaterialIconKind.Hammer,
        BuffType.CommonSetBuff => MaterialIconKind.ArrowUpBoldHexagonOutline,
        BuffType.HealOverTimeTotem => MaterialIconKind.Pillar,
        BuffType.SmokeSlow => MaterialIconKind.Cloud,
        BuffType.AttackDamageAfterCollision => MaterialIconKind.StarFourPoints,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a buff kind."),
    };

    static MaterialIconKind StatKind(StatType type) => type switch
    {
        StatType.Handling => MaterialIconKind.Steering,
        StatType.TopSpeed => MaterialIconKind.Speedometer,
        StatType.Attack => MaterialIconKind.Sword,
        StatType.AttackMin => MaterialIconKind.ChevronDoubleDown,
        StatType.AttackMax => MaterialIconKind.ChevronDoubleUp,
        StatType.Defense => MaterialIconKind.Shield,
        StatType.Durability => MaterialIconKind.Heart,
        StatType.RechargeRate => MaterialIconKind.BatteryCharging,
        StatType.Energy => MaterialIconKind.LightningBolt,
        StatType.CritChance => MaterialIconKind.BullseyeArrow,
        StatType.Regen => MaterialIconKind.HeartPlus,
        StatType.Lifesteal => MaterialIconKind.WaterOpacity,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a stat."),
    };

    // The stats fall into four families, each with one colour: striking (lifesteal heals by hits), holding out,
    // moving, charging.
    static Color StatColor(StatType type) => type switch
    {
        StatType.Attack or StatType.AttackMin or StatType.AttackMax or StatType.CritChance or StatType.Lifesteal => Theme.Master,
        StatType.Defense or StatType.Durability or StatType.Regen => Theme.Friend,
        StatType.Handling or StatType.TopSpeed => Theme.Player,
        _ => Theme.Gold,
    };

    static MaterialIconKind ElementKind(ElementalPowerupType element) => element switch
    {
        ElementalPowerupType.Fire => MaterialIconKind.Fire,
        ElementalPowerupType.Water => MaterialIconKind.Water,
        ElementalPowerupType.Earth => MaterialIconKind.Terrain,
        _ => MaterialIconKind.WeatherWindy,
    };
}
