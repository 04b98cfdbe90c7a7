using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The panel's pieces: a labelled switch, a volume slider, a drop-down list, the hidden button and the two confirmations.
public static partial class SettingsLayout
{
    const float HiddenButtonSize = 56f;

    /// <summary>A small muted line that wraps, under the setting it explains.</summary>
    internal static Node Note(string term)
    {
        var note = Caption(term);
        note.Part.Wrap = true;
        return note;
    }

    /// <summary>A setting's name on the left and its switch at the right end.</summary>
    internal static Node SwitchRow(string term, Action<bool> changed, out Toggle toggle, string name)
    {
        var label = Ui.Body(term);
        label.Part.Wrap = false;
        var sw = Switch(true, changed).Named(name + " switch").Into(out toggle);
        return Spread(Theme.Gap, label.Grow(1), sw.Grow(1e-6f)).Named(name);
    }

    /// <summary>A volume slider shown only while its switch is on; the label reads a whole percent.</summary>
    static Node VolumeSlider(Action<float> changed, out Slider slider, out S_UI_FadeInOut holder, string name)
    {
        var node = Slider(1f, 0f, 1f, changed, "Settings_Percent", whole: false, shownAs: level => S_MM_Settings.Percent(level)).Named(name).Into(out slider);
        var row = Column(0, node).Named(name + " holder");
        row.Object.Add(new CanvasGroup());
        holder = row.Object.Add(new S_UI_FadeInOut());
        return row;
    }

    /// <summary>
    /// A drop-down: the setting's name and a button naming the current choice; under it, hidden until the button is
    /// pressed, a header row and one row per choice in the enumeration's order.
    /// </summary>
    internal static Node Dropdown(string term, string headerTerm, string[] choices, Action toggle, Action<int> select, out Label chosen, out S_UI_FadeInOut list, out ChoiceRow[] rows, string name)
    {
        var button = Button(choices[0], ButtonStyle.Secondary, toggle, small: true).Named(name + " choice");
        chosen = button.Object.FindChild("Label")!.Get<Label>()!;
        var label = Ui.Body(term);
        label.Part.Wrap = false;
        var top = Spread(Theme.Gap, label.Grow(1), button.Grow(1e-6f));

        var made = new ChoiceRow[choices.Length];
        var entries = new List<Node> { Caption(headerTerm).Named("Header") };
        for (int i = 0; i < choices.Length; i++)
        {
            int index = i;
            var row = Button(choices[i], ButtonStyle.Quiet, () => select(index), small: true).Named(name + " " + i);
            var tick = Icon(GameIcon.Check, Theme.IconSmall).Named("Tick");
            tick.PinnedAt(new Vector2(1, 0.5f), new Vector2(Theme.IconSmall, Theme.IconSmall), new Vector2(-Theme.Padding, 0));
            tick.Under(row.Object);
            made[i] = new ChoiceRow { Tick = tick.Object, Skin = row.Object.Get<ControlSkin>(), Button = row.Part };
            entries.Add(row);
        }

        rows = made;
        var column = Column(Theme.GapTiny, [.. entries]).Named(name + " list").Hidden();
        column.Object.Add(new CanvasGroup { Alpha = 0 });
        list = column.Object.Add(new S_UI_FadeInOut { initiallyHidden = true });
        return Column(Theme.GapSmall, top, column).Named(name);
    }

    /// <summary>
    /// Languages without texts, or without a font on this machine for their letters, stay listed, greyed out and marked
    /// with the reason, so the list says what the game can show.
    /// </summary>
    internal static void MarkUntranslated(ChoiceRow[] rows)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            if (S_MM_Settings.LanguageOffered((Language)i) || rows[i].Button is not { } button)
                continue;
            button.Interactable = false;
            string code = S_MM_Settings.LanguageCode((Language)i);
            bool hasTexts = Translations.Current.Languages.Any(t => t.Code == code);
            var note = Caption(hasTexts ? "Settings_NoFont" : "Settings_NotTranslated").Named("Not translated");
            note.Part.Align = Alignment.Right;
            note.PinnedAt(new Vector2(1, 0.5f), new Vector2(180, Theme.ButtonHeightSmall), new Vector2(-Theme.Padding, 0));
            note.Under(button.Object);
        }
    }

    /// <summary>A clear button in the heading's row: the developer panel's way in, seven taps.</summary>
    static Node HiddenButton(S_MM_Settings panel)
    {
        var o = new SceneObject("Hidden button", null, active: false);
        o.Add(new Image { Color = Engine.Rendering.Color.Clear });
        var button = o.Add(new Button { Tints = ControlSkin.NoTints, Navigable = false });
        button.Clicked.Add(panel.HiddenButtonTap);
        return new Node(o).Size(HiddenButtonSize, HiddenButtonSize);
    }

    static Node SellConfirm(S_MM_Settings panel)
    {
        var text = Ui.Body(S_MM_Settings.SELL_CONFIRM_TERM, 0, 0, 0).Aligned(Alignment.Center);
        panel.sellFromSettingsConfirmText = text.Part;
        var sell = Button("Settings_SellConfirm", ButtonStyle.Primary, panel.ConfirmSellFromSettings, GameIcon.Check).Named("Sell").Into(out Button sellButton);
        var cancel = Button("Common_Cancel", ButtonStyle.Secondary, panel.SellFromSettingsClose).Named("Cancel sale");
        var popup = Popup("Settings_SellTitle", text, Centered(Row(Theme.Gap, cancel, sell)), panel.SellFromSettingsClose).Named("Sell confirmation");
        panel.holderSellFromSettingsConfirm = popup.Part;
        panel.sellConfirmButton = sellButton;
        return popup;
    }

    static Node ResetConfirm(S_MM_Settings panel)
    {
        var text = Ui.Body("Settings_ResetText").Aligned(Alignment.Center);
        var reset = Button("Settings_ResetConfirm", ButtonStyle.Danger, panel.ResetProgress, GameIcon.Restart).Named("Reset everything");
        var cancel = Button("Common_Cancel", ButtonStyle.Secondary, panel.CancelResetProgress).Into(out Button cancelButton).Named("Keep progress");
        var popup = Popup("Settings_ResetTitle", text, Centered(Row(Theme.Gap, cancel, reset)), panel.CancelResetProgress).Named("Reset confirmation");
        panel.resetConfirm = popup.Part;
        panel.resetCancelButton = cancelButton;
        return popup;
    }
}
