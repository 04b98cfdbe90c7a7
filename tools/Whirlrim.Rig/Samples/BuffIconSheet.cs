using System.Text.RegularExpressions;
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Every buff kind's icon as the portrait shows it, numbered and named, under a key of the four colours, and every
/// stat's icon below: one page to tell whether any two look alike.
/// </summary>
public static partial class BuffIconSheet
{
    const float Cell = S_UI_BuffDisplay.Width;
    const float RowHeight = 46f;
    const float StatIcon = 34f;
    const float NameWidth = 165f;

    // All 68 and the stats on one page, so the canvas has more room than a game screen.
    const float Room = 1.4f;

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        if (Translations.Of(runtime).Language is null)
            Whirlrim.Game.WhirlrimGame.LoadLanguages(runtime, Assets.FindRoot());
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Registry").Add(new S_PrefabManager { assetsRoot = Assets.FindRoot() });
        if (registry.bases.Length == 0)
            registry.Init();

        var canvas = CanvasShape.Create("Buff sheet", room: Room);
        Backdrop().Under(canvas.Object);
        var buffs = Enum.GetValues<BuffType>().Select(Buff).ToArray();
        var stats = Enum.GetValues<StatType>().Select(Stat).ToArray();
        var header = Flow(Theme.Gap, Heading("buff_sheet.title"), Key());
        var body = Column(Theme.Gap,
            Title("buff_sheet.buffs"),
            Grid(8, 4, RowHeight, Theme.GapSmall, buffs),
            Title("buff_sheet.stats"),
            Grid(8, 4, RowHeight, Theme.GapSmall, stats));
        Screen(Docked(Theme.Gap, header, body).Padded(Theme.PaddingLarge)).Under(canvas.Object);
    }

    /// <summary>Quick play in the parking lot with the player's blade wearing buffs of every kin once it is in play.</summary>
    public static void InFight(Scene scene)
    {
        var stage = ModeSample.In(Whirlrim.Game.Content.Arenas.ParkingLot.BuildStaged, root => root.inQuickMatch = true);
        new SceneObject("Buffs", stage.Root).Add(new PutOnBuffs { player = stage.Player });
    }

    sealed class PutOnBuffs : Component
    {
        public S_PlayerBlade? player;
        bool done;

        protected override void OnFrame()
        {
            if (done || player is not { Alive: true, Snapped: false })
                return;
            done = true;
            // Long enough to outlast the picture in either orientation, the borders still part way round.
            player.AddBuff(new S_Buff(BuffType.DoubleDamage, 1, 30, false), false);
            player.AddBuff(new S_Buff(BuffType.InvulnerabilityShield, 0, 20, false), false);
            player.AddBuff(new S_Buff(BuffType.Trot, 0.15f, 0, true), false);
            player.AddBuff(new S_Buff(BuffType.InevitableEnd, 12, 0, true), false);
            player.AddBuff(new S_Buff(BuffType.Anger, 0.3f, 0, true), false);
            player.AddBuff(new S_Buff(BuffType.Water_DefenseUntilDamaged, 4.5f, 0, true), false);
            player.AddBuff(new S_Buff(BuffType.Fire_Berserking, 0.1f, 0, true), false);
            player.AddBuff(new S_Buff(BuffType.StickyVenom, 0.2f, 20, true), false);
            player.AddBuff(new S_Buff(BuffType.SmokeSlow, 0.5f, 20, true), false);
            player.AddBuff(new S_Buff(BuffType.Mortar, 0, 25, false), false);
            player.AddBuff(new S_Buff(BuffType.HealOverTime, 50, 20, true), false);
            player.AddBuff(new S_Buff(BuffType.Crystalization, 6, 0, true), false);
        }
    }

    // Each kin's colours with its name: one for helpful and harmful buffs, one an element, one each talented animal.
    static Node<Row> Key()
    {
        var elements = Enum.GetValues<ElementalPowerupType>().Select(StatusIcons.ElementColor).ToArray();
        var animals = Enum.GetValues<BuffType>().Select(StatusIcons.Animal).OfType<SpiritAnimal>().Distinct().Select(S_UI_AttackButton_Special.AnimalColour).ToArray();
        return Row(Theme.GapLarge,
            Swatch("buff_sheet.helpful", StatusIcons.HelpfulColor),
            Swatch("buff_sheet.harmful", StatusIcons.HarmfulColor),
            Swatch("buff_sheet.elemental", elements),
            Swatch("buff_sheet.animal", animals));
    }

    static Node Swatch(string term, params Color[] colors)
    {
        var dots = colors.Select(c =>
        {
            var dot = Space(16, 16);
            dot.Object.Add(new Image { Color = c, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
            return dot;
        });
        return Row(Theme.GapSmall, [.. dots, Caption(term)]);
    }

    // The real portrait icon, showing a buff of the kind: some stack, the others have a part of their time left.
    static Node Buff(BuffType type)
    {
        int i = (int)type;
        bool stacks = i % 2 == 0;
        var buff = new S_Buff(type, stacks ? 0.05f * (i % 7 + 1) : 0, stacks ? 0 : 10, stacks, null);
        if (!stacks)
            buff.DurationLeft = 10 * (0.25f + 0.7f * (i % 5) / 4f);
        var holder = Space(Cell, Cell);
        S_UI_BuffDisplay.Template(holder.Object).Init(buff);
        return Row(Theme.Gap, holder, Caption("buff_sheet.name", i, Spaced(type.ToString())).Width(NameWidth));
    }

    static Node Stat(StatType type)
    {
        var art = S_PrefabManager.GetStatSprite(type) ?? StatusIcons.Stat(type);
        var icon = Space(StatIcon, StatIcon);
        art.ShowOn(icon.Object.Add(new Image { KeepAspect = true, RaycastTarget = false }));
        return Row(Theme.Gap, icon, Caption("buff_sheet.name", (int)type, Spaced(type.ToString())).Width(NameWidth));
    }

    // "Air_EnergyOnDash" reads "Air energy on dash".
    static string Spaced(string name)
    {
        var words = Words().Split(name.Replace("_", " ")).Where(w => w.Length > 0).ToArray();
        string text = string.Join(' ', words).Replace("  ", " ", StringComparison.Ordinal);
        return text.Length == 0 ? name : char.ToUpperInvariant(text[0]) + text[1..].ToLowerInvariant();
    }

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])")]
    private static partial Regex Words();
}
