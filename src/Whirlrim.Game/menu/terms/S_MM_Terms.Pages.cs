using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The two pages the terms point to. A build with an address opens it in the browser; without one the same text is
// shown in the game, so the player can always read what is agreed to.
public sealed partial class S_MM_Terms
{
    public const string POLICY_TERM = "Terms_PolicyText";
    public const string TERMS_TERM = "Terms_TermsText";

    public const string POLICY_TITLE = "Terms_ReadPolicy";
    public const string TERMS_TITLE = "Terms_ReadTerms";

    /// <summary>The reader's title, which names the page shown.</summary>
    public Engine.UI.Label? readerTitle;

    public void ShowPolicy() => Open(Runtime.Platform.Links.PrivacyPolicy, POLICY_TERM, POLICY_TITLE);

    public void ShowTerms() => Open(Runtime.Platform.Links.TermsOfService, TERMS_TERM, TERMS_TITLE);

    /// <summary>The reader's close button.</summary>
    public void CloseReader()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        reader?.Close();
    }

    void Open(string address, string textTerm, string titleTerm)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        if (address.Length > 0 && Runtime.Platform.Browser.Open(address))
            return;
        readerText?.SetTerm(textTerm);
        readerTitle?.SetTerm(titleTerm);
        reader?.Open();
    }
}

/// <summary>Opens the page under the pointer from a label of the terms screen: the first link the policy, the second the terms.</summary>
public sealed class S_MM_TermsHyperlink : Component, Engine.UI.IClickReceiver
{
    public Engine.UI.Label? text;
    public S_MM_Terms? terms;

    public void OnClick(Engine.UI.PointerEvent e)
    {
        if (text?.LinkAtScreen(e.Position) is not { } link || terms is null)
            return;
        int index = text.Links.ToList().IndexOf(link);
        if (index == 0)
            terms.ShowPolicy();
        else if (index == 1)
            terms.ShowTerms();
    }
}
