using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The templates of the pooled effects: each builds one inactive copy, named for what it is, with the component its
/// request operation drives. Until the effects' own models arrive with the fight, each is a small stand-in look: a few
/// particles, a trail or a mesh of the kit. Meshes and materials are shared by every copy, so the 712 copies made at
/// start-up cost little more than their objects.
/// </summary>
public static partial class EffectTemplates
{
    // Few particles each: a pool holds up to 180 copies of one kind and many may play at once.
    const int MaxParticles = 24;

    public static SceneObject LightningStretch(SceneObject parent) =>
        With<S_StretchEffect>(Beam(parent, "Lightning stretch", Theme.Platinum));

    public static SceneObject HealOrb(SceneObject parent) => Timed(Sparks(parent, "Heal orb", Theme.Friend, EmitterShapeKind.Sphere));

    public static SceneObject GroundSmash(SceneObject parent) =>
        Timed(Sparks(parent, "Ground smash", Theme.Stone, EmitterShapeKind.Circle, burst: 16));

    public static SceneObject ShieldBuff(SceneObject parent) => Shell(parent, "Shield buff", Theme.Player);

    public static SceneObject VigilanceShieldBuff(SceneObject parent) => Shell(parent, "Vigilance shield buff", Theme.Gold);

    public static SceneObject SpidersWeb(SceneObject parent) => Disc(parent, "Spider's web", Theme.PaintWhite);

    public static SceneObject StickyVenom(SceneObject parent) => Sparks(parent, "Sticky venom", Theme.MythicSet, EmitterShapeKind.Hemisphere);

    public static SceneObject HowlFangs(SceneObject parent) => Sparks(parent, "Howl fangs", Theme.Moonlight, EmitterShapeKind.Circle);

    public static SceneObject DeepWounds(SceneObject parent) => Sparks(parent, "Deep wounds", Theme.Enemy, EmitterShapeKind.Sphere);

    public static SceneObject FoxGhost(SceneObject parent) => With<S_FoxGhost>(Ghost(parent, "Fox ghost", Theme.AnimalColors[2]));

    public static SceneObject TurtleMine(SceneObject parent) => With<S_TurtleMine>(Orb(parent, "Turtle mine", Theme.AnimalColors[3]));

    public static SceneObject BullWall(SceneObject parent) => With<S_BullWall>(Wall(parent, "Bull wall", Theme.Concrete));

    public static SceneObject DropMissile(SceneObject parent) => With<S_DropMissile>(Ghost(parent, "Reward drop", Theme.Gold));

    public static SceneObject DropMissileCobra(SceneObject parent) =>
        With<S_DropMissileCobra>(Ghost(parent, "Viper spit", Theme.MythicSet));

    public static SceneObject PoisonCircle(SceneObject parent) => With<S_PoisonCircle>(Disc(parent, "Poison circle", Theme.MythicSet));

    public static SceneObject Explosion(SceneObject parent) => Blast(parent, "Explosion", Theme.ConeOrange);

    public static SceneObject ExplosionBoar(SceneObject parent) => Blast(parent, "Boar explosion", Theme.AnimalColors[5]);

    public static SceneObject WolfMissile(SceneObject parent) => With<S_DropMissleWolf>(Ghost(parent, "Wolf missile", Theme.KerbPaint));

    public static SceneObject Whirlwind(SceneObject parent) => Sparks(parent, "Whirlwind", Theme.Moonlight, EmitterShapeKind.Circle);

    public static SceneObject WhirlwindTick(SceneObject parent) =>
        Timed(Sparks(parent, "Whirlwind tick", Theme.Moonlight, EmitterShapeKind.Circle, burst: 10));

    public static SceneObject Flow(SceneObject parent) => Sparks(parent, "Flow", Theme.RimCyan, EmitterShapeKind.Cone);

    public static SceneObject NemesisMissile(SceneObject parent) =>
        With<S_NemesisProjectile>(Ghost(parent, "Nemesis missile", Theme.NeonMagenta));

