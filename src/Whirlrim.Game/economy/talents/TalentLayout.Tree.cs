using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;
using Button = Whirlrim.Engine.UI.Button;

namespace Whirlrim.Game.Economy;

// A tree is a rectangle with its talents at fixed fractions of it, the lines between them drawn first so the talents
// sit on top, and every talent a round button with its picture, a ring and a counter pill under it.
public static partial class TalentLayout
{
    const float NodeSize = 112f;
    const float CounterWidth = 76f;
    const float CounterHeight = 30f;
    const float LineWidth = 6f;

    /// <summary>One animal's tree, with its talents wired to their descriptions.</summary>
    public static S_TalentTree Tree(SceneObject parent, SpiritAnimal animal)
    {
        var o = new SceneObject($"Tree {animal}", parent);
        o.Add(new UiRect()).Stretch();
        var group = o.Add(new CanvasGroup());
        var tree = o.Add(new S_TalentTree { group = group });
        var spots = TalentTreeShape.Spots(TalentCount(animal));
        var lines = new SceneObject("Lines", o);
        lines.Add(new UiRect()).Stretch();
        var colour = S_UI_AttackButton_Special.AnimalColour(animal);
        for (int i = 0; i < spots.Length; i++)
            tree.talentDisplays.Add(Node(o, animal, i, spots[i], colour));
        for (int i = 0; i < spots.Length; i++)
        {
            if (spots[i].GrowsFrom is not { } from)
                continue;
            var node = tree.talentDisplays[i];
            node.requiredTalents.Add(tree.talentDisplays[from]);
            node.connectionLines.Add(Line(lines, spots[from], spots[i], colour));
        }

        return tree;
    }

    /// <summary>
    /// A talent of <paramref name="owner"/>'s tree copied onto another tree, in the middle of its last row, which
    /// leaves room there: the extracted talent that another player's blade fights with. None for a node the tree lacks.
    /// </summary>
    public static S_TalentDisplay? ExtractedCopy(S_TalentTree tree, SpiritAnimal owner, int index)
    {
        var spots = TalentTreeShape.Spots(TalentCount(owner));
        if ((uint)index >= (uint)spots.Length)
            return null;
        var copy = Node(tree.Object, owner, index, spots[index], S_UI_AttackButton_Special.AnimalColour(owner));
        copy.Object.Name = "Extracted talent";
        copy.Object.Get<UiRect>()!.Place(TalentTreeShape.Anchor(ExtractedSpot), new Vector2(NodeSize, NodeSize));
        return copy;
    }

    static readonly TalentTreeShape.Spot ExtractedSpot = new(3, 0.5f, null);

    static int TalentCount(SpiritAnimal animal) =>
        S_PrefabManager.AnimalStats?.TalentCount(animal) is > 0 and var n ? n : S_Animal.TalentSlots(animal);

    static S_TalentDisplay Node(SceneObject tree, SpiritAnimal animal, int index, TalentTreeShape.Spot spot, Color colour)
    {
        var o = new SceneObject($"Talent {index}", tree);
        o.Add(new UiRect()).Place(TalentTreeShape.Anchor(spot), new Vector2(NodeSize, NodeSize));
        var face = o.Add(new Image
        {
            Color = Theme.PanelLight,
            GradientEnd = Theme.PanelDark,
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = 4f,
            OutlineColor = Color.White,
            ShadowColor = Theme.Shadow,
            ShadowBlur = 10,
            ShadowOffset = new Vector2(0, 4),
        });
        var button = o.Add(new Button());
        var display = o.Add(new S_TalentDisplay
        {
            indexInTree = index,
            requiredAnimalLevel = TalentTreeShape.RowOpensAt[spot.Row],
            iconBorder = face,
            learnedColor = colour,
            extractedColor = Theme.Gold,
            TalentAssignAnimator = o.Add(new S_UI_Pop()),
        });
        button.Clicked.Add(display.OnButtonClick);

        var art = StatusIcons.Stat(TalentTreeShape.Picture(animal, index));
        display.IconSprite = art;
        var glyph = Icon(GameIcon.Star, NodeSize * 0.5f);
        glyph.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(NodeSize * 0.5f, NodeSize * 0.5f), new Vector2(0, 4));
        glyph.Part.RaycastTarget = false;
        art.ShowOn(glyph.Part);
        glyph.Under(o);
        display.icon = glyph.Part;

        display.selectionBorder = Ring(o, "Selected", Theme.Player, 8f, 10f);
        display.chargedBorder = Ring(o, "Charged", Theme.Gold, 5f, 18f);

        var pill = new SceneObject("Counter", o);
        pill.Add(new UiRect()).Place(new Vector2(0.5f, 0f), new Vector2(CounterWidth, CounterHeight), new Vector2(0, -6));
        display.counterBorder = pill.Add(new Image { Color = Theme.Ground, CornerRadius = Theme.RadiusPill, OutlineWidth = 2.5f, OutlineColor = Color.White, RaycastTarget = false });
        var text = new SceneObject("Points", pill);
        text.Add(new UiRect()).Stretch();
        var label = text.Add(FittedLabel(Theme.Caption with { Size = Theme.CaptionSize + 2 }, Color.White, wrap: false));
        label.Align = Alignment.Center;
        label.RaycastTarget = false;
        display.counterDisplay = label;
        return display;
    }

    static SceneObject Ring(SceneObject node, string name, Color colour, float width, float grow)
    {
        var o = new SceneObject(name, node);
        o.Add(new UiRect()).Stretch(Edges.All(-grow / 2));
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusPill, OutlineWidth = width, OutlineColor = colour, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }

    // A dim line between two talents, with its lit copy as the first child, shown once the talent it grows from is full.
    static SceneObject Line(SceneObject lines, TalentTreeShape.Spot from, TalentTreeShape.Spot to, Color colour)
    {
        var o = new SceneObject("Line", lines);
        o.Add(new UiRect()).Stretch();
        var lit = new SceneObject("Lit", o);
        lit.Add(new UiRect()).Stretch();
        o.Add(new TreeLine { From = TalentTreeShape.Anchor(from), To = TalentTreeShape.Anchor(to), Line = o.Add(new Polyline { Width = LineWidth, Color = Theme.PanelLight, RaycastTarget = false }) });
        lit.Add(new TreeLine { From = TalentTreeShape.Anchor(from), To = TalentTreeShape.Anchor(to), Line = lit.Add(new Polyline { Width = LineWidth, Color = colour, RaycastTarget = false }) });
        lit.SetActive(false);
        return o;
    }

    /// <summary>Keeps a line's ends on two points of its rectangle whatever size the tree is laid out at.</summary>
    sealed class TreeLine : Component
    {
        public Vector2 From;
        public Vector2 To;
        public Polyline? Line;
        Vector2 size;

        protected override void OnLateFrame()
        {
            if (Line is null || Object.Get<UiRect>() is not { } rect || rect.Size == size)
                return;
            size = rect.Size;
            var r = rect.Rect;
            Vector2 At(Vector2 f) => new(r.X + f.X * r.Width, r.Y + f.Y * r.Height);
            Line.Points.Clear();
            Line.Points.Add(At(From));
            Line.Points.Add(At(To));
        }
    }
}
