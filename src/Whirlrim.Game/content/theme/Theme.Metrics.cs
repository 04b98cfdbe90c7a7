using System.Numerics;

namespace Whirlrim.Game.Content;

// Space, shape and time. Canvas units at the reference canvas size; seconds of the real clock.
public static partial class Theme
{
    // Spacing scale: each step about half again the one before.
    public const float GapTiny = 4f;
    public const float GapSmall = 8f;
    public const float Gap = 12f;
    public const float GapLarge = 20f;
    public const float GapHuge = 32f;

    /// <summary>Inside a panel, between its edge and its content.</summary>
    public const float Padding = 16f;

    public const float PaddingSmall = 10f;

    public const float PaddingLarge = 24f;

    // Corner radii.
    public const float RadiusSmall = 8f;
    public const float Radius = 14f;
    public const float RadiusLarge = 22f;

    /// <summary>Fully round ends for pills and tags.</summary>
    public const float RadiusPill = 999f;

    // Control sizes.
    public const float ButtonHeight = 64f;
    public const float ButtonHeightSmall = 44f;
    public const float InputHeight = 52f;
    public const float TabHeight = 48f;
    public const float FocusRingWidth = 3f;
    public const float BorderWidth = 2f;

    // Icon sizes.
    public const float IconSmall = 20f;
    public const float Icon = 28f;
    public const float IconLarge = 44f;
    public const float IconHuge = 72f;

    // Properties, not fields: the shadow colour lives in another file, whose fields may not be set up yet.

    /// <summary>The shadow of panels.</summary>
    public static ShadowStyle PanelShadow => new(18f, new Vector2(0, 6), Shadow);

    /// <summary>The closer, smaller shadow of buttons; pressed buttons drop it.</summary>
    public static ShadowStyle ButtonShadow => new(8f, new Vector2(0, 4), Shadow);

    // Motion.

    /// <summary>A panel sliding or fading in or out.</summary>
    public const float PanelDuration = 1f / 3f;

    /// <summary>A control sinking when pressed.</summary>
    public const float PressDuration = 0.08f;

    /// <summary>Hover and focus looks blending in.</summary>
    public const float HoverDuration = 0.12f;

    /// <summary>A popup growing from its origin.</summary>
    public const float PopupDuration = 0.25f;

    /// <summary>A number counting up to its new value.</summary>
    public const float CountUpDuration = 0.8f;

    /// <summary>A reward arriving with its flourish.</summary>
    public const float RewardDuration = 0.6f;

    /// <summary>How much a pressed control shrinks.</summary>
    public const float PressScale = 0.94f;
}

/// <summary>A soft drop shadow: blur radius and offset in canvas units (y down), and its colour.</summary>
public readonly record struct ShadowStyle(float Blur, Vector2 Offset, Engine.Rendering.Color Color);
