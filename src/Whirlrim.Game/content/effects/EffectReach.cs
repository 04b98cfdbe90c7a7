namespace Whirlrim.Game.Content.Effects;

/// <summary>
/// How far each ability reaches, in world units, as the fight measures it. The effects' ground markers are drawn at
/// these radii, so what a player sees round a mine or a circle is exactly where it bites.
/// </summary>
public static class EffectReach
{
    /// <summary>The wolf's and the mortar's shell blast.</summary>
    public const float Shell = 5f;

    /// <summary>A grenade's or a turtle mine's blast.</summary>
    public const float Blast = 5.5f;

    /// <summary>The turtle mine's own trigger, smaller than its blast so it has to be driven over.</summary>
    public const float MineTrigger = 2f;

    /// <summary>The fox's bite, a little ahead of the dash.</summary>
    public const float Bite = 6f;

    /// <summary>A tornado's grip.</summary>
    public const float Tornado = 6f;

    /// <summary>A smoke circle.</summary>
    public const float Smoke = 8f;

    /// <summary>A fire explosion as the fire power sets it off (the explosion drawn at a size of 0.66).</summary>
    public const float Fire = 10f;

    /// <summary>An explosion at full size: the boar's impact and the elemental drop's arrival.</summary>
    public const float Explosion = 15f;

    /// <summary>The size the fire power sets its explosions to.</summary>
    public const float FireSize = 0.66f;

    /// <summary>The dash shockwave, and the lightning that arcs from a dash.</summary>
    public const float Zap = 12f;

    /// <summary>The whirlwind and the reactive armour's pulse.</summary>
    public const float Whirlwind = 13f;

    /// <summary>The boar's impact.</summary>
    public const float Boar = 15f;

    /// <summary>A poison circle.</summary>
    public const float Poison = 16.5f;

    /// <summary>The wolf's strike cone: from this far...</summary>
    public const float WolfConeNear = 10f;

    /// <summary>...to this far.</summary>
    public const float WolfConeFar = 20f;

    /// <summary>The turtle's stomp.</summary>
    public const float Stomp = 22f;

    /// <summary>The wolf's howl.</summary>
    public const float Howl = 30f;

    /// <summary>The triggers of ghosts and of the eagle.</summary>
    public const float Ghost = 3f;

    /// <summary>The fire wall's burning spheres.</summary>
    public const float FireWall = 1.5f;

    /// <summary>The heal beacon's pad.</summary>
    public const float HealPad = 3f;

    /// <summary>The boss laser's beam.</summary>
    public const float Laser = 2f;

    /// <summary>The healing totem's touch.</summary>
    public const float Totem = 2f;

    /// <summary>A bull wall's length and thickness.</summary>
    public const float WallLength = 10f;

    /// <summary>A bull wall's thickness.</summary>
    public const float WallThickness = 1f;
}
