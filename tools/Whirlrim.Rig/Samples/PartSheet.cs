using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Every part of the game as the inventory will show it: one card per archetype with the icon rendered from its model,
/// its name and its rarity, grouped by part type, ordinary parts first and then the mythic ones of that type.
/// </summary>
public static class PartSheet
{
    // The sheet holds every part on one page, so it is drawn on a canvas with more room than a game screen.
    const float Room = 1.5f;
    const float CardHeight = 175f;
    const float IconSize = 112f;
    const int LandscapeColumns = 4;
    const int PortraitColumns = 8;

    static readonly (PartType Type, string Term)[] Sections =
    [
        (PartType.Base, "parts_sheet.base"), (PartType.Core, "parts_sheet.core"),
        (PartType.Blade, "parts_sheet.blade"), (PartType.Seat, "parts_sheet.seat"),
    ];

    /// <summary>Builds the sheet into the scene being loaded, with a registry of its own when the game has none.</summary>
    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        if (Translations.Of(runtime).Language is null)
            Whirlrim.Game.WhirlrimGame.LoadLanguages(runtime, Assets.FindRoot());
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Part registry").Add(new S_PrefabManager { assetsRoot = Assets.FindRoot() });
        if (registry.bases.Length == 0)
            registry.Init();

        var canvas = CanvasShape.Create("Part sheet", room: Room);
        Backdrop().Under(canvas.Object);
        var columns = Sections.Select(s => Section(registry, s.Type, s.Term)).ToArray();
        var header = Row(Theme.GapLarge, Heading("parts_sheet.title"), Masks(registry).Aligned(Alignment.Right));
        Screen(Docked(Theme.Gap, header, Flow(Theme.GapLarge, columns)).Padded(Theme.PaddingLarge)).Under(canvas.Object);
    }

    // The starter parts' masks, tinted as a locked part would be: the second icon each part carries.
    static Node<Row> Masks(S_PrefabManager registry)
    {
        var starters = new[] { registry.bases, registry.cores, registry.blades, registry.seats }.Where(l => l.Length > 0).Select(l => l[0]);
        return Row(Theme.GapSmall, starters.Select(p =>
        {
            var mask = Picture(p.alphaIcon, MaskSize);
            mask.Part.Color = Theme.TextMuted;
            return (Node)mask;
        }).ToArray());
    }

    const float MaskSize = 48f;

    static Node Section(S_PrefabManager registry, PartType type, string term)
    {
        S_BladePartInfo[] ordinary = type switch
        {
            PartType.Base => registry.bases,
            PartType.Core => registry.cores,
            PartType.Blade => registry.blades,
            _ => registry.seats,
        };
        var parts = ordinary.Concat(registry.mythicParts.Where(m => m.stats.Type == type));
        var cards = parts.Select(Card).ToArray();
        return Column(Theme.Gap, Title(term), Grid(LandscapeColumns, PortraitColumns, CardHeight, Theme.GapSmall, cards)).Width(0).Grow(1f);
    }

    static Node Card(S_BladePartInfo part)
    {
        var rarity = part.stats.Rarity != PartRarity.Mythic ? Rarity.Common : part.stats.LegendarySet != LegendarySet.None ? Rarity.MythicSet : Rarity.Mythic;
        return Column(Theme.GapTiny, RarityFrame(rarity, Picture(part.icon, IconSize)).Height(CardHeight - 30f), Caption(part.bladeName).Aligned(Alignment.Center));
    }
}
