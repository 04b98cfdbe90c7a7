using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Characters;

public enum FaceShape
{
    Round,
    Oval,
    Square,
    Sharp,
}

public enum HairStyle
{
    Spiky,
    Ponytail,
    Quiff,
    SweptBack,
    Bob,
    Buzz,
    Curls,
    Hood,
}

public enum EyeShape
{
    Round,
    Almond,

    /// <summary>Half-lidded: sly or scornful.</summary>
    Narrow,

    /// <summary>A flat, heavy upper lid: stern.</summary>
    Heavy,
}

public enum MouthShape
{
    Grin,
    Smile,
    Smirk,
    Stern,
    Sneer,

    /// <summary>A wide grin with every tooth showing: the shadows' own.</summary>
    Menace,
}

public enum Outfit
{
    Hoodie,
    Bomber,
    Tracksuit,
    Coat,
    Blazer,
    /// <summary>A fitted tee, the short sleeves ending on bare arms.</summary>
    Tee,
    Vest,
    Cloak,
}

[Flags]
public enum Extras
{
    None = 0,
    Plaster = 1,
    Freckles = 2,
    Earrings = 4,
    Glasses = 8,
    Headband = 16,
    Whistle = 32,
    Headset = 64,
    Beard = 128,
    Scar = 256,
    Lashes = 512,
    Blush = 1024,
    Mask = 2048,

    /// <summary>Forearms folded across the chest: the stance of someone who sets the rules.</summary>
    ArmsCrossed = 4096,
}

/// <summary>
/// Where each brow sits, in drawing units above its resting place: the inner and outer ends, and how much higher the
/// right brow is raised than the left.
/// </summary>
public readonly record struct Brows(float Inner = 0, float Outer = 0, float Raise = 0, float Thickness = 5f);

/// <summary>
/// One character in the shared construction: everything that tells people apart. Every portrait and figure is drawn
/// from one of these, so that a change to how eyes or collars are drawn reaches the whole cast at once.
/// </summary>
public sealed record PortraitDesign(
    string Name,
    FaceShape Face,
    Color Skin,
    HairStyle Hair,
    Color HairColor,
    EyeShape Eyes,
    Color Iris,
    Brows Brows,
    MouthShape Mouth,
    Outfit Outfit,
    Color Top,
    Color Trim,
    Color Under,
    Color Accent,
    Color Backdrop,
    Extras Extras = Extras.None,
    float Shoulders = 1f,
    float FaceWidth = 1f,
    bool Shadow = false)
{
    static readonly Color ShadowSkin = Color.FromHex("#8c7fae");
    static readonly Color ShadowCloth = Color.FromHex("#1b1029");
    static readonly Color ShadowHair = Color.FromHex("#2b1a44");

    /// <summary>The red of a shadow's eyes, trims and aura.</summary>
    public static readonly Color ShadowGlow = Color.FromHex("#ff2f55");

    /// <summary>
    /// The same person taken by a shadow: the cut of the face, the hair, the clothes and what they wear stay, so
    /// friends know them at once; the colour drains to ash and violet, the eyes burn red and the face turns cruel.
    /// </summary>
    public PortraitDesign Turned(string name) => this with
    {
        Name = name,
        Skin = Theme.Darken(Color.Lerp(Skin, ShadowSkin, 0.6f), 0.12f),
        HairColor = Color.Lerp(HairColor, ShadowHair, 0.62f),
        Iris = ShadowGlow,
        Brows = Brows with { Inner = 5.5f, Outer = -3.5f, Raise = 0 },
        Mouth = MouthShape.Menace,
        Eyes = Eyes == EyeShape.Round ? EyeShape.Almond : Eyes,
        Top = Color.Lerp(Top, ShadowCloth, 0.78f),
        Trim = Color.Lerp(Trim, ShadowGlow, 0.7f),
        Under = Color.Lerp(Under, ShadowCloth, 0.7f),
        Accent = ShadowGlow,
        Backdrop = Color.FromHex("#3b0d2c"),
        Extras = Extras & ~(Extras.Plaster | Extras.Blush | Extras.Freckles),
        Shadow = true,
    };
}
