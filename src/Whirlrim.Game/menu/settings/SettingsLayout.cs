using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The settings panel: a heading with the way back, then the device settings beside (landscape) or above (portrait)
/// the preferences and the account's actions, scrolling when the window is short; the developer panel last.
/// </summary>
public static partial class SettingsLayout
{
    /// <summary>Builds the panel, hidden, under <paramref name="parent"/>: the menu canvas, or the battle's pause overlay.</summary>
    public static S_MM_Settings Build(SceneObject parent)
    {
        var panel = MenuWindow.Screen<S_MM_Settings>(parent, "Settings");
        var room = MenuWindow.Room(panel.Object);
        panel.settingsHolder = room;
        var holder = BattlePanel.Holder(room.Object, "Holder");
        panel.holder = holder;
        BattlePanel.Scrim(holder.Object);

        // The page asks for no height of its own: it takes the room under the heading, so turning from portrait's tall
        // window to landscape's short one shrinks it again instead of keeping it as tall as it was.
        var page = ScrollPage(Sections(panel));
        page.Item.HeightOverride = 0;
        var window = Panel(Docked(Theme.Gap, Header(panel), page)).Named("Window");
        // The window's height is the room's, and the page under the heading takes all of it.
        window.Part.ChildHeight = ChildSizing.Expand;
        window.Object.Add(new RoomWindow());
        window.Item.Excluded = true;
        window.Under(holder.Object);

        SellConfirm(panel).Under(holder.Object);
        ResetConfirm(panel).Under(holder.Object);
        BattlePanel.FocusOnShow(holder, () => panel.backButton);
        return panel;
    }

    static Node Header(S_MM_Settings panel)
    {
        var back = Button("Settings_Back", ButtonStyle.Secondary, panel.Back, GameIcon.Back, Key.Escape, small: true).Named("Settings back");
        panel.backButton = back.Part;
        var heading = Heading("Settings_Title");
        var row = Spread(Theme.Gap, heading.Grow(1), HiddenButton(panel), back.Grow(1e-6f));
        return row;
    }

    static Node Sections(S_MM_Settings panel) => Column(
        Theme.GapLarge,
        Flow(Theme.GapLarge, DeviceCard(panel), Column(Theme.GapLarge, PreferencesCard(panel), AccountCard(panel))),
        DeveloperCard(panel));

    static Node DeviceCard(S_MM_Settings panel)
    {
        var sfxSlider = VolumeSlider(panel.SetSFXLevel, out panel.sfxSlider, out panel.sfxSliderHolder, "Sound volume");
        var musicSlider = VolumeSlider(panel.SetMusicLevel, out panel.musicSlider, out panel.musicSliderHolder, "Music volume");
        return Card(
            "Settings_DeviceSection",
            SwitchRow("Settings_Effects", panel.SetVfx, out panel.vfxSwitch, "Effects"),
            SwitchRow("Settings_DamageNumbers", panel.SetDamageNumbers, out panel.damageNumbersSwitch, "Damage numbers"),
            SwitchRow("Settings_Notifications", panel.SetNotifications, out panel.notificationsSwitch, "Notifications"),
            SwitchRow("Settings_SlidingJoystick", panel.SetSlidingController, out panel.slidingControllerSwitch, "Sliding joystick"),
            SwitchRow("Settings_Sound", panel.SetSfxOn, out panel.sfxSwitch, "Sound"),
            sfxSlider,
            SwitchRow("Settings_Music", panel.SetMusicOn, out panel.musicSwitch, "Music"),
            musicSlider).Named("Device");
    }

    static Node PreferencesCard(S_MM_Settings panel)
    {
        var language = Dropdown(
            "Settings_Language", "Settings_LanguageHeader", S_MM_Settings.LanguageTerms, panel.ToggleLanguageDropdown, panel.SelectLanguage,
            out panel.selectedLanguageLabel, out panel.languageDropdownList, out panel.languageRows, "Language");
        var orientation = Dropdown(
            "Settings_Orientation", "Settings_OrientationHeader", S_MM_Settings.OrientationTerms, panel.ToggleOrientationDropdown, panel.SelectOrientation,
            out panel.selectedOrientationLabel, out panel.orientationDropdownList, out panel.orientationRows, "Orientation");
        MarkUntranslated(panel.languageRows);
        return Card(
            "Settings_PreferencesSection",
            language,
            orientation,
            SwitchRow("Settings_PersonalisedAds", panel.ToggleAcceptData, out panel.dataSwitch, "Personalised ads"),
            Note("Settings_PersonalisedAdsCaption")).Named("Preferences");
    }

    static Node AccountCard(S_MM_Settings panel)
    {
        var inbox = Button("Settings_Inbox", ButtonStyle.Secondary, panel.OpenInbox, GameIcon.Bell).Named("Inbox");
        var cloud = Button("Settings_CloudBackup", ButtonStyle.Secondary, panel.OpenCloudBackup, GameIcon.Shield).Named("Cloud backup");
        var sell = Button("Settings_SellAll", ButtonStyle.Secondary, panel.SellAllPartsFromSettings, GameIcon.Gem).Named("Sell spare parts");
        var reset = Button("Settings_Reset", ButtonStyle.Danger, panel.AskResetProgress, GameIcon.Restart).Named("Reset progress");
        panel.inboxButton = inbox.Object;
        panel.cloudBackupButton = cloud.Object;
        panel.sellAllPartsButton = sell.Object;
        panel.resetButton = reset.Object;
        return Card("Settings_AccountSection", inbox, cloud, sell, reset).Named("Account");
    }
}
