using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The hints' overlay on a canvas of its own above the menu: ten hints for each orientation, each a pulsing ring with a
/// hand over the control to press, a bubble with what to do and a skip.
/// </summary>
public static class TutorialLayout
{
    /// <summary>Above the menu canvas and its popups, below the console.</summary>
    public const int CanvasOrder = MenuLayout.CanvasOrder + 10;

    const float BubbleWidth = 760f;
    const float RingWidth = 6f;
    const float HaloWidth = 10f;
    const float HaloAlpha = 0.35f;
    const float LandscapeScale = 1.8f;

    /// <summary>The hint over the crate popup's start, whose spot is the tutorial's own start button.</summary>
    const int StartUnlockHint = 8;

    // The hint's words and its skip, by hint number.
    static readonly string[] Texts =
    [
        "Hint_OpenLoadout", "Hint_OpenBladeCategory", "Hint_OpenNewBlade", "Hint_EquipNewBlade", "Hint_EnterTalents",
        "Hint_SelectTalent", "Hint_SpendTalentPoint", "Hint_EnterCrate", "Hint_StartUnlock", "Hint_OpenCrate",
    ];

    public static S_MM_TutorialDisplay Build()
    {
        var root = new SceneObject("Tutorial canvas");
        var canvas = root.Add(new Canvas { Order = CanvasOrder, ReferenceSize = MenuLayout.Design, Match = 1f });
        var o = new SceneObject(nameof(S_MM_TutorialDisplay), root);
        o.Add(new UiRect()).Stretch();
        var display = o.Add(new S_MM_TutorialDisplay { scaler = canvas, equipCopyTemplate = EquipCopy });
        var holder = BattlePanel.Holder(o, "Hints");
        display.holder = holder;
        display.availableTutorials_Portrait = Hints(display, holder.Object, landscape: false);
        display.availableTutorials_Landscape = Hints(display, holder.Object, landscape: true);
        return display;
    }

    static SceneObject[] Hints(S_MM_TutorialDisplay display, SceneObject holder, bool landscape)
    {
        var set = new SceneObject(landscape ? "Landscape" : "Portrait", holder);
        set.Add(new UiRect()).Stretch();
        var hints = new SceneObject[S_MM_TutorialDisplay.HintCount];
        for (int i = 0; i < hints.Length; i++)
            hints[i] = Hint(display, set, i, landscape);
        var crate = hints[7].Get<S_MM_HintView>()!.spot!.Object;
        var open = hints[9].Get<S_MM_HintView>()!.spot!.Object;
        var talent1 = hints[5].Get<S_MM_HintView>()!.spot!.Object;
        if (landscape)
        {
            (display.crateHolderLS, display.crateOpenHolderLS, display.talent1LS) = (crate, open, talent1);
            display.talent2LS = talent1;
        }
        else
        {
            (display.crateHolderPT, display.crateOpenHolderPT, display.talent1PT) = (crate, open, talent1);
            display.talent2PT = talent1;
        }

        return hints;
    }

    static SceneObject Hint(S_MM_TutorialDisplay display, SceneObject parent, int index, bool landscape)
    {
        var o = new SceneObject("Hint " + index, parent, active: false);
        o.Add(new UiRect()).Stretch();
        var view = o.Add(new S_MM_HintView());

        // First, so it lies under the hint's own controls and takes every other press.
        var blocker = new SceneObject("Blocker", o);
        blocker.Add(new UiRect()).Stretch();
        blocker.Add(new Image { Color = Theme.Ground.WithAlpha(0.35f) });
        view.blocker = blocker;

        view.spot = Spot(o, view);
        if (index == StartUnlockHint)
            view.ownPress = o.Add(new S_TutorialCrateUnlock()).StartCrateUnlockTutorial;
        view.hand = Hand(o);
        view.bubble = Bubble(display, o, index, landscape);

        // The overlay matches the canvas height in both orientations, so landscape's hints are drawn larger.
        if (landscape)
        {
            var grow = new Vector3(LandscapeScale, LandscapeScale, 1);
            view.hand.Scale = grow;
            view.bubble.Scale = grow;
        }

        return o;
    }

