using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Characters;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The conversation's look: the story people standing in two rows at the foot, the left row facing right and the
/// right row facing left, and the speech bubbles climbing on either side of them.
/// </summary>
public static class DialogLayout
{
    const float BubbleWidth = 440f;
    const float BubbleHeight = 170f;
    static readonly Vector2 FigureSize = new(360, 548);

    // The two speakers stand side by side in the middle, facing each other, shoulders just touching.
    // Held wide, the bubbles climb beside them, out at the sides, so no line ever covers a face; held upright they
    // climb above them.
    const float FigureSpread = 0.4f;

    // Where the figure's centre stands above the screen's foot, in figure heights: half, so its feet are on the edge.
    const float FigureRise = 0.5f;

    public static S_MM_MainMenuDialogScreen Build(SceneObject parent)
    {
        var o = new SceneObject("Conversation", parent);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_MainMenuDialogScreen { characterLinePrefab = Bubble });
        var holder = BattlePanel.Holder(o, "Talk");

        // The map leaves while the conversation runs, so the night sky stands behind the people instead.
        Backdrop().Under(holder.Object);
        BattlePanel.Scrim(holder.Object);
        screen.holder = holder;
        screen.leftCharacters = Row(holder.Object, left: true);
        screen.rightCharacters = Row(holder.Object, left: false);

        var lines = new SceneObject("Lines", holder.Object);
        var rect = lines.Add(new UiRect { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1) });
        rect.SetOffsets(new Vector2(0, -1000), new Vector2(0, -260));
        screen.characterLinesHolder = lines;
        return screen;
    }

    static S_MM_TalkerCharacter[] Row(SceneObject parent, bool left)
    {
        var row = new SceneObject(left ? "Left" : "Right", parent);
        row.Add(new UiRect()).Stretch();
        return [.. CharacterArt.WithFigures.Select(who => Talker(row, who, left))];
    }

    static S_MM_TalkerCharacter Talker(SceneObject row, Character who, bool left)
    {
        var figure = CharacterArt.FigureObject(who);
        figure.SetParent(row, keepWorldPose: false);
        var rect = figure.Get<UiRect>()!;
        // Pivoted on its centre, so the right row's mirror image stays where it stands.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = FigureSize;
        rect.AnchoredPosition = new Vector2((left ? -1 : 1) * FigureSize.X * FigureSpread, FigureSize.Y * FigureRise);
        if (!left)
            rect.Scale = new Vector3(-1, 1, 1);
        var group = figure.Add(new CanvasGroup { Alpha = 0 });
        var talker = figure.Add(new S_MM_TalkerCharacter { holder = group, rt = rect, character = who, Left = left });
        figure.SetActive(false);
        return talker;
    }

    /// <summary>The template of a speech bubble: the speaker's name, the line, and a hint to tap on.</summary>
    static SceneObject Bubble()
    {
        S_MM_DialogDisplay? bubble = null;
        var tile = Ui.Tile(BubbleWidth, BubbleHeight, () => bubble?.Click()).Named("Bubble");
        var o = tile.Object;
        o.Get<UiRect>()!.SizeDelta = new Vector2(BubbleWidth, BubbleHeight);
        tile.Part.Shortcut = Key.Space;
        var group = o.Add(new CanvasGroup { Alpha = 0 });
        var name = Title("Character1_Name").Into(out Label nameLabel);
        var line = Body("DIA_OK").Into(out Label lineLabel);
        var tap = Caption("Talk_TapToContinue").Aligned(Alignment.Right);
        var column = Column(Theme.GapSmall, name, line, tap);
        column.Part.Padding = Edges.All(Theme.Padding);
        column.Fill();
        column.Under(o);

        // The press sinks the words, not the bubble, whose own scale is its fade.
        o.Get<ControlSkin>()!.Sinks = column.Object;
        bubble = o.Add(new S_MM_DialogDisplay { rt = tile.Rect, holder = group, characterName = nameLabel, lineText = lineLabel, tapToContinue = tap.Object });
        return o;
    }
}
