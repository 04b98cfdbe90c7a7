/*
 * Paints a season rule's banner as a PNG and keeps the bytes in memory for later requests. Png
 * checks the number and fills an empty slot under a lock; Paint fetches the look from BannerLooks,
 * has BannerFrame cover the whole surface, then runs the emblem on top. The frame measures in
 * pixels from the top left corner, while emblems measure from the centre, so Paint moves the
 * origin between the two. The array of painted pictures is the only state that changes, and it is
 * touched only while the lock is held.
 */
using SkiaSharp;

namespace Whirlrim.Services.Seasons;

/// <summary>
/// One banner picture per season rule, painted on first request and kept. A banner carries no words, so it reads the
/// same in every language: its colours and its emblem tell the rule.
/// </summary>
internal sealed class SeasonBanners
{
    /// <summary>The route of the pictures; <see cref="PathOf"/> gives one's address below the base address.</summary>
    public const string Route = "/season/banner/{mechanic:int}.png";

    /// <summary>
    /// The medallion has a fixed size in pixels: its ring is 402 across with the stroke, so a
    /// smaller height would cut it off.
    /// </summary>
    public const int Width = 1024;
    public const int Height = 512;

    /// <summary>
    /// Indexed by the rule's number itself, so slot 0 stays unused. A null slot has not been
    /// painted yet.
    /// </summary>
    readonly byte[]?[] painted = new byte[]?[SeasonNames.MechanicCount + 1];
    readonly Lock gate = new();

    /// <summary>
    /// Must keep the same shape as Route, apart from the leading slash.
    /// </summary>
    public static string PathOf(int mechanic) => $"season/banner/{mechanic}.png";

    /// <summary>The PNG of the rule's banner, or null for a number that is no rule.</summary>
    public byte[]? Png(int mechanic)
    {
        // Slot 0 exists in the array, so without this check 0 would reach BannerLooks.Of and throw
        // instead of giving null.
        if (mechanic is < 1 or > SeasonNames.MechanicCount)
            return null;
        // Painting happens inside the lock, so simultaneous first requests paint a banner once,
        // while requests for other rules wait too. If Paint throws, the slot stays null and the
        // next request tries again. Callers get the kept array itself and must not change it.
        lock (gate)
            return painted[mechanic] ??= Paint(mechanic);
    }

    static byte[] Paint(int mechanic)
    {
        var look = BannerLooks.Of(mechanic);
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        BannerFrame.Paint(canvas, look, Width, Height);
        canvas.Save();
        canvas.Translate(Width / 2f, Height / 2f);
        using (var inside = new SKPathBuilder())
        {
            // The circle is given around the new origin, so the move must come first. The clip
            // lasts until Restore and cuts off whatever an emblem draws beyond radius 176.
            inside.AddCircle(0, 0, BannerFrame.EmblemRadius);
            using var clip = inside.Detach();
            canvas.ClipPath(clip, antialias: true);
        }

        look.Emblem(canvas);
        canvas.Restore();
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes into a managed array, which outlives the image data disposed on return.
        return png.ToArray();
    }
}

/// <summary>The colours of one rule's banner and the emblem drawn at its centre (origin at the centre).</summary>
internal sealed record BannerLook(SKColor Deep, SKColor Bright, SKColor Trim, Action<SKCanvas> Emblem);

/// <summary>What every banner shares: the cloth's gradient and weave, the medallion, the trim and the spinning tops.</summary>
internal static class BannerFrame
{
    const float Margin = 22;
    const float MedallionRadius = 196;

    /// <summary>How far from the centre an emblem may reach: inside the medallion's inner ring.</summary>
    public const float EmblemRadius = MedallionRadius - 20;

