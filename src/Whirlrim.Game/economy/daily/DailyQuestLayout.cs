/*
 * Builds the daily quests popup as two complete windows, portrait and landscape, under one holder.
 * Build makes the popup component first, because the windows' close action calls it, then stores
 * each window with its rows on it. Each row is a panel whose S_DailyQuestElement receives the
 * labels, pictures and buttons made here. The texts and icons set here are only starting values,
 * which the element overwrites when it is initialised with a quest.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The daily quests: the popup with three full rows in each layout, and the compact row the home screen places.
/// </summary>
public static partial class DailyQuestLayout
{
    const float PortraitWidth = 1000f;
    const float LandscapeWidth = 1300f;
    const float RowHeight = 170f;
    /// <summary>
    /// Used for both the reward column and the buttons' column, which is why the room left for the
    /// middle column subtracts it twice.
    /// </summary>
    const float RewardWidth = 210f;
    const float IconDisc = 84f;

    /// <summary>Authored gem price of skipping a quest.</summary>
    public const int SkipQuestCost = 10;

    public static S_MM_DailyQuestPopup Build(SceneObject parent)
    {
        var o = new SceneObject("Daily quests", parent);
        o.Add(new UiRect()).Stretch();
        var popup = o.Add(new S_MM_DailyQuestPopup());
        popup.holder = BattlePanel.Holder(o, "Holder");
        var holder = popup.holder.Object;
        (popup.holderPortrait, popup.dailyQuestPortrait) = Window(popup, holder, PortraitWidth, "Portrait");
        (popup.holderLandscape, popup.dailyQuestLandscape) = Window(popup, holder, LandscapeWidth, "Landscape");

        // Keys and pads start on the first claim waiting, else on closing.
        BattlePanel.FocusOnShow(popup.holder, () =>
            popup.dailyQuest.Select(r => r.claimRewardHover).FirstOrDefault(c => c is { ActiveInHierarchy: true })?.GetInChildren<Engine.UI.Button>()
            ?? (popup.holderPortrait is { ActiveSelf: true } ? popup.holderPortrait : popup.holderLandscape)?.FindChild("Window")?.FindChild("Close")?.Get<Engine.UI.Button>());
        return popup;
    }

    /// <summary>
    /// Makes one layout's window with its own set of rows, S_QuestManager.MaxQuests of them. A
    /// scene object has one parent, so the two layouts cannot share rows, and both sets must be
    /// kept up to date.
    /// </summary>
    static (SceneObject Holder, S_DailyQuestElement[] Rows) Window(S_MM_DailyQuestPopup popup, SceneObject holder, float width, string name)
    {
        var rows = Enumerable.Range(0, S_QuestManager.MaxQuests).Select(_ => PopupRow(width)).ToArray();
        var body = Column(Theme.Gap, [Body("DailyQuests_Text").Aligned(Alignment.Center), .. rows.Select(r => r.Node)]);
        var window = Popup("DailyQuests_Title", body, Space(1, 1), popup.Hide).Named(name);
        window.Part.MaxWidth = width;
        window.Under(holder);
        window.Part.Open(instant: true);
        // Both windows are opened at once and then switched off, so Build leaves neither showing;
        // the one in use has to be activated afterwards. The focus rule in Build relies on this,
        // taking portrait if it is active and landscape otherwise.
        window.Object.SetActive(false);
        return (window.Object, [.. rows.Select(r => r.Row)]);
    }

    /// <summary>A full row: the quest's picture and text over its bar, its reward, and claim or skip.</summary>
    static (Node Node, S_DailyQuestElement Row) PopupRow(float width)
    {
        // The buttons need the row and the row needs the buttons' objects, so the lambdas capture
        // this variable and it is filled in last. A press before then does nothing, because of the
        // null checks.
        S_DailyQuestElement? row = null;
        var (picture, iconImage, animal, animalImage) = QuestPicture();
        var text = Body("DailyQuest_0").Into(out Label questText);
        var bar = MenuWidgets.ProgressBar(out var progress);
        var info = Column(Theme.GapSmall, text, bar).Named("Quest info");
        var skipGems = Button("SkipQuestCost", ButtonStyle.Primary, () => row?.SkipQuest(true), GameIcon.Gem, small: true).Named("Skip for gems");
        var skipAd = Button("SkipQuestAd", ButtonStyle.Secondary, () => row?.SkipQuest(false), GameIcon.Play, small: true).Named("Skip for video");
        var cancel = Button("SkipQuestCancel", ButtonStyle.Quiet, () => row?.HideSkipOptions(), small: true).Named("Keep quest");
        // Shares the middle column with the quest info. ShowSkipOptions hides the info and shows
        // these, HideSkipOptions does the reverse, and InitDailyQuest calls the latter, so a
        // refreshed row starts on its info.
        var options = Row(Theme.GapSmall, skipGems, skipAd, cancel).Named("Skip options").Hidden();
        // The quest's words and bar take whatever the window leaves beside the picture, the reward and the buttons.
        float room = width - IconDisc - RewardWidth * 2 - Theme.Gap * 3 - Theme.Padding * 2 - Theme.PaddingLarge * 2;
        // Before gaps and padding, portrait leaves 1000 - 84 - 420 = 496 and landscape 1300 - 84 -
        // 420 = 796. Three gaps are subtracted because the line has four children; a fifth child
        // would need its width and another gap taken off too.
        var middle = Column(Theme.GapSmall, info, options).Width(room);

        var (reward, pictures) = Reward();
        var claim = Button("Claim", ButtonStyle.Primary, () => row?.ClaimReward(), GameIcon.Gift).Named("Claim quest");
        // The holder, not the button, is what the element switches on for a finished quest, so the
        // focus code in Build looks for the button among the holder's children.
        var claimHolder = Centered(claim).Named("Claim").Hidden();
        var skip = Button("SkipQuest", ButtonStyle.Quiet, () => row?.ShowSkipOptions(), GameIcon.Restart, small: true).Named("Skip quest");
        var actions = Column(Theme.GapSmall, claimHolder, Centered(skip)).Width(RewardWidth);

        var line = Row(Theme.Gap, picture, middle, reward, actions).Aligned(Alignment.Left);
        var face = Panel(line).Height(RowHeight).Named("Quest");
        face.Part.ChildHeight = ChildSizing.Expand;
        // The item icon's builder is passed uncalled, since each part reward makes a new icon with
        // it. The compact row's progress text and exclamation mark stay null, which is harmless
        // because only InitDailyQuestHomeScreen uses them, behind null checks.
        row = face.Object.Add(new S_DailyQuestElement
        {
            icon = iconImage,
            dailyQuestText = questText,
            dailyQuestLoc = questText,
            progressBar = progress,
            animalIcon = animalImage,
            animalIconGO = animal,
            rewardName = pictures.Name,
            gemReward = pictures.Gem,
            battleOrbReward = pictures.Orb,
            battleOrbCountText = pictures.OrbCount,
            boosterDropChance = pictures.DropChance,
            boosterQuality = pictures.Quality,
            boosterExperience = pictures.Experience,
            partIconHolder = pictures.Part,
            partIconTemplate = ItemIconLayout.Build,
            claimRewardHover = claimHolder.Object,
            skipQuestButton = skip.Object,
            skipQuestOptions = options.Object,
            questInfo = info.Object,
            skipQuestCost = SkipQuestCost,
            skipQuestCostText = skipGems.Object.FindChild("Label")?.Get<Label>(),
        });
        return (face, row);
    }

    /// <summary>The quest's icon on a disc, with the named animal's portrait on its corner when there is one.</summary>
    static (Node Node, Image Icon, SceneObject Animal, Image AnimalImage) QuestPicture()
    {
        var disc = new SceneObject("Quest icon", null, active: false);
        disc.Add(new Image { Color = Theme.Lighten(Theme.Player, 0.1f), GradientEnd = Theme.Darken(Theme.Player, 0.4f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var node = new Node(disc).Size(IconDisc, IconDisc);
        // The star is replaced by the quest's own icon in SetIcon, unless the kind given is not a
        // defined GameIcon.
        var glyph = Icon(GameIcon.Star, Theme.IconLarge);
        glyph.Part.Color = Theme.TextOnAction;
        glyph.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Theme.IconLarge, Theme.IconLarge));
        glyph.Item.Excluded = true;
        glyph.Under(disc);
        var animal = Picture(null, Theme.IconLarge);
        // Anchored to the disc's lower right corner and pushed 6 units out both ways, so it covers
        // less of the quest's icon.
        animal.Rect.Place(new Vector2(1, 0), new Vector2(Theme.IconLarge, Theme.IconLarge), new Vector2(6, -6));
        animal.Item.Excluded = true;
        // Stays hidden until ShowAnimal finds that the held quest names a valid animal.
        animal.Hidden().Under(disc);
        return (node, glyph.Part, animal.Object, animal.Part);
    }
}
