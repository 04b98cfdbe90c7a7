using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The terms screen on a canvas of its own over the menu: a welcome, what the game keeps and sends with the two pages
/// behind it, the language, the two consents and the one button that starts the game.
/// </summary>
public static class TermsLayout
{
    /// <summary>Over the menu, under the cover that hides scene changes.</summary>
    public const int CanvasOrder = 200;

    const float ReaderHeight = 440f;

    /// <summary>The screen's template: the navigator makes it the first time the terms are shown.</summary>
    public static SceneObject Template()
    {
        var canvas = CanvasShape.Create("Terms", CanvasOrder);
        var terms = canvas.Object.Add(new S_MM_Terms());
        var holder = BattlePanel.Holder(canvas.Object, "Holder");
        terms.holder = holder;
        // Until accepted the terms stand over the whole menu: nothing beneath, the way back among it, takes a press.
        var backdrop = Backdrop().Under(holder.Object).Object.Get<Image>()!;
        backdrop.RaycastTarget = true;

        // Opaque once faded in: the menu's blade stages need not draw behind it.
        canvas.Cover = backdrop;

        var intro = Body("Terms_Intro");
        intro.Part.RichText = true;
        intro.Part.RaycastTarget = true;
        intro.Object.Add(new S_MM_TermsHyperlink { text = intro.Part, terms = terms });
        var pages = Centered(Row(
            Theme.Gap,
            Button("Terms_ReadPolicy", ButtonStyle.Secondary, terms.ShowPolicy, GameIcon.Info, small: true).Named("Privacy policy"),
            Button("Terms_ReadTerms", ButtonStyle.Secondary, terms.ShowTerms, GameIcon.Info, small: true).Named("Terms of use")));
        var language = SettingsLayout.Dropdown(
            "Settings_Language", "Settings_LanguageHeader", S_MM_Settings.LanguageTerms, terms.ToggleLanguageDropdown, terms.SelectLanguage,
            out terms.selectedLanguageLabel, out terms.languageDropdownList, out terms.languageRows, "Language");
        SettingsLayout.MarkUntranslated(terms.languageRows);
        var accept = Button("Terms_Accept", ButtonStyle.Primary, terms.AcceptTerms, GameIcon.Play).Named("Accept").Into(out terms.mainButton);

        var page = ScrollPage(
            Column(
                Theme.Gap,
                intro,
                pages,
                language,
                SettingsLayout.SwitchRow("Terms_AcceptTerms", terms.SetAcceptTerms, out terms.termsToggle, "Accept terms"),
                SettingsLayout.SwitchRow("Settings_PersonalisedAds", terms.SetAcceptData, out terms.dataToggle, "Personalised ads"),
                SettingsLayout.Note("Terms_PersonalisedAdsCaption"),
                Centered(accept)));
        var window = Panel(Docked(Theme.Gap, Heading("Terms_Title"), page)).Named("Window");
        // The window's height is the room's, and the page under the heading takes all of it.
        window.Part.ChildHeight = ChildSizing.Expand;
        window.Object.Add(new RoomWindow { PortraitWidth = 660, LandscapeWidth = 860, MaxHeight = 640, Top = 36, Bottom = 36 });
        window.Item.Excluded = true;
        window.Under(holder.Object);

        var text = Body(S_MM_Terms.POLICY_TERM);
        terms.readerText = text.Part;
        var close = Button("Common_Close", ButtonStyle.Primary, terms.CloseReader).Named("Close page");
        var reader = Popup(S_MM_Terms.POLICY_TITLE, ScrollList(ReaderHeight, text), Centered(close), terms.CloseReader).Named("Reader");
        terms.reader = reader.Part;
        terms.readerTitle = reader.Part.Window?.Object.FindChild("Ribbon")?.FindChild("Title")?.Get<Engine.UI.Label>();
        reader.Under(holder.Object);
        BattlePanel.FocusOnShow(holder, () => terms.termsToggle);
        return canvas.Object;
    }
}
