using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>What a part's metal is made of, which decides how its metal slot is drawn.</summary>
public enum PartFinish
{
    /// <summary>Bright polished steel.</summary>
    Steel,

    /// <summary>Dark blued steel.</summary>
    Gunmetal,

    /// <summary>Polished gold.</summary>
    Gold,

    /// <summary>Metal coloured through in the accent.</summary>
    Anodised,

    /// <summary>Clear crystal tinted with the accent, so the coloured insides show.</summary>
    Crystal,
}

/// <summary>
/// How one archetype looks: exactly one shape of its part type, the finish of its metal, an accent colour (its plastic
/// where no animal colours it, its glass tint and its glow) and how strongly its accents glow, 0 for not at all.
/// </summary>
public sealed record PartDesign(PartType Type, PartFinish Finish, Color Accent, float Glow = 0f)
{
    public BaseShape? Base { get; init; }

    public CoreShape? Core { get; init; }

    public RingShape? Ring { get; init; }

    public SeatShape? Seat { get; init; }

    /// <summary>Whether the accents are drawn glowing.</summary>
    public bool Glows => Glow > 0;

    /// <summary>The farthest the part reaches from the axis: what fills an icon's width.</summary>
    public float Reach => Type switch
    {
        PartType.Base => (Base?.Radius ?? 0) + (Base?.Fins >= 2 ? Base.FinReach : 0),
        PartType.Core => Core?.Radius ?? 0,
        PartType.Blade => Ring?.ReachRadius ?? 0,
        _ => Seat?.Radius ?? 0,
    };

    /// <summary>How tall the part stands from its own floor; a ring is centred on it, so half reaches below.</summary>
    public float Height => Type switch
    {
        PartType.Base => Base?.Height ?? 0,
        PartType.Core => (Core?.Height ?? 0) + (Core?.Lugs >= 2 ? Core.LugSize : 0),
        PartType.Blade => (Ring?.Thickness ?? 0) * (Ring?.Tiers >= 2 ? 1.6f : 1f),
        _ => Seat is null ? 0 : BladeParts.SeatTop(Seat),
    };

    /// <summary>
    /// The starter look of a part type, for a model whose table entry is missing: a plain steel part of the kit's
    /// default shape, so a blade is never without a part.
    /// </summary>
    public static PartDesign Plain(PartType type) => type switch
    {
        PartType.Base => new(type, PartFinish.Steel, Theme.Common) { Base = new() },
        PartType.Core => new(type, PartFinish.Steel, Theme.Common) { Core = new() },
        PartType.Blade => new(type, PartFinish.Steel, Theme.Common) { Ring = new() },
        _ => new(PartType.Seat, PartFinish.Steel, Theme.Common) { Seat = new() },
    };
}
