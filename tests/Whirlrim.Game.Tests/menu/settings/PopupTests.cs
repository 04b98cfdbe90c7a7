/*
 * Drives the small popups and the terms screen through a whole menu built by MenuWorld, which each
 * test case gets afresh because xUnit makes a new instance of the class per case. A test pushes a
 * menu state or calls a popup directly, ticks the world so that openings and closings can finish,
 * and then reads the popup's public fields. The account's data is changed before the terms are
 * pushed, so the screen opens on it.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Menu.MenuFlowState;
using Shortage = Whirlrim.Game.Menu.NoEnoughResources;

namespace Whirlrim.Game.Tests.MainMenu;

// The small popups beside the screens: the shortage popup's way to the shop, the connection card, and the terms'
// accept button and language list.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class PopupTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Shortage.NoEnoughGems, HomePage, false)]
    [InlineData(Shortage.NoEnoughBattleOrbs, HomePage, true)]
    [InlineData(Shortage.NoEnoughBattleOrbs, Shop, false)]
    [InlineData(Shortage.NoEnoughBattleOrbs, ItemDescription, false)]
    public void The_shortage_popup_leads_to_the_shop_only_for_orbs_and_never_from_the_shop_or_a_part(Shortage kind, MenuFlowState below, bool toShop)
    {
        // The popup opens over this state, and its offer depends on both the state and the kind:
        // orbs over HomePage offer the shop, orbs over Shop do not.
        world.Nav.PushMenuState(below);
        S_MM_Manager.OpenNoEnoughResourcesPopup(kind);
        world.Ticks(0.4f);
        var popup = world.Nav.noEnoughResourcesPopup!;
        Assert.Equal(toShop, popup.OffersShop);
        Assert.Equal(kind == Shortage.NoEnoughGems ? S_MM_NoEnoughResource.GEMS_TERM : S_MM_NoEnoughResource.ORBS_TERM, popup.textLoc!.Term);

        popup.Exit();
        world.Ticks(0.4f);
        // Leaving by Exit must uncover the state pushed at the start, even in the case where the
        // shop was on offer.
        Assert.Equal(below, S_MM_Manager.CurrentState);
        Assert.False(popup.holder!.IsOpen);
    }

    [Fact]
    public void Connected_goes_after_a_moment_and_no_connection_stays_until_closed()
    {
        var card = world.Nav.ConnectingPopup;
        card.Show(ConnectionState.Connected);
        // The wait is derived from the card's own delay plus half a second, so it still holds if
        // the delay is changed.
        world.Ticks(S_MM_ConnectionPopup.LATE_HIDE_SECONDS + 0.5f);
        Assert.False(card.holder!.Visible);

        // The same card is shown again after its timed hide, so a finished hide must not keep it
        // from coming back.
        card.Show(ConnectionState.NoConnection);
        world.Ticks(2f);
        Assert.True(card.holder.Visible);
        Assert.True(card.closeButtonHolder!.ActiveSelf);
        Assert.False(card.connectingHolder!.ActiveSelf);
        card.Hide();
        Assert.False(card.holder.Visible);
    }

    [Fact]
    public void The_terms_take_no_accept_before_their_switch()
    {
        var account = Whirlrim.Game.Tests.Data.AccountFixture.Account;
        // Cleared first, so that the true read at the end can only come from the press on the
        // accept button.
        account.Data.AcceptedTerms = false;
        world.Nav.PushMenuState(Terms);
        world.Ticks(0.6f);
        var terms = S_MM_Terms.Current!;
        Assert.False(terms.mainButton!.Interactable);
        // This call goes round the disabled button, so the method itself has to refuse while the
        // switches are off.
        terms.AcceptTerms();
        Assert.False(account.AcceptedTerms);

        Assert.True(world.Press(terms.termsToggle));
        Assert.True(world.Press(terms.dataToggle));
        // Press returns false for a disabled control, so this also proves that the two toggles
        // have enabled the button.
        Assert.True(world.Press(terms.mainButton));
        Assert.True(account.AcceptedTerms);
        Assert.True(world.Account.SavedAccount().AcceptedPersonalizedAdds);
    }

    // A machine with Latin fonts only draws no Hangul: Korean is listed in both lists, greyed out, and never applied.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Korean_is_offered_by_the_terms_the_settings_and_the_account_only_with_a_hangul_font(bool hangulFont)
    {
        world.Runtime.Platform.FontCovers = text => hangulFont || !text.Any(c => c is >= '\uAC00' and <= '\uD7A3');
        world.Restart();
        var account = Whirlrim.Game.Tests.Data.AccountFixture.Account;
        var texts = Whirlrim.Engine.Localisation.Translations.Of(world.Runtime);
        int korean = (int)Language.Korean, serbian = (int)Language.Serbian;
        Assert.Equal(hangulFont, world.Settings.languageRows[korean].Button!.Interactable);
        Assert.True(world.Settings.languageRows[serbian].Button!.Interactable);
        var note = world.Settings.languageRows[korean].Button!.Object.FindChild("Not translated")?.Get<Whirlrim.Engine.UI.Label>();
        Assert.Equal(hangulFont ? null : "Settings_NoFont", note?.Term);

        account.Data.AcceptedTerms = false;
        world.Nav.PushMenuState(Terms);
        world.Ticks(0.6f);
        var terms = S_MM_Terms.Current!;
        Assert.Equal(hangulFont, terms.languageRows[korean].Button!.Interactable);
        terms.SelectLanguage(korean);
        // Without the font the call changes neither the account nor the texts, so both stay
        // English.
        Assert.Equal((hangulFont ? Language.Korean : Language.English, hangulFont ? "ko" : "en"), (account.SelectedLanguage, texts.LanguageCode));
        terms.SelectLanguage(serbian);
        Assert.Equal((Language.Serbian, "sr"), (account.SelectedLanguage, texts.LanguageCode));

        // A Korean choice saved on a machine that had the font keeps the current texts here.
        Whirlrim.Game.Data.S_PlayerMetaDataController.ApplyLanguage(Language.Korean);
        // Without the font the code stays "sr", because Serbian was the last language applied
        // above.
        Assert.Equal(hangulFont ? "ko" : "sr", texts.LanguageCode);
    }
}
