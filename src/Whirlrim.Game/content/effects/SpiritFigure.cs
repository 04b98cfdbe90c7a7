using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Effects;

/// <summary>
/// Puts a spirit animal's glass figure on its effect the first time the effect is shown. Each animal's figure is lofted
/// once per process, which costs several milliseconds; dozens of pooled ghosts and dashes are made at start-up and most
/// runs show only one or two animals, so the figure waits until it is wanted.
/// </summary>
public sealed class SpiritFigure : Component
{
    // The animals' own colours, as the animal table paints their figures (Eagle first, Bull last).
    static readonly Color[] tints =
    [
        Color.FromHex("#f2b134"), Color.FromHex("#e9e3ff"), Color.FromHex("#ee6b2d"), Color.FromHex("#3fae6a"),
        Color.FromHex("#7d8fa8"), Color.FromHex("#8e5bd6"), Color.FromHex("#a5553a"), Color.FromHex("#d8413c"),
    ];

    /// <summary>Which animal is shown.</summary>
    public SpiritAnimal Animal;

    /// <summary>Where the figure stands on the effect.</summary>
    public Vector3 At;

    /// <summary>The figure, once the effect has been shown.</summary>
    public AnimalFigure? Figure { get; private set; }

    /// <summary>The colour the animal's figure and its effects are drawn in.</summary>
    public static Color Tint(SpiritAnimal animal) => tints[(int)animal % tints.Length];

    protected override void OnEnabled()
    {
        if (Figure is not null)
            return;
        Figure = AnimalFigures.Create(Animal, Tint(Animal), Object);
        Figure.Object.LocalPosition = At;
    }
}
