using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The crate popup's look: a window over a scrim, the crate turning on a glow beside what it holds, its times, and its
/// buttons. In portrait the crate stands over the list; in landscape beside it, and the window grows with the screen.
/// </summary>
public static class CrateInfoLayout
{
    const float WindowWidth = 700f;
    const float CrateSize = 230f;
    const float PartIconSize = 72f;

    /// <summary>The title's weight in the top row against 1 for each button: the buttons keep their own width.</summary>
    const float TitleShare = 1000f;

    /// <summary>The window grows this much in landscape, where the canvas is shorter.</summary>
    public const float LandscapeScale = 1.25f;

    public static S_MM_CrateInfo Build(SceneObject parent)
    {
        var o = new SceneObject(nameof(S_MM_CrateInfo), parent);
        o.Add(new UiRect()).Stretch();
        var popup = o.Add(new S_MM_CrateInfo());
        var holder = BattlePanel.Holder(o, "Holder");
        BattlePanel.Scrim(holder.Object);
        popup.holder = holder;

        var glow = new SceneObject("Glow", null, active: false);
        glow.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(CrateSize, CrateSize));
        popup.glowImage = glow.Add(new Image { Path = RewardArt.Rays, Color = Theme.Common, RaycastTarget = false });
        glow.Add(new Spin());
        var pictureImage = new SceneObject("Crate", glow);
        pictureImage.Add(new UiRect()).Stretch();
        var image = pictureImage.Add(new Image { KeepAspect = true, RaycastTarget = false });
        popup.crateImage = pictureImage.Add(new StagePicture { image = image });
        var crate = new Node(glow).Size(CrateSize, CrateSize);

