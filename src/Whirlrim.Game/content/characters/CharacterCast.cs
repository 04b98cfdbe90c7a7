using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Content.Characters;

/// <summary>
/// The story's people in the shared construction. Each is told apart first by the outline of the hair and the colour
/// of the clothes, which still read at the size of a bracket icon, then by face and expression. The shadows are their
/// originals turned, so the player knows whom they face.
/// </summary>
public static class CharacterCast
{
    static Color C(string hex) => Color.FromHex(hex);

    // The friend from the parking lot: warm, quick to grin, a scrape from yesterday's fight still on his cheek.
    public static readonly PortraitDesign Vince = new(
        "Vince", FaceShape.Round, C("#f1c09a"), HairStyle.Spiky, C("#6b3a1f"), EyeShape.Round, C("#3fae6a"),
        new Brows(Inner: 0, Outer: -1, Raise: 1.5f), MouthShape.Grin, Outfit.Hoodie,
        Top: C("#ff8a2a"), Trim: C("#f4f0ff"), Under: C("#2c2150"), Accent: C("#35d0ff"), Backdrop: C("#1f6fd6"),
        Extras.Plaster | Extras.Blush);

    // The park's champion: sure of herself, teasing, pink ponytail and a teal bomber.
    public static readonly PortraitDesign Alvina = new(
        "Alvina", FaceShape.Oval, C("#ffd9c4"), HairStyle.Ponytail, C("#ff4fa3"), EyeShape.Almond, C("#7a5cff"),
        new Brows(Inner: -1, Outer: 1, Raise: 2.5f, Thickness: 4f), MouthShape.Smirk, Outfit.Bomber,
        Top: C("#14b8a6"), Trim: C("#ff4fa3"), Under: C("#f4f0ff"), Accent: C("#ffc23c"), Backdrop: C("#6a2bb8"),
        Extras.Earrings | Extras.Lashes | Extras.Blush, Shoulders: 0.9f, FaceWidth: 0.96f);

    // The loud rival: a blond quiff, a green tracksuit, freckles and one brow always up.
    public static readonly PortraitDesign Chester = new(
        "Chester", FaceShape.Square, C("#eab088"), HairStyle.Quiff, C("#ffd23f"), EyeShape.Round, C("#2f7bd6"),
        new Brows(Inner: 1, Outer: -2, Raise: 4.5f), MouthShape.Grin, Outfit.Tracksuit,
        Top: C("#2fae4f"), Trim: C("#f4f0ff"), Under: C("#1d1434"), Accent: C("#ffc23c"), Backdrop: C("#e8345a"),
        Extras.Freckles);

    // The rooftop's master: pale, silver-haired, a scar over one eye and a coat trimmed in gold.
    public static readonly PortraitDesign Pharis = new(
        "Pharis", FaceShape.Sharp, C("#f1dfe6"), HairStyle.SweptBack, C("#e3e5f4"), EyeShape.Narrow, C("#c95bff"),
        new Brows(Inner: 3.5f, Outer: -3, Thickness: 4.5f), MouthShape.Sneer, Outfit.Coat,
        Top: C("#2b1a4d"), Trim: C("#8f3fd9"), Under: C("#120b20"), Accent: C("#ffc23c"), Backdrop: C("#4a1780"),
        Extras.Scar, Shoulders: 1.04f, FaceWidth: 0.97f);

    // The grand hall's keeper: composed and exact, a neat bob, gold-rimmed glasses and a red blazer.
    public static readonly PortraitDesign Elizabeth = new(
        "Elizabeth", FaceShape.Oval, C("#8d5b3d"), HairStyle.Bob, C("#1e1538"), EyeShape.Almond, C("#c88a2a"),
        new Brows(Inner: 0, Outer: 0, Raise: 1, Thickness: 4f), MouthShape.Smile, Outfit.Blazer,
        Top: C("#d8313f"), Trim: C("#1d1434"), Under: C("#f4f0ff"), Accent: C("#ffc23c"), Backdrop: C("#0e8a8a"),
        Extras.Glasses | Extras.Lashes, Shoulders: 0.92f);

    // The gym's guardian: broad, bearded, stern, a sweatband and a whistle; house rules.
    public static readonly PortraitDesign Andre = new(
        "Andre", FaceShape.Square, C("#6b4128"), HairStyle.Buzz, C("#17101f"), EyeShape.Heavy, C("#4a2a18"),
        new Brows(Inner: 3, Outer: 0, Thickness: 6.5f), MouthShape.Stern, Outfit.Tee,
        Top: C("#3b4a63"), Trim: C("#ffb300"), Under: C("#1d1434"), Accent: C("#ff4d5e"), Backdrop: C("#1f9e62"),
        Extras.Beard | Extras.Whistle | Extras.Headband | Extras.ArmsCrossed, Shoulders: 1.22f, FaceWidth: 1.08f);

    // The sand tournament's announcer: curls under his headset, a khaki vest and a pass on a lanyard.
    public static readonly PortraitDesign Oscar = new(
        "Oscar", FaceShape.Round, C("#b87a50"), HairStyle.Curls, C("#2a1a14"), EyeShape.Round, C("#4a2814"),
        new Brows(Inner: 0, Outer: 1, Raise: 1), MouthShape.Grin, Outfit.Vest,
        Top: C("#c9a25a"), Trim: C("#8a6a30"), Under: C("#2f7bd6"), Accent: C("#ff6a3d"), Backdrop: C("#d9802b"),
        Extras.Headset);

    // The masked entrants of the sand: nobody, in a hood.
    public static readonly PortraitDesign Stranger = new(
        "Stranger", FaceShape.Oval, C("#3a2a55"), HairStyle.Hood, C("#221634"), EyeShape.Narrow, C("#c7b8ff"),
        new Brows(Inner: 3, Outer: -2, Thickness: 4f), MouthShape.Stern, Outfit.Cloak,
        Top: C("#2e2149"), Trim: C("#15101f"), Under: C("#15101f"), Accent: C("#8a7aa8"), Backdrop: C("#2a1d44"),
        Extras.Mask);

    /// <summary>The design of a character; the three shadows are their originals, turned.</summary>
    public static PortraitDesign Of(Character character) => character switch
    {
        Character.Vince => Vince,
        Character.Alvina => Alvina,
        Character.Chester => Chester,
        Character.Pharis => Pharis,
        Character.Elizabeth => Elizabeth,
        Character.Andre => Andre,
        Character.Oscar => Oscar,
        Character.EvilVince => Vince.Turned("Shadow Vince"),
        Character.EvilAlvina => Alvina.Turned("Shadow Alvina"),
        Character.EvilChester => Chester.Turned("Shadow Chester"),
        Character.Random => Stranger,
        _ => throw new ArgumentOutOfRangeException(nameof(character), character, "Not a story character."),
    };
}
