using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content;

// Type by role. Sizes are canvas units at the reference canvas size; headings lean forward for the street-sport feel.
public static partial class Theme
{
    /// <summary>How far headings lean.</summary>
    public const float HeadingSlant = 0.2f;

    public const float DisplaySize = 64f;

    public const float HeadingSize = 40f;

    public const float TitleSize = 28f;

    public const float BodySize = 20f;

    public const float CaptionSize = 15f;

    public const float ButtonSize = 22f;

    public const float NumberSize = 26f;

    /// <summary>Big slanted words: victory, titles of modes.</summary>
    public static readonly TextStyle Display = new(DisplaySize, FontFace.Black, HeadingSlant, 1f);

    /// <summary>The heading of a screen.</summary>
    public static readonly TextStyle Heading = new(HeadingSize, FontFace.Black, HeadingSlant, 0.5f);

    /// <summary>The heading of a panel or card.</summary>
    public static readonly TextStyle Title = new(TitleSize, FontFace.Bold, HeadingSlant);

    public static readonly TextStyle Body = new(BodySize, FontFace.Regular);

    public static readonly TextStyle BodyStrong = new(BodySize, FontFace.Bold);

    public static readonly TextStyle Caption = new(CaptionSize, FontFace.Medium);

    /// <summary>Labels on buttons.</summary>
    public static readonly TextStyle Button = new(ButtonSize, FontFace.Black, HeadingSlant * 0.5f, 0.5f);

    /// <summary>Counters, prices and scores.</summary>
    public static readonly TextStyle Number = new(NumberSize, FontFace.Black, HeadingSlant * 0.5f);
}
