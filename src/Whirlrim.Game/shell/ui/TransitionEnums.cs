namespace Whirlrim.Game.Shell;

/// <summary>The movement a panel makes while it shows or hides. Authored by value: never renumber.</summary>
public enum AnimationType
{
    /// <summary>Opacity only.</summary>
    Fade = 0,
    ScaleIn = 1,
    FlyInLeft = 2,
    FlyInRight = 3,
    FlyInBottom = 4,
    FlyInTop = 5,

    /// <summary>The width grows over the first half, then the height.</summary>
    ScaleInRect = 6,
}

/// <summary>The curve applied to a transition's progress; see <see cref="MathfHelper.Ease"/>.</summary>
public enum EasingType
{
    Linear = 0,
    EaseInSine = 1,
    EaseOutSine = 2,
    EaseInOutSine = 3,
    EaseInSquare = 4,
    EaseOutSquare = 5,
    EaseInOutSquare = 6,
    EaseInFourth = 7,
    EaseOutFourth = 8,
    EaseInOutFourth = 9,
}
