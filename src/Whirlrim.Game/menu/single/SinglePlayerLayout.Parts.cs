/*
 * Makes the pieces that Window assembles, once for each of the two layouts. ModeTab,
 * TournamentPanel and DeathmatchPanel store the controls they create in the SinglePlayerSet they
 * are given, and the popup later drives them through that set. Tile works differently: it is the
 * factory kept in arenasIconPrefab, runs again for each tile of a refresh and touches no set.
 * Locks, selection marks and difficulty panels start hidden and wait for the popup or their own
 * component to show them.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The popup's pieces: a mode tab, an arena tile, the tournament's difficulty and the deathmatch's switch.
public static partial class SinglePlayerLayout
{
    const int PortraitColumns = 3;
    /// <summary>
    /// Also the size Tile gives a new tile in both orientations; only the grid's cell size differs
    /// between the layouts.
    /// </summary>
    static readonly Vector2 PortraitTile = new(300, 196);
    static readonly Vector2 LandscapeTile = new(0, 200);
    const float NameStrip = 52f;
    const float MarkerHeight = 6f;
    const float LockDim = 0.72f;
    const float LevelWidth = 200f;

    /// <summary>
    /// Builds one tab and registers it in the set. A press sends the mode as a number to
    /// OnGameModeButtonClick, which casts it back and refreshes the whole popup.
    /// </summary>
    static Node ModeTab(S_MM_SinglePlayerPopup popup, SinglePlayerSet set, GameMode mode)
    {
        var tab = Button(ModeTerm(mode), ButtonStyle.Secondary, () => popup.OnGameModeButtonClick((int)mode), small: true).Named("Mode " + mode);
        var item = tab.Object.Add(new S_HS_GameModeItem { gameMode = mode, button = tab.Part });

        var marker = new SceneObject("Selected", tab.Object);
        // The offsets -10 and -4 leave a bar 6 units high that begins 4 units outside the tab's
        // edge, inset by the padding at both ends.
        marker.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 1) }).SetOffsets(new Vector2(Theme.Padding, -MarkerHeight - 4), new Vector2(-Theme.Padding, -4));
        // Excluded takes the bar out of the button's own layout, so the anchors above decide its
        // place and the caption does not shift. The other overlays here do the same.
        marker.Add(new LayoutItem { Excluded = true });
        marker.Add(new Image { Color = Theme.MainAction, CornerRadius = Theme.RadiusPill, ShadowColor = Theme.MainAction.WithAlpha(0.6f), ShadowBlur = 10, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        item.selected = marker;
        // The item's hover field holds the padlock veil here, not a pointer effect.
        item.hover = Lock(tab.Object, Theme.IconSmall, new Vector2(1, 0.5f), new Vector2(-Theme.Padding, 0));
        // The popup finds a tab through these fields: Tabs skips empty ones and RefreshPopup
        // initialises each by name, so an unregistered tab would never be marked as selected.
        switch (mode)
        {
            case GameMode.Quickplay:
                set.quickPlayGameMode = item;
                break;
            case GameMode.Tournament:
                set.tournamentGameMode = item;
                break;
            case GameMode.TimeAttack:
                set.timeAttackGameMode = item;
                break;
            // Deathmatch has no case of its own, so a further mode would overwrite its field
            // unless given one, and ModeTerm would caption it as deathmatch too.
            default:
                set.deathMatchGameMode = item;
                break;
        }

        return tab;
    }

    /// <summary>
    /// These terms must agree with the popup's ModeTerms, which sets the heading, or tab and
    /// heading would read differently. This one matches by name and does not depend on the enum's
    /// order.
    /// </summary>
    static string ModeTerm(GameMode mode) => mode switch
    {
        GameMode.Quickplay => "Quick Play",
        GameMode.Tournament => "Tournament",
        GameMode.TimeAttack => "TimeAttack",
        _ => "Deathmatch",
    };

    /// <summary>A dark veil with a padlock over a control that is not open yet; it takes no press itself.</summary>
    static SceneObject Lock(SceneObject parent, float iconSize, Vector2 at, Vector2 offset)
    {
        var o = new SceneObject("Locked", parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Theme.Darken(Theme.Ground, 0.3f).WithAlpha(LockDim), CornerRadius = Theme.Radius, RaycastTarget = false });
        // A child of the veil, so activating or hiding the veil takes the padlock with it.
        var icon = new SceneObject("Padlock", o);
        icon.Add(new UiRect()).Place(at, new Vector2(iconSize, iconSize), offset);
        icon.Add(new Image { Path = GameIcons.Path(GameIcon.Lock), KeepAspect = true, Color = Theme.TextMuted, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }

    /// <summary>The template of one arena tile: picture, name strip, selection ring and lock. Its arena is Random.</summary>
    public static SceneObject Tile()
    {
        // The press handler needs the component, but the component can only be added once the tile
        // exists. The lambda captures the variable, not its value, so a press sees the icon
        // assigned below.
        S_MM_ArenaIcon? icon = null;
        var tile = Ui.Tile(PortraitTile.X, PortraitTile.Y, () => icon?.OnButtonClick()).Named("Arena tile");
        var o = tile.Object;
        icon = o.Add(new S_MM_ArenaIcon());

        // Only a stretched holder without an Image; the component receives it through its icon
        // field.
        var picture = new SceneObject("Picture", o);
        picture.Add(new UiRect()).Stretch();
        picture.Add(new LayoutItem { Excluded = true });
        icon.icon = picture;

        var random = new SceneObject("Random", o);
        random.Add(new UiRect()).Stretch();
        random.Add(new LayoutItem { Excluded = true });
        random.Add(new Image { Color = Color.Lerp(Theme.Panel, Theme.MainAction, 0.35f), GradientEnd = Theme.PanelDark, CornerRadius = Theme.Radius, RaycastTarget = false });
        var dice = Heading("RandomMark").Aligned(Alignment.Center);
        // On a tile 196 high, 0.6 puts the anchor at 117.6, well above the middle, because the
        // name strip takes the lowest 52. The padlock uses the same point.
        dice.Rect.Place(new Vector2(0.5f, 0.6f), new Vector2(120, 90));
        dice.Item.Excluded = true;
        dice.Under(random);
        random.SetActive(false);
        icon.randomIconObject = random;

        var strip = new SceneObject("Name", o);
        strip.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0) }).SetOffsets(Vector2.Zero, new Vector2(0, NameStrip));
        strip.Add(new LayoutItem { Excluded = true });
        strip.Add(new Image { Color = Theme.Darken(Theme.Ground, 0.4f).WithAlpha(0.8f), CornerRadius = Theme.Radius, RaycastTarget = false });
        var name = Title("Random").Aligned(Alignment.Center);
        name.Rect.Stretch(Edges.Symmetric(Theme.PaddingSmall, 0));
        name.Item.Excluded = true;
        name.Under(strip);
        icon.arenaName = name.Part;

        icon.selectedArena = Selection(o);
        icon.unlockedArena = Lock(o, Theme.IconLarge, new Vector2(0.5f, 0.6f), Vector2.Zero);
        return o;
    }

    // An amber ring around the chosen tile, with a check badge on its corner.
    static SceneObject Selection(SceneObject tile)
    {
        var o = new SceneObject("Selected", tile);
        // Negative edges push the ring 5 units past the tile on each side, so 300 by 196 becomes
        // 310 by 206. The corner radius grows by the same 5 to stay parallel to the tile's
        // corners.
        o.Add(new UiRect()).Stretch(Edges.All(-5));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.Radius + 5, OutlineWidth = 5, OutlineColor = Theme.MainAction, ShadowColor = Theme.MainAction.WithAlpha(0.5f), ShadowBlur = 16, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        var badge = new SceneObject("Check", o);
        badge.Add(new UiRect()).Place(Vector2.One, new Vector2(44, 44), new Vector2(10, 10));
        badge.Add(new Image { Color = Theme.MainAction, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var check = new SceneObject("Icon", badge);
        check.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(28, 28));
        check.Add(new Image { Path = GameIcons.Path(GameIcon.Check), KeepAspect = true, Color = Theme.TextOnAction, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }

    static Node TournamentPanel(S_MM_SinglePlayerPopup popup, SinglePlayerSet set)
    {
        // The fixed width keeps the buttons beside it still when the text grows, as from level 9
        // to level 10.
        var level = Title("DifficultyLevel").Aligned(Alignment.Center).Into(out set.selectedTournamentDifficultyText).Width(LevelWidth);
        // The buttons call the popup directly. It stores the new level and rewrites the label and
        // both figures, so no level is kept here.
        var stepper = Row(Theme.Gap,
            IconButton(GameIcon.Minus, ButtonStyle.Secondary, popup.DecreaseTournamentDifficulty).Named("Easier"),
            level,
            IconButton(GameIcon.Plus, ButtonStyle.Secondary, popup.IncreaseTournamentDifficulty).Named("Harder"),
            IconButton(GameIcon.Restart, ButtonStyle.Quiet, popup.ResetTournamentDifficulty).Named("Follow blade"));
        stepper.Part.Align = Alignment.Center;
        var figures = Spread(Theme.Gap,
            Figure("SinglePlayer_EnemyPower", GameIcon.Skull, out set.enemyPowerNumber),
            Figure("SinglePlayer_DropBonus", GameIcon.Gift, out set.dropChanceBonusNumber));
        var panel = Panel(Caption("SinglePlayer_Difficulty"), stepper, figures).Named("Tournament difficulty");
        // The set keeps the whole panel, because InitGameMode shows or hides caption, stepper and
        // figures together.
        set.tournamentDifficultyHolder = panel.Object;
        return panel.Hidden();
    }

    // A small figure: an icon, what it measures and its value.
    static Node Figure(string term, GameIcon glyph, out Label? value)
    {
        var number = Title("PlusValue").Aligned(Alignment.Right).Into(out Label label);
        // Gives the term a value from the start; UpdateTournamentDifficultyDisplay replaces it
        // once the tournament is chosen.
        label.SetTerm("PlusValue", "0%");
        value = label;
        var row = Row(Theme.GapSmall, Icon(glyph, Theme.IconSmall), Caption(term), number.Grow());
        row.Part.ChildWidth = ChildSizing.Expand;
        return row;
    }

    static Node DeathmatchPanel(SinglePlayerSet set)
    {
        // The veils work crosswise: with hard chosen, ApplyDeathmatchHard fades in normalHover and
        // fades out hardHover.
        var normal = Choice("SinglePlayer_Normal", out set.normalHover);
        var hard = Choice("SinglePlayer_Hard", out set.hardHover);
        // The handler is empty because UpdateDeathmatchDifficultyDisplay clears the Changed list
        // and adds the listener that stores the choice; one added to that list here would be lost.
        // The initial false is likewise replaced by the stored setting.
        var toggle = Switch(false, _ => { }).Named("Hard switch").Into(out Toggle sw);
        set.difficultyDeathmatchSwitch = sw;
        var row = Row(Theme.GapLarge, normal, toggle, hard);
        row.Part.Align = Alignment.Center;
        var panel = Panel(Caption("SinglePlayer_Difficulty"), Centered(row)).Named("Deathmatch difficulty");
        set.deathmatchDifficultyHolder = panel.Object;
        return panel.Hidden();
    }

    // One side of the switch; its veil dims it while the other side is chosen.
    static Node Choice(string term, out S_UI_FadeInOut? veil)
    {
        var label = Title(term).Aligned(Alignment.Center).Width(180).Height(Theme.ButtonHeightSmall);
        var dim = new SceneObject("Dim", label.Object);
        dim.Add(new UiRect()).Stretch();
        dim.Add(new LayoutItem { Excluded = true });
        dim.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.75f), CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        // Added before the fade component, so the group is already on the object when that one is
        // attached.
        dim.Add(new CanvasGroup());
        veil = dim.Add(new S_UI_FadeInOut());
        return label;
    }
}
