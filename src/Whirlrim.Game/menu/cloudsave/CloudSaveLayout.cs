using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The cloud backup: one window whose content is the start panel or one step of a flow at a time, each step a title,
/// a line of text and its controls, and the way back always at the top.
/// </summary>
public static partial class CloudSaveLayout
{
    const int NameLength = 24;
    const int PasswordLength = 64;
    const float PortraitWidth = 620f;
    const float LandscapeWidth = 720f;

    public static S_MM_CloudSave Build(SceneObject parent)
    {
        var (screen, holder) = MenuWindow.Modal<S_MM_CloudSave>(parent, "Cloud save");
        screen.holder = holder;

        var back = Button("Settings_Back", ButtonStyle.Secondary, screen.Back, GameIcon.Back, Key.Escape, small: true).Named("Cloud back");
        var header = Spread(Theme.Gap, Heading("Cloud_Title").Grow(1), back.Grow(1e-6f));
        var shield = Icon(GameIcon.Shield, Theme.IconHuge).Named("Shield");
        shield.Part.Color = Theme.Player;
        var start = Step("Cloud_StartTitle", "Cloud_StartText",
            Centered(shield),
            Button("Cloud_Create", ButtonStyle.Primary, screen.Create, GameIcon.Shield).Named("Back up").Into(out screen.firstButton),
            Button("Cloud_Retrieve", ButtonStyle.Secondary, screen.Retrieve, GameIcon.Restart).Named("Restore"));
        var error = Step("Cloud_ErrorTitle", "Cloud_ErrorText", Button("Common_Ok", ButtonStyle.Primary, screen.ConnectionErrorClose).Named("Error ok"));
        var create = CreateFlow(screen);
        var retrieve = RetrieveFlow(screen);
        MenuWindow.Window(holder, PortraitWidth, LandscapeWidth, header, start, create, retrieve, error.Hidden());

        screen.baseHolder = start.Object;
        screen.connectionErrorHolder = error.Object;
        screen.createHolder = create.Object.Get<S_MM_CloudSave_Create>();
        screen.retrieveScreen = retrieve.Object.Get<S_MM_CloudSave_Retrieve>();
        BattlePanel.FocusOnShow(holder, () => screen.firstButton);
        return screen;
    }

    /// <summary>One step: its title, a line that says what is asked or what happened, and its controls.</summary>
    static Node Step(string titleTerm, string textTerm, params Node[] controls) =>
        Column(Theme.Gap, [Title(titleTerm), Ui.Body(textTerm), .. controls]).Named(titleTerm);

    /// <summary>A button and the loading button that takes its place while a request runs.</summary>
    static Node Pair(CloudSaveFlow flow, string term, Action act, GameIcon icon)
    {
        var real = Button(term, ButtonStyle.Primary, act, icon).Named(term);
        var loading = Button("Cloud_Working", ButtonStyle.Secondary, () => { }, GameIcon.Timer).Named(term + " loading").Hidden();
        loading.Part.Interactable = false;
        flow.buttons.Add((real.Object, loading.Object));
        return Centered(Row(0, real, loading));
    }

    static Node Field(CloudSaveFlow flow, string placeholder, bool masked, int length, out Engine.UI.TextInput input)
    {
        var field = TextField(placeholder, masked: masked, maxLength: length).Into(out input);
        input.Object.Name = placeholder;
        flow.inputs.Add(input);
        return field;
    }
}
