/*
 * Builds the level-up panel's tree and hands its pieces to an S_MM_LevelUpScreen. Build makes the
 * modal first, because the close button calls that screen and the window fills its holder; it then
 * arranges the pieces and registers the screen through Init. Texts and rows that depend on the
 * player wait for the screen's Show and UpdateStats.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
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
        var (screen, holder) = MenuWindow.Modal<S_MM_LevelUpScreen>(root, "Level-up screen");
        screen.holder = holder;

        var icon = Icon(GameIcon.Star, Theme.IconHuge);
        screen.animalIcon = icon.Part;
        var name = Heading("AnimalName_Eagle");
        screen.animalNameLoc = name.Part;
        var needed = Caption("AvailableXPPoints", 0);
        screen.xpRequired = needed.Part;
        // Both fields share one label, whose text UpdateStats sets through xpRequired.
        screen.xpAvailable = needed.Part;
        var bar = MenuWidgets.XPBar(out var xp).Height(28);
        screen.xpBar = xp;
        screen.lowerLevel = xp.lowerLevelText;
        screen.upperLevel = xp.upperLevelText;

        // Caption and spacer must stay the first two children: the screen's Clear destroys rows
        // from index 2 on.
        var now = Column(Theme.GapTiny, Caption("LevelUp_Stats"), Space(1, 2)).Named("Stats");
        screen.detailsRowsHolder = now.Object;
        var next = Column(Theme.GapTiny, Caption("LevelUp_Next"), Space(1, 2)).Named("Next level");
        screen.nextLevelPreview = next.Object;
        var close = Button("common.close", ButtonStyle.Quiet, screen.Hide, key: Key.Escape, small: true).Named("Close level-up");

        MenuWindow.Window(holder, WindowWidth,
            Title("LevelUp_Title"),
            Row(Theme.Gap, icon, Column(Theme.GapTiny, name, needed).Grow()),
            bar,
            Row(Theme.GapLarge, now.Grow(), next.Grow()),
            Centered(close));

        // Shown only once it has rows of its own: until then the stats take the panel's whole width.
        next.Object.SetActive(false);
        BattlePanel.FocusOnShow(holder, () => close.Part);
        // Show looks the panel up through the static instance that Init sets; with none there it
        // would fade in but fill nothing.
        screen.Init();
        return screen;
    }
}
