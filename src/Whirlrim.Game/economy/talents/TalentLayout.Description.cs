/*
 * Builds the two windows that lie over the talent screen and wires their parts to the components
 * that drive them. Description creates an S_MM_TalentDescription, stores each label, icon and
 * button object in its fields and binds the buttons to its methods. ResetPrompt does the same for
 * an existing S_MM_TalentScreen, which later fades the prompt and fills in its price. Neither
 * decides what is shown when; that is left to those components.
 */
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

    /// <summary>A talent's description for one orientation.</summary>
    public static S_MM_TalentDescription Description(SceneObject root, bool portrait)
    {
        // The component is made before the buttons because they take its methods as their actions.
        var (description, holder) = MenuWindow.Modal(root, portrait ? "Talent description portrait" : "Talent description landscape",
            new S_MM_TalentDescription { portraitScreen = portrait });
        description.holder = holder;

        var icon = Icon(GameIcon.Star, Theme.IconHuge);
        description.talentIcon = icon.Part;
        description.TalentIconAnimator = icon.Object.Add(new S_UI_Pop());
        var name = Heading("Talent_Eagle0_Name");
        description.talentName = name.Part;
        var rank = Title("format.number");
        rank.Part.Color = Theme.MainAction;
        description.rankCounter = rank.Part;

        // The panel's object is kept beside its text, so that a whole rank panel can be reached as
        // well as its wording.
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

        MenuWindow.Window(holder, DescriptionWidth,
            Row(Theme.Gap, icon, Column(Theme.GapTiny, name, rank).Grow()),
            now,
            next,
            points,
            Centered(Row(Theme.Gap, extract, learn)),
            Centered(close));
        // The choice sits in a lambda, so it follows the learn button's state when the lambda
        // runs, not when the window is built: close gets the focus if learn is inactive.
        BattlePanel.FocusOnShow(holder, () => learn.Object.ActiveSelf ? learn.Part : close.Part);
        return description;
    }

    /// <summary>
    /// Returns the framed panel and hands out its body label, which accepts rich text. The title
    /// term doubles as the object's name.
    /// </summary>
    static Node RankPanel(string titleTerm, out Label text)
    {
        var body = Body("format.number", "");
        body.Part.RichText = true;
        text = body.Part;
        var panel = Panel(Caption(titleTerm), body).Named(titleTerm);
        panel.Part.Padding = Edges.All(Theme.Padding);
        return panel;
    }

    /// <summary>
    /// Called with a screen that already exists. The screen has one prompt for both orientations,
    /// unlike the description, which is built for each.
    /// </summary>
    static void ResetPrompt(SceneObject parent, S_MM_TalentScreen screen)
    {
        var holder = MenuWindow.Over(parent, "Reset prompt");
        screen.resetDisplay = holder;
        var confirm = Button("Talents_ResetConfirm", ButtonStyle.Primary, screen.ConfirmReset, GameIcon.Gem).Named("Confirm reset");
        // The price is written into the confirm button's own label, found by the child name
        // "Label". If no child has that name the field stays null and UpdateAnimalDisplay skips
        // the price without an error.
        screen.resetPrice2 = confirm.Object.FindChild("Label")?.Get<Label>();
        var cancel = Button("common.cancel", ButtonStyle.Quiet, screen.HideResetPrompt, key: Key.Escape).Named("Cancel reset");
        MenuWindow.Window(holder, PromptWidth,
            Title("Talents_ResetTitle").Aligned(Alignment.Center),
            Body("Talents_ResetText").Aligned(Alignment.Center),
            Centered(Row(Theme.Gap, cancel, confirm)));
        // Focus goes to cancel, so confirming a reset, which spends gems, takes a deliberate move
        // to the other button.
        BattlePanel.FocusOnShow(holder, () => cancel.Part);
    }
}
