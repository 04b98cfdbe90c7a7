using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>The level-up panel: the animal at the top, the experience bar, then today's stats beside the next level's.</summary>
public static class LevelUpLayout
{
    const float WindowWidth = 620f;

    public static S_MM_LevelUpScreen Build(SceneObject root)
    {
        var o = new SceneObject("Level-up screen", root);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_LevelUpScreen());
        var holder = BattlePanel.Holder(o, "Shown");
        BattlePanel.Scrim(holder.Object);
        screen.holder = holder;

        var icon = Icon(GameIcon.Star, Theme.IconHuge);
        screen.animalIcon = icon.Part;
        var name = Heading("AnimalName_Eagle");
        screen.animalNameLoc = name.Part;
        var needed = Caption("AvailableXPPoints", 0);
        screen.xpRequired = needed.Part;
        screen.xpAvailable = needed.Part;
        var bar = MenuWidgets.XPBar(out var xp).Height(28);
        screen.xpBar = xp;
        screen.lowerLevel = xp.lowerLevelText;
        screen.upperLevel = xp.upperLevelText;

        var now = Column(Theme.GapTiny, Caption("LevelUp_Stats"), Space(1, 2)).Named("Stats");
        screen.detailsRowsHolder = now.Object;
        var next = Column(Theme.GapTiny, Caption("LevelUp_Next"), Space(1, 2)).Named("Next level");
        screen.nextLevelPreview = next.Object;
        var close = Button("common.close", ButtonStyle.Quiet, screen.Hide, key: Key.Escape, small: true).Named("Close level-up");

        var window = Panel(
            Title("LevelUp_Title"),
            Row(Theme.Gap, icon, Column(Theme.GapTiny, name, needed).Grow()),
            bar,
            Row(Theme.GapLarge, now.Grow(), next.Grow()),
            Centered(close)).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.Gap;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 400));
        window.Item.Excluded = true;
        window.Under(holder.Object);
        BattlePanel.FocusOnShow(holder, () => close.Part);
        screen.Init();
        return screen;
    }
}
