using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Characters;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The whole cast on one page: every head portrait with its name, the player's profile icons, and every speaker's
/// figure as the dialogue shows it, the shadows beside their originals.
/// </summary>
public static class CharacterSheet
{
    const float Room = 1.2f;
    const float HeadSize = 104f;
    const float IconSize = 76f;
    const float FigureHeight = 250f;

    // Originals first, each shadow next to the one it copies.
    static readonly Character[] FigureOrder =
    [
        Character.Vince, Character.EvilVince, Character.Alvina, Character.EvilAlvina, Character.Chester,
        Character.EvilChester, Character.Pharis, Character.Elizabeth, Character.Andre, Character.Oscar,
    ];

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        if (Translations.Of(runtime).Language is null)
            Whirlrim.Game.WhirlrimGame.LoadLanguages(runtime, Assets.FindRoot());
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Registry").Add(new S_PrefabManager { assetsRoot = Assets.FindRoot() });
        if (registry.playerIcons.Length == 0)
            registry.Init();

        var canvas = CanvasShape.Create("Character sheet", room: Room);
        Backdrop().Under(canvas.Object);

        var heads = CharacterArt.WithHeads.Select(c => (Node)Column(Theme.GapTiny, Picture(CharacterArt.Head(c), HeadSize), Caption($"Character{(int)c + 1}_Name").Aligned(Alignment.Center))).ToArray();
        var icons = registry.playerIcons.Select(icon => (Node)Picture(icon, IconSize)).ToArray();
        var figures = FigureOrder.Select(c => (Node)Picture(CharacterArt.Figure(c), FigureHeight)).ToArray();
        var top = Column(Theme.Gap, Heading("characters_sheet.title"), Grid(11, 6, HeadSize + 30, Theme.GapSmall, heads), Row(Theme.GapSmall, icons));
        Screen(Docked(Theme.Gap, top, Grid(5, 4, FigureHeight, Theme.GapSmall, figures)).Padded(Theme.PaddingLarge)).Under(canvas.Object);
    }
}