        var header = Title("CrateCommon").Into(out popup.header!);
        var info = IconButton(GameIcon.Info, ButtonStyle.Quiet, popup.ShowCrateDescription).Named("Info");
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, popup.Close, Engine.Input.Key.Escape).Named("Close");
        // The buttons share the title's row, so nothing below it (the empty crate's text, the counters) runs under them.
        // The title takes all the room the row has to spare, which puts the buttons at its right end.
        var top = Spread(Theme.Gap, header.Grow(TitleShare), info, close).Height(Theme.ButtonHeight);

        var stash = Row(Theme.GapSmall).Named("Stash");
        popup.partStashHolder = stash.Object;
        var parts = Grid(6, 5, PartIconSize, Theme.GapSmall).Named("Parts");
        popup.partsHolder = parts.Object;
        var empty = Body("CrateInfo_Empty").Aligned(Alignment.Center).Hidden();
        popup.crateEmpty = empty.Object;
        popup.crateStash = stash.Object;
        popup.crateParts = parts.Object;

        var baseTime = Caption("CrateInfo_BaseTime", "");
        popup.lowerTimeLabel = baseTime.Part;
        var lower = Caption("CrateInfo_TimeLower", "");
        lower.Part.Color = Theme.Friend;
        popup.crateTimeLabel = lower.Part;
        var winter = Caption("WinterJamSeasonCrateInfo", "").Hidden();
        winter.Part.Color = Theme.Platinum;
        popup.winterJoyRow = winter.Object;
        popup.winterJoyLabel = winter.Part;
        var timer = Row(Theme.GapSmall, Icon(GameIcon.Timer, Theme.Icon), Title("CrateInfo_Ready").Into(out popup.timerText!)).Named("Countdown").Hidden();
        popup.timerText.Color = Theme.Gold;
        popup.timerHolder = timer.Object;

        var start = Button("StartCrateUnlock", ButtonStyle.Primary, popup.StartUnlock, GameIcon.Timer).Named("Start unlock");
        popup.startButton = start.Part;
        popup.startLabel = start.Object.FindChild("Label")!.Get<Label>();
        var ad = Button("CrateInfo_WatchAd", ButtonStyle.Secondary, popup.WatchAd, GameIcon.Play).Named("Watch ad");
        popup.watchAdButton = ad.Part;
        var gems = Button("OpenNowWithGems", ButtonStyle.Secondary, popup.OpenNowForGems, GameIcon.Gem).Named("Open now");
        popup.openNowButton = gems.Part;
        popup.openNowLabel = gems.Object.FindChild("Label")!.Get<Label>();

        var details = Column(Theme.Gap, stash, parts, empty, baseTime, lower, winter, Centered(timer), Centered(Row(Theme.Gap, start, ad, gems)));
        var window = Panel(top, Flow(Theme.GapLarge, Centered(crate), details.Grow())).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 600));
        window.Item.Excluded = true;
        window.Under(holder.Object);
        popup.window = window.Rect;

        popup.crateDescriptionHolder = Description(holder.Object, popup);
        BattlePanel.FocusOnShow(holder, () => popup.startButton is { Object.ActiveInHierarchy: true } ? popup.startButton : popup.watchAdButton is { Object.ActiveInHierarchy: true } ? popup.watchAdButton : close.Part);
        return popup;
    }

    static S_UI_FadeInOut Description(SceneObject parent, S_MM_CrateInfo popup)
    {
        var holder = BattlePanel.Holder(parent, "Description");
        BattlePanel.Scrim(holder.Object);
        var text = Body("CrateDescription", "", 0, 0).Aligned(Alignment.Center).Into(out popup.crateDescriptionText!);
        var panel = Panel(Title("CrateInfo_Contents").Aligned(Alignment.Center), text, Centered(Button("CrateInfo_Ok", ButtonStyle.Primary, popup.CloseCrateDescription, key: Engine.Input.Key.Enter).Named("Ok")));
        panel.Object.Add(new ContentFit { FitHeight = true });
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 300));
        panel.Item.Excluded = true;
        panel.Under(holder.Object);
        return holder;
    }

    /// <summary>A part the crate holds: its picture in a frame of its rarity; pressing it opens the part's details.</summary>
    public static SceneObject PartIcon(S_BladePart part, Action onClick)
    {
        var info = S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity);
        var color = S_PrefabManager.GetPartRarityColor(part.Rarity, part.IsASetPiece, part.IsAMasterPiece);
        var button = Button("format.number", ButtonStyle.Quiet, onClick).Named("Part").Size(PartIconSize, PartIconSize);
        button.Object.FindChild("Label")?.SetActive(false);
        var face = button.Object.Get<Image>();
        var frame = RewardCardLayout.Cover(button.Object, "Frame", 2);
        frame.Add(new Image { Color = Color.Lerp(Theme.PanelDark, color, 0.3f), CornerRadius = Theme.Radius, OutlineWidth = 3f, OutlineColor = color, RaycastTarget = false });
        var picture = RewardCardLayout.Cover(frame, "Picture", 6);
        picture.Add(new Image { Sprite = info?.icon, KeepAspect = true, RaycastTarget = false });
        if (face is not null)
            face.Color = Color.Clear;
        return button.Object;
    }

    /// <summary>The winter season's extra part: the random part's preview, since it is drawn when the crate opens.</summary>
    public static SceneObject RandomPartIcon()
    {
        var preview = ItemIconLayout.Preview();
        preview.Init(S_MM_ItemIconPreview.Type.RandomItem, 0);
        preview.IconScale(PartIconSize / ItemIconLayout.Size.Y);
        return preview.Object;
    }

    /// <summary>How many parts of one rarity the crate holds.</summary>
    public static SceneObject StashCounter(int count, Color color)
    {
        var o = new SceneObject("Stash counter", null, active: false);
        o.Add(new UiRect()).SizeDelta = new Vector2(74, 36);
        o.Add(new LayoutItem { WidthOverride = 74, HeightOverride = 36 });
        o.Add(new Image { Color = Theme.Darken(color, 0.55f), CornerRadius = Theme.RadiusPill, OutlineWidth = 2f, OutlineColor = color, RaycastTarget = false });
        RewardCardLayout.Glyph(o, GameIcon.Star, 18f, color, new Vector2(-18, 0));
        RewardCardLayout.Text(o, "Count", Theme.BodyStrong, Theme.Text, new Vector2(0.5f, 0.5f), new Vector2(36, 30), new Vector2(14, 0)).Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return o;
    }
}

/// <summary>Turns a glow slowly behind a crate.</summary>
public sealed class Spin : Component
{
    const float DegreesPerSecond = 12f;

    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is { } rect)
            rect.Angle += DegreesPerSecond * Time.RealDelta;
    }
}