    // The ring over the control: clear in the middle, so the control shows through, and pressable as it.
    static UiRect Spot(SceneObject hint, S_MM_HintView view)
    {
        var o = new SceneObject("Spot", hint);
        var rect = o.Add(new UiRect());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusLarge });
        o.Add(new Button { Tints = ControlSkin.NoTints }).Clicked.Add(view.PassPress);
        var ring = new SceneObject("Ring", o);
        ring.Add(new UiRect()).Stretch();
        ring.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusLarge, OutlineWidth = RingWidth, OutlineColor = Theme.MainAction, RaycastTarget = false });
        ring.Add(new S_HintPulse());

        // The glow is a wide faint ring outside the bright one: a shadow would fill the box and hide the control.
        var halo = new SceneObject("Halo", ring);
        halo.Add(new UiRect()).Stretch(Edges.All(-HaloWidth));
        halo.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusLarge + HaloWidth, OutlineWidth = HaloWidth, OutlineColor = Theme.MainAction.WithAlpha(HaloAlpha), RaycastTarget = false });
        return rect;
    }

    static UiRect Hand(SceneObject hint)
    {
        var o = new SceneObject("Hand", hint);
        var rect = o.Add(new UiRect());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Theme.IconHuge * 1.3f, Theme.IconHuge * 1.3f));
        rect.Pivot = new Vector2(0.2f, 0.9f);
        o.Add(new Image { Path = GameIcons.Path(GameIcon.Tap), KeepAspect = true, Color = Theme.Text, ShadowColor = Theme.Shadow, ShadowBlur = 8, ShadowOffset = new Vector2(0, 4), RaycastTarget = false });
        return rect;
    }

    static UiRect Bubble(S_MM_TutorialDisplay display, SceneObject hint, int index, bool landscape)
    {
        var skip = Button("Hint_Skip", ButtonStyle.Quiet, SkipFor(display, index), small: true).Named("Skip");
        var words = Body(Texts[index]).Aligned(Alignment.Center);
        var parts = new List<Node> { Row(Theme.Gap, Icon(GameIcon.Info, Theme.IconLarge), words.Grow()) };
        if (index == 2)
        {
            var card = Button("Hint_NewBladeCard", ButtonStyle.Secondary, () => S_MM_Loadout.ShowItemDescriptionTutorial(), GameIcon.Star).Named("New blade card");
            if (landscape)
                display.tutorialItemIcon_Landscape = card.Part;
            else
                display.tutorialItemIcon_Portrait = card.Part;
            parts.Add(Centered(card));
        }

        parts.Add(Centered(skip));
        var bubble = Panel([.. parts]).Named("Bubble");
        var face = bubble.Object.Get<Image>()!;
        face.OutlineColor = Theme.MainAction;
        face.OutlineWidth = Theme.BorderWidth * 1.5f;
        bubble.Part.Padding = Edges.All(Theme.PaddingLarge);
        bubble.Object.Add(new ContentFit { FitHeight = true });
        bubble.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(BubbleWidth, 200));
        bubble.Item.Excluded = true;
        bubble.Under(hint);
        return bubble.Rect;
    }

    static Action SkipFor(S_MM_TutorialDisplay display, int hint) => hint switch
    {
        <= S_MM_TutorialDisplay.EquipHint => display.SkipEquipPartTutorial,
        <= 6 => display.SkipTalentTutorial,
        _ => display.SkipCrateTutorial,
    };

    /// <summary>The copy of the part description's equip button that the equip hint holds; it presses the real one.</summary>
    static SceneObject EquipCopy(Action press)
    {
        var copy = Button("Hint_Equip", ButtonStyle.Primary, press, GameIcon.Check).Named("Equip copy");
        copy.Rect.AnchorMin = copy.Rect.AnchorMax = copy.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return copy.Object;
    }
}

/// <summary>Makes a hint's ring breathe, so the eye finds it.</summary>
public sealed class S_HintPulse : Component
{
    const float Speed = 4f;
    const float Amount = 0.06f;

    protected override void OnFrame()
    {
        if (Object.Get<UiRect>() is not { } rect)
            return;
        float s = 1f + Amount * MathF.Sin(Object.Runtime.Time.RealNow * Speed);
        rect.Scale = new Vector3(s, s, 1);
    }
}
