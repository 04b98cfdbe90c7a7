/*
 * Creates the bracket's scene objects and hands their references to the display and to its row,
 * icon and connection components. Build makes the dimmer, card, texts and trophy, then calls Row
 * once per round; Row joins each pair of places with Connection and puts an Icon on each place.
 * Connection and Lit draw their lines from Segment bars. Bracket coordinates run from the card's
 * centre with y upward, and X alone sets the columns, which is what makes lines and icons meet.
 * Icons, connections and the Fight button start hidden, and nothing here fades them in.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

// The bracket's look: a card over a dimmed fight with the arena's name, the round's bonuses, the three rows with the
// final on top and the trophy above it, and the Fight button at the foot. Lines are dim until a match is decided;
// the winner's side then lights in the player's colour.
public sealed partial class S_UI_TournamentDisplay
{
    /// <summary>
    /// The texts, the trophy and the rows are placed by offsets from this card's centre, so its
    /// edges lie at 350 and 280 units; changing the size does not move them along.
    /// </summary>
    static readonly Vector2 CardSize = new(700, 560);
    const float BracketWidth = 620f;
    /// <summary>
    /// Sets both the icon's size and where lines start and stop. Eight places across 620 units are
    /// 77.5 apart, which leaves 15.5 between neighbouring icons.
    /// </summary>
    const float IconSize = 62f;
    /// <summary>
    /// Centre to centre, so 106 less one icon of 62 leaves 44 units for the lines between two rows.
    /// </summary>
    const float RowStep = 106f;
    const float LowestRowY = -146f;
    const float LineWidth = 4f;
    /// <summary>
    /// Indexed from the lowest row up. Each count must be even and twice the next, because
    /// connection j of one row leads to icon j of the row above.
    /// </summary>
    static readonly int[] RowSizes = [8, 4, 2];

    /// <summary>
    /// Returns the display with its references filled in, but with no names, faces or bonuses set.
    /// </summary>
    public static S_UI_TournamentDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_TournamentDisplay>(parent, "Tournament display");
        display.holder = BattlePanel.Holder(display.Object, "Panel", active: true);
        var panel = display.holder.Object;

        var dim = new SceneObject("Dim", panel);
        dim.Add(new UiRect()).Stretch();
        // The one image made here that leaves RaycastTarget at its default; the others turn it
        // off.
        dim.Add(new Image { Color = Theme.Ground.WithAlpha(0.55f) });

        var card = new SceneObject("Card", panel);
        display.panelRect = card.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), CardSize);
        var look = Theme.PanelLook;
        card.Add(new Image
        {
            Color = look.Top,
            GradientEnd = look.Bottom,
            CornerRadius = Theme.RadiusLarge,
            OutlineWidth = 2.5f,
            OutlineColor = Theme.Player.WithAlpha(0.55f),
            ShadowColor = Theme.Shadow,
            ShadowBlur = Theme.PanelShadow.Blur,
            ShadowOffset = Theme.PanelShadow.Offset,
            RaycastTarget = false,
        });

        display.arenaName = Text(card, "Arena name", new Vector2(0, 244), new Vector2(600, 44), Theme.Title with { Face = FontFace.Black }, Theme.Text);
        display.arenaName.SetTerm("Tournament_Title");
        display.roundText = Text(card, "Round", new Vector2(-205, 202), new Vector2(190, 30), Theme.Body with { Face = FontFace.Bold }, Theme.Gold);
        display.roundChanceText = Text(card, "Drop bonus", new Vector2(0, 202), new Vector2(220, 30), Theme.Caption, Theme.TextMuted);
        display.roundXPText = Text(card, "XP bonus", new Vector2(215, 202), new Vector2(220, 30), Theme.Caption, Theme.TextMuted);

        var bracket = new SceneObject("Bracket", card);
        // Zero height is enough: the rows stretch over this rect and so share its centre, from
        // which their icons and lines are measured.
        bracket.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(BracketWidth, 0));
        var trophy = new SceneObject("Trophy", bracket);
        // Sits 22 below where a fourth row would be: -146 + 3 * 106 - 22 = 150, centred over the
        // final's stem.
        trophy.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(46, 46), new Vector2(0, LowestRowY + (RowSizes.Length * RowStep) - 22));
        trophy.Add(new Image { Path = GameIcons.Path(GameIcon.Trophy), KeepAspect = true, Color = Theme.Gold, RaycastTarget = false });

        // Rows from the final down, so each row's lines know the places they lead to.
        var rows = new S_UI_TournamentDisplayRow[RowSizes.Length];
        S_UI_TournamentIconDisplay[]? above = null;
        for (int r = RowSizes.Length - 1; r >= 0; r--)
        {
            // The final comes first with nothing above it, so its connection gets a null winner
            // icon. Storing by r still leaves the row of eight at index 0.
            rows[r] = Row(bracket, r, RowSizes[r], above);
            above = rows[r].icons;
        }

        display.rows = rows;

        var fight = new SceneObject("Fight", card);
        fight.Add(new UiRect()).Place(new Vector2(0.5f, 0f), new Vector2(260, Theme.ButtonHeight), new Vector2(0, 26));
        fight.Add(new CanvasGroup { Alpha = 0 });
        display.fightButtonHolder = fight.Add(new S_UI_FadeInOut { initiallyHidden = true });
        var button = Ui.Button("Tournament_Fight", ButtonStyle.Primary, Fight, GameIcon.Sword, Key.Enter).Under(fight);
        // The button fills its holder, so the holder's rect decides its size and its fade covers
        // the whole button.
        button.Object.Get<UiRect>()?.Stretch();
        return display;
    }

    /// <summary>
    /// Centre of one of count equal columns, from the bracket's middle. With eight, places 0 and 1
    /// fall at -271.25 and -193.75; their midpoint, -232.5, is place 0 of four, so a winner stands
    /// right above its pair.
    /// </summary>
    static float X(int index, int count) => ((index + 0.5f) * BracketWidth / count) - (BracketWidth / 2);

    /// <summary>
    /// Here r sets only the height, giving -146, -40 and 66 from the lowest row up.
    /// </summary>
    static S_UI_TournamentDisplayRow Row(SceneObject bracket, int r, int count, S_UI_TournamentIconDisplay[]? above)
    {
        var o = new SceneObject($"Row {count}", bracket);
        o.Add(new UiRect()).Stretch();
        var row = o.Add(new S_UI_TournamentDisplayRow());
        float y = LowestRowY + (r * RowStep);

        // Lines first, so the icons sit over their ends.
        row.connections = new S_UI_TournamentConnectionDisplay[count / 2];
        // Match j pairs icons 2j and 2j + 1, so match 1 joins icons 2 and 3.
        for (int j = 0; j < count / 2; j++)
            row.connections[j] = Connection(o, j, X(2 * j, count), X((2 * j) + 1, count), y, above?[j]);
        row.icons = new S_UI_TournamentIconDisplay[count];
        for (int i = 0; i < count; i++)
            row.icons[i] = Icon(o, i, new Vector2(X(i, count), y));
        return row;
    }

    static S_UI_TournamentIconDisplay Icon(SceneObject parent, int i, Vector2 at)
    {
        var o = new SceneObject($"Icon {i}", parent);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(IconSize, IconSize), at);
        // Starts at alpha 0 to agree with initiallyHidden on the fade added below.
        o.Add(new CanvasGroup { Alpha = 0 });
        var icon = o.Add(new S_UI_TournamentIconDisplay { defaultIconSprite = GameIcons.Path(GameIcon.Person) });
        icon.holder = o.Add(new S_UI_FadeInOut { initiallyHidden = true, transitionInType = AnimationType.Fade });
        icon.iconBorder = o.Add(new Image { Color = Theme.Darken(Theme.Ground, 0.2f), CornerRadius = Theme.RadiusPill, OutlineWidth = 4f, OutlineColor = Theme.Outline, RaycastTarget = false });
        var face = new SceneObject("Face", o);
        face.Add(new UiRect()).Stretch(Edges.All(8));
        icon.playerIcon = face.Add(new Image { KeepAspect = true, Color = Theme.Text, RaycastTarget = false });

        // The name sits on a tag over the icon's foot, so a row of eight still reads who is who.
        var tag = new SceneObject("Name", o);
        // At 72 wide, the tag is broader than the icon but still under the 77.5 between places in
        // the row of eight.
        tag.Add(new UiRect()).Place(new Vector2(0.5f, 0f), new Vector2(72, 20), new Vector2(0, -6));
        tag.Add(new Image { Color = Theme.Outline.WithAlpha(0.92f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var name = new SceneObject("Text", tag);
        name.Add(new UiRect()).Stretch(new Edges(4, 4, 0, 0));
        icon.nameText = name.Add(Ui.FittedLabel(Theme.Caption with { Size = 13, Face = FontFace.Bold }, Theme.Text, wrap: false));
        icon.nameText.Align = Alignment.Center;
        return icon;
    }

    /// <summary>
    /// Lines run from the icons' top edge to the bottom edge of the row above, turning halfway. For
    /// the lowest row, y = -146 gives bottom -115, top -71 and elbow -93.
    /// </summary>
    static S_UI_TournamentConnectionDisplay Connection(SceneObject parent, int j, float left, float right, float y, S_UI_TournamentIconDisplay? winner)
    {
        var o = new SceneObject($"Connection {j}", parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new CanvasGroup { Alpha = 0 });
        var line = o.Add(new S_UI_TournamentConnectionDisplay { winnerIcon = winner });
        line.holder = o.Add(new S_UI_FadeInOut { initiallyHidden = true });
        float mid = (left + right) / 2;
        float bottom = y + (IconSize / 2);
        float top = y + RowStep - (IconSize / 2);
        float elbow = (bottom + top) / 2;
        var dimColor = Theme.TextMuted.WithAlpha(0.45f);

        // The unlit shape of the match, then each side's lit path over it.
        Segment(o, left, bottom, left, elbow, dimColor);
        Segment(o, right, bottom, right, elbow, dimColor);
        Segment(o, left, elbow, right, elbow, dimColor);
        Segment(o, mid, elbow, mid, top, dimColor);
        // Both lit paths include the stem from the elbow up, so either one alone reaches the next
        // row.
        line.leftConnection = Lit(o, "Left won", left, mid, bottom, elbow, top);
        line.rightConnection = Lit(o, "Right won", right, mid, bottom, elbow, top);
        return line;
    }

    /// <summary>
    /// Each side has its own object and fade, so one can light while the other stays hidden.
    /// </summary>
    static S_UI_FadeInOut Lit(SceneObject parent, string name, float from, float mid, float bottom, float elbow, float top)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new CanvasGroup { Alpha = 0 });

        // Fades in over half a second.
        var fade = o.Add(new S_UI_FadeInOut { initiallyHidden = true, speedMultiplier = 2f / 3f });
        Segment(o, from, bottom, from, elbow, Theme.Player);
        Segment(o, from, elbow, mid, elbow, Theme.Player);
        Segment(o, mid, elbow, mid, top, Theme.Player);
        return fade;
    }

    /// <summary>
    /// Takes horizontal or vertical lines only, as the bar is never rotated. Adding LineWidth to
    /// both sides gives a straight line its thickness and carries it 2 units past each end, so
    /// corners close: from -115 to -93 the bar is 26 high, centred on -104.
    /// </summary>
    static void Segment(SceneObject parent, float x0, float y0, float x1, float y1, Color color)
    {
        var o = new SceneObject("Line", parent);
        var size = new Vector2(MathF.Abs(x1 - x0) + LineWidth, MathF.Abs(y1 - y0) + LineWidth);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), size, new Vector2((x0 + x1) / 2, (y0 + y1) / 2));
        o.Add(new Image { Color = color, CornerRadius = LineWidth / 2, RaycastTarget = false });
    }

    static Label Text(SceneObject parent, string name, Vector2 at, Vector2 size, TextStyle style, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), size, at);
        var label = o.Add(Ui.FittedLabel(style, color, wrap: false));
        label.Align = Alignment.Center;
        return label;
    }
}