    /// <summary>
    /// The order is the layering: the cloth is opaque and must come first, and the medallion must
    /// follow the rays to cover the point where they meet.
    /// </summary>
    public static void Paint(SKCanvas canvas, BannerLook look, int width, int height)
    {
        using var cloth = new SKPaint { IsAntialias = true };
        cloth.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height), [look.Bright, look.Deep], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, width, height, cloth);
        Stripes(canvas, width, height);
        Rays(canvas, look, width, height);
        Medallion(canvas, look, width, height);
        Trim(canvas, look, width, height);
        Tops(canvas, look, width, height);
    }

    // A faint diagonal weave, so the cloth does not look like a flat fill.
    static void Stripes(SKCanvas canvas, int width, int height)
    {
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(14), StrokeWidth = 18, Style = SKPaintStyle.Stroke };
        // Each line moves right by the full height as it rises, so the first must start at -height
        // for its upper end to touch the top left corner. Starting at 0 would leave that corner
        // bare.
        for (int x = -height; x < width; x += 56)
            canvas.DrawLine(x, height, x + height, 0, stripe);
    }

    static void Rays(SKCanvas canvas, BannerLook look, int width, int height)
    {
        using var ray = new SKPaint { IsAntialias = true, Color = look.Trim.WithAlpha(30) };
        var centre = new SKPoint(width / 2f, height / 2f);
        const int count = 16;
        for (int i = 0; i < count; i++)
        {
            double a = i * Math.PI * 2 / count;
            // Rays start 22.5 degrees apart and each is 0.6 * 11.25 = 6.75 degrees wide. Their
            // length is the full width, well past the corners, so their outer ends stay out of
            // sight.
            double b = a + (Math.PI / count * 0.6);
            using var pathBuilder = new SKPathBuilder();
            pathBuilder.MoveTo(centre);
            pathBuilder.LineTo(centre.X + (float)(Math.Cos(a) * width), centre.Y + (float)(Math.Sin(a) * width));
            pathBuilder.LineTo(centre.X + (float)(Math.Cos(b) * width), centre.Y + (float)(Math.Sin(b) * width));
            pathBuilder.Close();
            using var path = pathBuilder.Detach();
            canvas.DrawPath(path, ray);
        }
    }

    static void Medallion(SKCanvas canvas, BannerLook look, int width, int height)
    {
        var centre = new SKPoint(width / 2f, height / 2f);
        using var glow = new SKPaint { IsAntialias = true };
        // The disc covers the strong middle of this glow; at the disc's edge the alpha has already
        // dropped from 200 to about 52.
        glow.Shader = SKShader.CreateRadialGradient(centre, MedallionRadius * 1.35f, [look.Bright.WithAlpha(200), look.Bright.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, MedallionRadius * 1.35f, glow);
        using var disc = new SKPaint { IsAntialias = true };
        // The light centre sits 60 above the middle, so the disc's lowest point is 256 from it and
        // gets the darkest shade, reached at about 255.
        disc.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X, centre.Y - 60), MedallionRadius * 1.3f, [Mix(look.Deep, SKColors.White, 0.15f), Mix(look.Deep, SKColors.Black, 0.45f)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, MedallionRadius, disc);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = look.Trim };
        canvas.DrawCircle(centre, MedallionRadius, ring);
        ring.StrokeWidth = 3;
        ring.Color = look.Trim.WithAlpha(150);
        // At radius 180 and 3 wide, this ring ends at 178.5, just outside the 176 an emblem may
        // fill.
        canvas.DrawCircle(centre, MedallionRadius - 16, ring);
    }

    static void Trim(SKCanvas canvas, BannerLook look, int width, int height)
    {
        using var trim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = look.Trim };
        canvas.DrawRoundRect(new SKRect(Margin, Margin, width - Margin, height - Margin), 26, 26, trim);
        trim.StrokeWidth = 2;
        trim.Color = look.Trim.WithAlpha(140);
        canvas.DrawRoundRect(new SKRect(Margin + 14, Margin + 14, width - Margin - 14, height - Margin - 14), 18, 18, trim);
    }

    // Two spinning tops face the medallion from either side: these are seasons of the blades.
    static void Tops(SKCanvas canvas, BannerLook look, int width, int height)
    {
        DrawTop(canvas, look, new SKPoint(width * 0.16f, height * 0.56f), 1);
        DrawTop(canvas, look, new SKPoint(width * 0.84f, height * 0.56f), -1);
    }

    static void DrawTop(SKCanvas canvas, BannerLook look, SKPoint at, float facing)
    {
        canvas.Save();
        canvas.Translate(at);
        // The top's shape is symmetrical, so facing only has to flip the tilt: 1 turns clockwise
        // and -1 the other way, which leans both stems towards the medallion.
        canvas.RotateDegrees(12 * facing);
        using var body = new SKPaint { IsAntialias = true, Color = Mix(look.Trim, SKColors.White, 0.1f) };
        using var shade = new SKPaint { IsAntialias = true, Color = Mix(look.Trim, SKColors.White, 0.55f) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Mix(look.Deep, SKColors.Black, 0.3f) };
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(-80, -14);
        pathBuilder.LineTo(80, -14);
        pathBuilder.LineTo(46, 22);
        pathBuilder.LineTo(0, 78);
        pathBuilder.LineTo(-46, 22);
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        canvas.DrawPath(path, body);
        // The oval hides the body's flat upper edge at y -14. The stem comes after the ovals so
        // that it seems to stand in the lighter one.
        canvas.DrawOval(new SKRect(-80, -32, 80, 4), body);
        canvas.DrawOval(new SKRect(-80, -32, 80, 4), edge);
        canvas.DrawOval(new SKRect(-56, -26, 56, -4), shade);
        canvas.DrawRect(new SKRect(-9, -78, 9, -18), body);
        using var spin = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White.WithAlpha(120), StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from the right, so 200 to 340 passes over the top at 270.
        canvas.DrawArc(new SKRect(-112, -52, 112, 30), 200, 140, false, spin);
        canvas.Restore();
    }

    /// <summary>
    /// Blends each channel, alpha included, from a at t 0 to b at t 1; t must stay within that
    /// range for the results to fit a byte. Fractions are cut off: 14 mixed with 255 at 0.15 is
    /// 50.15 and becomes 50.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));
}
