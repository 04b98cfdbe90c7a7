/*
 * Builds the presets popup once and hands the same objects to both the portrait and the landscape
 * fields of S_MM_PresetsScreen, which supplies the handlers for the buttons. Build makes the tiles
 * and actions first, wraps them in the frame from LoadoutModal, and then calls NameStep, which
 * lays a second frame over the first. The screen's fields are filled along the way, so it is ready
 * for use only once Build returns.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The presets popup's look: the three tiles in a column, a line that explains presets while there are none, the
/// actions on the chosen tile, and the button that stores the current blade; over it, the naming step.
/// </summary>
public static class PresetsLayout
{
    const float Width = 560f;
    const float TileHeight = 64f;
    const float NameWidth = 480f;
    const int NameLength = 24;

    public static S_MM_PresetsScreen Build(SceneObject parent)
    {
        var screen = new SceneObject("Presets", parent).Add(new S_MM_PresetsScreen());
        screen.Object.Add(new UiRect()).Stretch();
        // The screen's own limit sets the number of tiles, so the arrays and the column follow it.
        var tiles = new S_MM_PresetDisplay[S_MM_PresetsScreen.MaxPresets];
        var nodes = new Node[tiles.Length];
        // Each tile gives back its component for the screen and its node for the column. The width
        // leaves the large padding free on both sides.
        for (int i = 0; i < tiles.Length; i++)
            nodes[i] = LoadoutLayout.PresetTile(out tiles[i], Width - 2 * Theme.PaddingLarge, TileHeight);
        // One array serves both orientations, so a change made through either field shows in both.
        screen.displaysPortrait = tiles;
        screen.displaysLandscape = tiles;

        var empty = Body("Presets_Empty").Named("No presets");
        screen.separatorPortrait = empty.Object;
        screen.separatorLandscape = empty.Object;
        // Into stores each button in its portrait field while the row is built; the landscape
        // fields can be copied only after this.
        var actions = Spread(Theme.GapSmall,
            Button("Presets_Equip", ButtonStyle.Primary, screen.EquipSelected, GameIcon.Check, small: true).Named("Apply").Into(out screen.equipButtonPortrait),
            Button("Presets_Override", ButtonStyle.Secondary, screen.OverridePreset, GameIcon.Restart, small: true).Named("Replace").Into(out screen.overrideButtonPortrait),
            Button("Presets_Delete", ButtonStyle.Danger, screen.DeletePreset, GameIcon.Close, small: true).Named("Delete").Into(out screen.deleteButtonPortrait)).Named("Actions");
        screen.equipButtonLandscape = screen.equipButtonPortrait;
        screen.overrideButtonLandscape = screen.overrideButtonPortrait;
        screen.deleteButtonLandscape = screen.deleteButtonPortrait;
        var create = Centered(Button("Presets_Create", ButtonStyle.Secondary, screen.CreateNewPreset, GameIcon.Plus).Named("Save current")).Named("Create");
        // The centring node is stored, not the button inside it, so switching it off takes the
        // whole line out.
        screen.createNewButtonPortrait = create.Object;
        screen.createNewButtonLandscape = create.Object;

        var list = Column(Theme.GapSmall, nodes).Named("Tiles");
        // The nodes stand in this order under the title: the empty text, the tiles, the actions,
        // the create button.
        var (holder, window) = LoadoutModal.Build(screen.Object, "Presets panel", "Presets_Title", Width, screen.Hide,
            empty, list, actions, create);
        screen.holder = holder;
        window.Object.Add(new LandscapeFit { Portrait = 1f, Landscape = 0.85f });
        screen.portraitHolder = window.Object;
        screen.landscapeHolder = window.Object;
        // Needs the holder made above: the naming step hangs under it, and so belongs to the popup
        // and not to the screen beside it.
        NameStep(holder.Object, screen);
        return screen;
    }

    // The naming step: a field for the name and a confirm that waits for at least one character.
    static void NameStep(SceneObject parent, S_MM_PresetsScreen screen)
    {
        var field = TextField("Presets_NamePlaceholder", screen.OnTextInput, maxLength: NameLength).Named("Name").Into(out screen.nameField);
        // The name is the player's own text, so markup typed into it shows as plain characters.
        field.Part.TextLabel!.RichText = false;
        var confirm = Button("Presets_Confirm", ButtonStyle.Primary, screen.ConfirmNewPreset, GameIcon.Check).Named("Confirm").Into(out screen.confirmPresetButton);
        var (holder, window) = LoadoutModal.Build(parent, "Name preset", "Presets_NameTitle", NameWidth, screen.HideNewPreset,
            field, Centered(confirm));
        window.Object.Add(new LandscapeFit { Portrait = 1f, Landscape = 0.85f });
        // The screen keeps the holder, not the window, so showing or hiding the step takes its
        // scrim along.
        screen.newPresetScreen = holder;
    }
}
