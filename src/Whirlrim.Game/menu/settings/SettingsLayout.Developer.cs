/*
 * Builds the settings panel's developer card, whose switch and buttons call straight into the
 * panel's methods. The card starts hidden and is handed to the panel, which reveals it on the
 * seventh tap of its hidden button.
 */
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The developer panel: the staging backend and the shortcuts that put tutorials and the economy back.
public static partial class SettingsLayout
{
    static Node DeveloperCard(S_MM_Settings panel)
    {
        // The switch is handed back through the out argument so that Init can set it from the
        // store, where a missing value reads as off.
        var card = Card(
            "Settings_DeveloperSection",
            SwitchRow("Settings_StagingServer", panel.SetStagingServer, out panel.stagingServerSwitch, "Staging server"),
            Note("Settings_StagingServerCaption"),
            Grid(
                2,
                1,
                Theme.ButtonHeightSmall,
                Theme.GapSmall,
                Action("Dev_DeleteGemsAndOrbs", panel.DeleteAllGemsAndOrbs),
                Action("Dev_RevertCrateTutorial", panel.RevertCrateTutorial),
                Action("Dev_RevertEquipTutorial", panel.RevertEquipTutorial),
                Action("Dev_RevertTalentTutorial", panel.RevertTalentTutorial),
                Action("Dev_CompleteStory", panel.CompleteStoryMode),
                Action("Dev_ResetDailyLogin", panel.ResetDailyLogin),
                Action("Dev_AddMaximumQuests", panel.AddMaximumQuests))).Named("Developer").Hidden();
        // Init also sets this object's visibility from the tap count: 6 taps keep it hidden, 7 or
        // more show it.
        panel.hiddenOptionsHolder = card.Object;
        return card;
    }

    /// <summary>
    /// The term serves as both the button's caption and its object name.
    /// </summary>
    static Node Action(string term, System.Action act) => Button(term, ButtonStyle.Quiet, act, small: true).Named(term);
}
