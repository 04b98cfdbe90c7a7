/*
 * Builds the recap's object tree once and returns its root, which carries a canvas of its own. The
 * recap component sits on a child and is made early, because the buttons call its methods and the
 * figure rows store their labels in its fields. The window goes in the fading holder along with
 * the scrim, so showing or hiding the holder takes both.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>The recap's template: a trophy window over the menu with the story's four figures and the community links.</summary>
public static class RecapLayout
{
    /// <summary>
    /// Two above the menu's own order, so the recap is drawn over the menu.
    /// </summary>
    public const int CanvasOrder = MenuLayout.CanvasOrder + 2;
    const float WindowWidth = 860f;
    const float FigureWidth = 560f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Recap canvas");
        var canvas = root.Add(new Canvas { Order = CanvasOrder, ReferenceSize = MenuLayout.Design, Match = 1f });
        var o = new SceneObject(nameof(S_MM_StoryModeRecapCanvas), root);
        o.Add(new UiRect()).Stretch();
        var recap = o.Add(new S_MM_StoryModeRecapCanvas { canvas = canvas });
        var holder = BattlePanel.Holder(o, "Recap");
        BattlePanel.Scrim(holder.Object);
        recap.holder = holder;

        // Escape is this button's shortcut, so the key and a press both end in the recap's Hide.
        // The button is kept in a local for the focus callback below.
        var done = Button("CampaignSummary_Continue", ButtonStyle.Primary, recap.Hide, GameIcon.Check, Key.Escape).Named("Continue").Into(out Engine.UI.Button doneButton);
        var window = Panel(
            Centered(Icon(GameIcon.Trophy, Theme.IconHuge * 1.5f)),
            Heading("CampaignSummary_Title").Aligned(Alignment.Center),
            Body("CampaignSummary_Text").Aligned(Alignment.Center),
            Figure(GameIcon.Timer, out recap.timePlayedText),
            Figure(GameIcon.Skull, out recap.deathsText),
            Figure(GameIcon.Sword, out recap.killsText),
            Figure(GameIcon.Star, out recap.partsCollectedText),
            Spread(Theme.Gap,
                Button("CampaignSummary_Forum", ButtonStyle.Secondary, recap.OpenForum, GameIcon.Person).Named("Forum"),
                Button("CampaignSummary_Chat", ButtonStyle.Secondary, recap.OpenChat, GameIcon.Bell).Named("Chat")),
            Centered(done)).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge + Theme.GapSmall);
        window.Part.Gap = Theme.Gap;
        // The height is fitted to the rows, so the 900 given below is not meant as a fixed height;
        // the width is.
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 900));
        window.Item.Excluded = true;
        window.Under(holder.Object);
        BattlePanel.FocusOnShow(holder, () => doneButton);
        return root;
    }

    // One figure of the recap: its icon and its sentence, which carries the number.
    static Node Figure(GameIcon icon, out Label? label)
    {
        // Each row starts on the same term whichever figure it is for; the icon and the recap
        // field that receives the label tell the rows apart. The fixed text width gives the rows
        // one width, so their icons line up when centred.
        var text = Title("CampaignSummary_Deaths").Into(out Label l);
        label = l;
        return Centered(Row(Theme.GapLarge, Icon(icon, Theme.IconLarge), text.Width(FigureWidth)));
    }
}