    public static SceneObject Laser(SceneObject parent) => With<S_LaserEffect>(Beam(parent, "Boss laser", Theme.Enemy));

    public static SceneObject Thundergods(SceneObject parent) =>
        With<S_ThundergodsMissile>(Ghost(parent, "Thunder-god missile", Theme.Platinum));

    public static SceneObject Beacon(SceneObject parent) => With<S_HealDrop>(Orb(parent, "Heal beacon", Theme.Friend));

    public static SceneObject Firewall(SceneObject parent) => With<S_FireWall>(Ghost(parent, "Fire wall", Theme.ConeOrange));

    public static SceneObject FrozenCore(SceneObject parent) => Shell(parent, "Frozen core", Theme.Platinum);

    public static SceneObject ReactiveArmor(SceneObject parent) => Shell(parent, "Reactive armour", Theme.Steel);

    public static SceneObject ReactiveArmorTick(SceneObject parent) =>
        Timed(Sparks(parent, "Reactive armour tick", Theme.Steel, EmitterShapeKind.Sphere, burst: 10));

    public static SceneObject ElementalsDrop(SceneObject parent) => With<S_ElementalsDrop>(Ghost(parent, "Elemental drop", Theme.RimCyan));

    public static SceneObject Ragnarok(SceneObject parent) => Sparks(parent, "Ragnarok", Theme.ConeOrange, EmitterShapeKind.Hemisphere);

    public static SceneObject Heal(SceneObject parent) => Sparks(parent, "Heal over time", Theme.Friend, EmitterShapeKind.Cone);

    public static SceneObject DoubleDamage(SceneObject parent) => Sparks(parent, "Double damage", Theme.Enemy, EmitterShapeKind.Cone);

    public static SceneObject Grenade(SceneObject parent) => With<S_Grenade>(Orb(parent, "Grenade", Theme.Steel));

    public static SceneObject Tornado(SceneObject parent) => With<S_Tornado>(Sparks(parent, "Tornado", Theme.Moonlight, EmitterShapeKind.Cone));

    public static SceneObject HealingTotem(SceneObject parent) => With<S_HealingTotem>(Pillar(parent, "Healing totem", Theme.Friend));

    public static SceneObject SmokeCircle(SceneObject parent) => With<S_SmokeCircle>(Disc(parent, "Smoke circle", Theme.Concrete));

    public static SceneObject BladeCommonGhost(SceneObject parent) => With<S_FoxGhost>(Ghost(parent, "Blade ghost", Theme.Common));

    public static SceneObject BottledStorm(SceneObject parent) => Sparks(parent, "Bottled storm", Theme.Platinum, EmitterShapeKind.Sphere);

    public static SceneObject EagleDash(SceneObject parent) => With<S_DashEffect_Eagle>(Ghost(parent, "Eagle dash", Animal(0)));

    public static SceneObject HorseDash(SceneObject parent) => With<S_DashEffect_Horse>(Ghost(parent, "Horse dash", Animal(1)));

    public static SceneObject FoxDash(SceneObject parent) => With<S_DashEffect_Fox>(Ghost(parent, "Fox dash", Animal(2)));

    public static SceneObject TurtleDash(SceneObject parent) => With<S_DashEffect_Turtle>(Ghost(parent, "Turtle dash", Animal(3)));

    public static SceneObject WolfDash(SceneObject parent) => With<S_DashEffect_Wolf>(Ghost(parent, "Wolf dash", Animal(4)));

    public static SceneObject CobraDash(SceneObject parent) => With<S_DashEffect_Cobra>(Ghost(parent, "Viper dash", Animal(5)));

    public static SceneObject BoarDash(SceneObject parent) => With<S_DashEffect_Boar>(Ghost(parent, "Boar dash", Animal(6)));

    public static SceneObject BullDash(SceneObject parent) => With<S_DashEffect_Bull>(Ghost(parent, "Bull dash", Animal(7)));

    static Color Animal(int index) => Theme.AnimalColors[index % Theme.AnimalColors.Length];
}
