using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The picture of an arena on its tile and on its announcement: the place's night sky in its tone, the silhouette of
/// what stands there (cars and a lamp, trees and a fountain, a tunnel, tanks, towers...) and its emblem.
/// </summary>
public static class ArenaArt
{
    /// <summary>The square the silhouettes are drawn in.</summary>
    const float ViewBox = 100f;

    /// <summary>Draws the picture over the whole of <paramref name="parent"/>, under whatever is added after it.</summary>
    public static SceneObject Paint(SceneObject parent, Arenas arena, float radius = Theme.Radius)
    {
        var tone = Theme.ArenaTone(arena);
        var art = new SceneObject("Arena art", parent);
        art.Add(new UiRect()).Stretch();
        art.Add(new LayoutItem { Excluded = true });
        art.Add(new Mask { CornerRadius = radius });
        art.Add(new Image { Color = Color.Lerp(Theme.Ground, tone, 0.55f), GradientEnd = Theme.Darken(Theme.Ground, 0.3f), CornerRadius = radius, RaycastTarget = false });
        Moon(art, tone);
        Shape(art, "Far", Far(arena), Color.Lerp(Theme.Ground, tone, 0.28f));
        Shape(art, "Near", Near(arena), Theme.Darken(Theme.Ground, 0.45f));
        Shape(art, "Lights", Lights(arena), Theme.Lighten(tone, 0.35f));
        return art;
    }

    static void Moon(SceneObject art, Color tone)
    {
        var o = new SceneObject("Glow", art);
        o.Add(new UiRect()).Place(new Vector2(0.78f, 0.72f), new Vector2(80, 80));
        o.Add(new Image { Color = Theme.Lighten(tone, 0.5f).WithAlpha(0.55f), CornerRadius = Theme.RadiusPill, ShadowColor = tone.WithAlpha(0.6f), ShadowBlur = 30, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        o.Add(new S_RoundToHeight());
    }

    static void Shape(SceneObject art, string name, string path, Color color)
    {
        if (path.Length == 0)
            return;
        var o = new SceneObject(name, art);
        o.Add(new UiRect()).Stretch();
        o.Add(new Image { Path = new VectorPath(path, ViewBox), Color = color, RaycastTarget = false });
    }

    // The row of things behind, against the sky.
    static string Far(Arenas arena) => arena switch
    {
        Arenas.ParkingLot or Arenas.ParkingLotTimeAttack => "M0 100V58H14V46H26V58H34V40H48V58H100V100Z",
        Arenas.Park => "M0 100V70Q12 52 24 70Q34 48 46 70Q58 54 70 70Q82 50 100 68V100Z",
        Arenas.SewersTimeAttack => "M0 100V30H100V100H84V62A34 34 0 0 0 16 62V100Z",
        Arenas.Lab => "M0 100V44H30V36H58V44H100V100Z",
        Arenas.SkylineRooftop => "M0 100V60H10V38H20V54H28V22H40V50H50V30H58V12H64V46H74V32H84V52H92V40H100V100Z",
        Arenas.Gym => "M0 100V48H100V100Z",
        Arenas.SandTournament => "M0 100V74Q25 62 50 70Q75 60 100 72V100Z",
        Arenas.AlleyTimeAttack => "M0 100V8H30V100ZM70 100V18H100V100Z",
        Arenas.GrandHall => "M10 40L50 16L90 40Z",
        _ => "",
    };

    // What stands nearest, dark against the far row.
    static string Near(Arenas arena) => arena switch
    {
        Arenas.ParkingLot => "M0 100V84H100V100ZM10 84V76Q12 70 18 70H32Q38 70 40 76V84ZM58 84V74Q60 68 66 68H82Q88 68 90 74V84ZM47 84V34H50V84Z",
        Arenas.ParkingLotTimeAttack => "M0 100V90L70 62H100V100ZM12 100V70H18V100ZM40 100V60H46V100Z",
        Arenas.Park => "M0 100V86H100V100ZM40 86V78H60V86ZM47 78V64H53V78ZM14 86V66H18V86ZM82 86V70H86V86Z",
        Arenas.SewersTimeAttack => "M0 100V86H100V100ZM20 86V80H80V86Z",
        Arenas.Lab => "M0 100V86H100V100ZM12 86V56Q12 50 20 50Q28 50 28 56V86ZM40 86V48Q40 42 48 42Q56 42 56 48V86ZM70 86V60Q70 54 78 54Q86 54 86 60V86Z",
        Arenas.SkylineRooftop => "M0 100V80H100V100ZM14 80V70H30V80ZM70 80V66H76V62H82V66H88V80Z",
        Arenas.Gym => "M0 100V64H22V72H44V80H100V100ZM78 80V30H80V80ZM70 30H90V42H70Z",
        Arenas.SandTournament => "M0 100V86H100V100ZM18 86V44H21V86ZM80 86V44H83V86ZM34 30H50L42 44ZM56 30H72L64 44Z",
        Arenas.AlleyTimeAttack => "M0 100V88H100V100ZM30 60H42V62H30ZM30 44H42V46H30ZM58 88V76H78V88Z",
        Arenas.GrandHall => "M0 100V88H100V100ZM18 88V42H26V88ZM38 88V42H46V88ZM54 88V42H62V88ZM74 88V42H82V88Z",
        _ => "",
    };

    // The lamps, windows and flames that make it night.
    static string Lights(Arenas arena) => arena switch
    {
        Arenas.ParkingLot => "M44 32H53V36H44ZM18 92H30V94H18ZM60 92H72V94H60Z",
        Arenas.ParkingLotTimeAttack => "M80 70H84V74H80ZM90 70H94V74H90Z",
        Arenas.Park => "M44 76A6 3 0 0 0 56 76A6 3 0 0 0 44 76Z",
        Arenas.SewersTimeAttack => "M30 90H70V92H30Z",
        Arenas.Lab => "M15 70H25V84H15ZM43 62H53V84H43ZM73 72H83V84H73Z",
        Arenas.SkylineRooftop => "M30 28H33V31H30ZM36 36H39V39H36ZM59 18H62V21H59ZM60 28H63V31H60ZM86 44H89V47H86Z",
        Arenas.Gym => "M0 96H100V97H0ZM30 90H70V91H30Z",
        Arenas.SandTournament => "M16 44Q19 34 22 44ZM78 44Q81 34 84 44Z",
        Arenas.AlleyTimeAttack => "M8 20H14V26H8ZM18 40H24V46H18ZM80 30H86V36H80ZM88 50H94V56H88Z",
        Arenas.GrandHall => "M47 26A3 3 0 1 0 53 26A3 3 0 1 0 47 26Z",
        _ => "",
    };
}


/// <summary>Keeps a round thing round on a picture of any shape: a square whose side is a share of the parent's height.</summary>
public sealed class S_RoundToHeight : Component
{
    public float share = 0.42f;

    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is not { ParentRect: { } parent } rect)
            return;
        float side = parent.Size.Y * share;
        if (MathF.Abs(rect.SizeDelta.X - side) > 0.5f)
            rect.SizeDelta = new Vector2(side, side);
    }
}
