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

// The talent's description and the reset prompt: windows over a scrim, each closed by its own button or by Escape.
public static partial class TalentLayout
{
    const float DescriptionWidth = 640f;
    const float PromptWidth = 560f;

    /// <summary>A talent's description for one orientation; the landscape one is scaled up, as the canvas is shorter.</summary>
    public static S_MM_TalentDescription Description(SceneObject root, bool portrait)
    {
        var o = new SceneObject(portrait ? "Talent description portrait" : "Talent description landscape", root);
        o.Add(new UiRect()).Stretch();
        var description = o.Add(new S_MM_TalentDescription { portraitScreen = portrait });
        var holder = BattlePanel.Holder(o, "Shown");
        BattlePanel.Scrim(holder.Object);
        description.holder = holder;

        var icon = Icon(GameIcon.Star, Theme.IconHuge);
        description.talentIcon = icon.Part;
        description.TalentIconAnimator = icon.Object.Add(new S_UI_Pop());
        var name = Heading("Talent_Eagle0_Name");
        description.talentName = name.Part;
        var rank = Title("format.number");
        rank.Part.Color = Theme.MainAction;
        description.rankCounter = rank.Part;

        var now = RankPanel("Talents_CurrentRank", out var nowText);
        description.currentRankHolder = now.Object;
        description.currentRankDescription = nowText;
        var next = RankPanel("Talents_NextRank", out var nextText);
        description.nextRankHolder = next.Object;
        description.nextRankDescription = nextText;

        var points = Caption("TalentAvailablePoints", 0).Aligned(Alignment.Center);
        description.availablePointsCounter = points.Part;
        var learn = Button("Talents_Allocate", ButtonStyle.Primary, description.AllocatePoint, GameIcon.Plus, Key.Enter).Named("Learn talent");
        description.allocateButton = learn.Object;
        var extract = Button("Talents_Extract", ButtonStyle.Secondary, description.ExtractPoint, GameIcon.Bolt).Named("Extract talent");
        description.extractButton = extract.Object;
        var close = Button("common.close", ButtonStyle.Quiet, description.HideDisplay, key: Key.Escape, small: true).Named("Close description");

        var window = Panel(
            Row(Theme.Gap, icon, Column(Theme.GapTiny, name, rank).Grow()),
            now,
            next,
            points,
            Centered(Row(Theme.Gap, extract, learn)),
            Centered(close)).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.Gap;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(DescriptionWidth, 400));
        window.Item.Excluded = true;
        window.Under(holder.Object);
        if (!portrait)
            window.Rect.Scale = new Vector3(1.3f, 1.3f, 1);
        BattlePanel.FocusOnShow(holder, () => learn.Object.ActiveSelf ? learn.Part : close.Part);
        return description;
    }

    static Node RankPanel(string titleTerm, out Label text)
    {
        var body = Body("format.number", "");
        body.Part.RichText = true;
        text = body.Part;
        var panel = Panel(Caption(titleTerm), body).Named(titleTerm);
        panel.Part.Padding = Edges.All(Theme.Padding);
        return panel;
    }

    static void ResetPrompt(SceneObject parent, S_MM_TalentScreen screen)
    {
        var holder = BattlePanel.Holder(parent, "Reset prompt");
        BattlePanel.Scrim(holder.Object);
        screen.resetDisplay = holder;
        var confirm = Button("Talents_ResetConfirm", ButtonStyle.Primary, screen.ConfirmReset, GameIcon.Gem).Named("Confirm reset");
        screen.resetPrice2 = confirm.Object.FindChild("Label")?.Get<Label>();
        var cancel = Button("common.cancel", ButtonStyle.Quiet, screen.HideResetPrompt, key: Key.Escape).Named("Cancel reset");
        var window = Panel(
            Title("Talents_ResetTitle").Aligned(Alignment.Center),
            Body("Talents_ResetText").Aligned(Alignment.Center),
            Centered(Row(Theme.Gap, cancel, confirm))).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.Gap;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(PromptWidth, 300));
        window.Item.Excluded = true;
        window.Under(holder.Object);
        BattlePanel.FocusOnShow(holder, () => cancel.Part);
    }
}
