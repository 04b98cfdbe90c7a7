using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The floating joystick: the first finger that lands outside the buttons places it and steers; any touch shorter than
/// a quarter of a second is a tap that dashes. Keys and the left stick steer as an axis of their own, never as a
/// finger, so a short key press never dashes and the sliding base never skews a turn.
/// </summary>
public sealed class S_UI_MovementController : BattleWidget<S_UI_MovementController>
{
    public const float TIME_TO_DASH = 0.25f;

    /// <summary>The settings key of the sliding joystick.</summary>
    public const string SLIDING_CONTROLLER = "slidingController";

    /// <summary>Width of the joystick's base in canvas units; half of it is the reach of the thumb.</summary>
    public const float BaseWidth = 220f;

    const float ThumbWidth = 96f;

    /// <summary>The joystick's radius in canvas units; set by <see cref="Init"/>.</summary>
    public static float Size = 100f;

    public UiRect? boundingRect;
    public S_UI_FadeInOut? controllerHolder;
    public UiRect? controllerRT;
    public UiRect? thumbIndicator;
    public UiRect? portraitRect;
    public UiRect? attackRect;
    public UiRect? attackSpecialRect;
    public UiRect? timeattackDisplay;
    public UiRect? bottledPartRect;
    public List<Touch>? touches;
    public bool controllerVisible;
    public bool slidingController = true;

    /// <summary>One tracked finger.</summary>
    public sealed class Touch
    {
        public int pointerId;
        public bool controlsController;
        public Vector2 startPosition;
        public Vector2 currentPosition;
        public float duration;
    }

    /// <summary>
    /// The steering offset in canvas units, y up: the controlling finger's drag, else the keys' or the stick's axis
    /// scaled to <see cref="Size"/>. Zero while the blade takes no steering or the joystick is switched off.
    /// </summary>
    public static Vector2 MovementDirection
    {
        get
        {
            if (Current is not { } joystick || !joystick.Object.ActiveInHierarchy || !BladeTakesTouches())
                return Vector2.Zero;
            if (joystick.touches is { } list)
            {
                foreach (var t in list)
                {
                    if (t.controlsController)
                        return t.currentPosition - t.startPosition;
                }
            }

            return Axis(joystick.Runtime.Input) * Size;
        }
    }

    /// <summary>True when this game's battle interface has a joystick to steer by.</summary>
    public static bool Steers(Runtime runtime) => Current is { } joystick && ReferenceEquals(joystick.Runtime, runtime);

    /// <summary>The keys' or the left stick's steering, y up, at most length 1; keys win when both are used.</summary>
    public static Vector2 Axis(InputState input)
    {
        var keys = new Vector2(Held(input, Key.D, Key.Right) - Held(input, Key.A, Key.Left), Held(input, Key.W, Key.Up) - Held(input, Key.S, Key.Down));
        if (keys != Vector2.Zero)
            return Vector2.Normalize(keys);
        var stick = input.LeftStick;
        return stick.Length() > 1 ? Vector2.Normalize(stick) : stick;
    }

    public static S_UI_MovementController Build(SceneObject parent)
    {
        var joystick = BattleCanvas.Widget<S_UI_MovementController>(parent, "Joystick");
        var root = joystick.Object;
        joystick.boundingRect = root.Get<UiRect>();

        var holderObject = new SceneObject("Joystick holder", root);
        holderObject.Add(new UiRect()).Stretch();
        joystick.controllerHolder = holderObject.Add(new S_UI_FadeInOut { initiallyHidden = true, speedMultiplier = 2f });

        var baseObject = new SceneObject("Base", holderObject);
        joystick.controllerRT = baseObject.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(BaseWidth, BaseWidth));
        baseObject.Add(new Image
        {
            Color = Theme.PanelDark.WithAlpha(0.35f),
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = 4f,
            OutlineColor = Theme.Text.WithAlpha(0.55f),
            RaycastTarget = false,
        });
        var rim = new SceneObject("Reach", baseObject);
        rim.Add(new UiRect()).Stretch(Edges.All(BaseWidth * 0.18f));
        rim.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusPill, OutlineWidth = 2f, OutlineColor = Theme.Text.WithAlpha(0.18f), RaycastTarget = false });

        var thumbObject = new SceneObject("Thumb", baseObject);
        joystick.thumbIndicator = thumbObject.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(ThumbWidth, ThumbWidth));
        thumbObject.Add(new Image
        {
            Color = Theme.Player,
            GradientEnd = Theme.Darken(Theme.Player, 0.35f),
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = 3f,
            OutlineColor = Theme.Text.WithAlpha(0.85f),
            ShadowColor = Theme.Shadow,
            RaycastTarget = false,
        });
        return joystick;
    }

    /// <summary>Names the areas where a finger never becomes a joystick touch.</summary>
    public void Exclude(UiRect? portrait, UiRect? attack, UiRect? attackSpecial, UiRect? bottledStorm)
    {
        portraitRect = portrait;
        attackRect = attack;
        attackSpecialRect = attackSpecial;
        bottledPartRect = bottledStorm;
    }

    public override void Init()
    {
        base.Init();
        Size = (controllerRT?.SizeDelta.X ?? 200f) * 0.5f;
        touches = new List<Touch>();
        controllerVisible = false;
        ReadSlidingSetting();
    }

    /// <summary>Takes the sliding switch from the settings again, once it changed in battle.</summary>
    public static void RefreshSlidingControllerSettings() => Current?.ReadSlidingSetting();

    void ReadSlidingSetting()
    {
        var settings = Runtime.Platform.Settings;
        if (settings.HasKey(SLIDING_CONTROLLER))
            slidingController = settings.GetInt(SLIDING_CONTROLLER) == 1;
    }

    public static void ShowController(Vector2 position)
    {
        if (Current is not { } joystick)
            return;
        joystick.controllerVisible = true;
        joystick.shown = true;
        joystick.controllerHolder?.FadeIn();
        if (joystick.controllerRT is { } rt)
            rt.AnchoredPosition = position;
        if (joystick.thumbIndicator is { } thumb)
            thumb.AnchoredPosition = Vector2.Zero;
    }

    public static void HideController()
    {
        if (Current is not { } joystick)
            return;
        joystick.controllerVisible = false;
        joystick.shown = false;
        joystick.controllerHolder?.FadeOut();
    }

    /// <summary>Forgets every finger without a dash and hides the joystick, as a pause does.</summary>
    public static void ClearAllTouches()
    {
        if (Current is not { } joystick)
            return;
        joystick.touches?.Clear();
        HideController();
    }

    /// <summary>A wide window gets a larger joystick, landscape a little less so.</summary>
    public static void UpdateOrientation(Orientation orientation)
    {
        if (Current?.boundingRect is not { } rect)
            return;
        var size = rect.Size;
        float scale = size.Y > 0 ? MathF.Max(size.X / size.Y - 0.3f, 1f) : 1f;
        if (orientation == Orientation.Landscape)
            scale *= 0.7f;
        rect.Scale = new Vector3(scale, scale, 1);
    }

    protected override void OnFrame()
    {
        if (touches is null)
            return;
        var input = Runtime.Input;
        if (!BladeTakesTouches())
        {
            for (int i = touches.Count - 1; i >= 0; i--)
                Unregister(touches[i], lifted: true);
        }
        else
        {
            for (int i = touches.Count - 1; i >= 0; i--)
            {
                var t = touches[i];
                var p = Find(input, t.pointerId);
                if (p is null || p.Phase is PointerPhase.Ended or PointerPhase.Canceled)
                    Unregister(t, lifted: p is null || p.Phase == PointerPhase.Ended);
            }

            foreach (var p in input.Pointers)
            {
                if (p.Phase is not (PointerPhase.Ended or PointerPhase.Canceled) && !Tracked(p.Id))
                    SetUp(p);
            }
        }

        foreach (var t in touches)
            UpdateTouch(t, input);
        if (Time.Scale < 0.01f)
            touches.Clear();
    }

    // No blade to steer, a dead or snapped one, or a line of dialogue waiting: every finger counts as lifted.
    static bool BladeTakesTouches() => S_PlayerBlade.InPlay is not null && !S_UI_DialogDisplay.Visible;

    void SetUp(Pointer p)
    {
        if (IsExcluded(p.Position))
            return;
        var at = ToLocal(p.Position);
        var t = new Touch { pointerId = p.Id, startPosition = at, currentPosition = at };
        touches!.Add(t);
        if (!controllerVisible)
        {
            ShowController(at);
            t.controlsController = true;
        }
    }

    void UpdateTouch(Touch t, InputState input)
    {
        t.duration += Time.RealDelta;
        if (Find(input, t.pointerId) is { } p)
            t.currentPosition = ToLocal(p.Position);
        if (!t.controlsController)
            return;
        var d = t.currentPosition - t.startPosition;
        float a = d.Length();
        if (a <= Size)
        {
            if (thumbIndicator is not null)
                thumbIndicator.AnchoredPosition = d;
            return;
        }

        var n = d / a;
        if (!S_GameMode.IsTimeAttack && slidingController)
        {
            var slide = d - n * Size;
            t.startPosition += slide;
            if (controllerRT is not null)
                controllerRT.AnchoredPosition += slide;
        }

        if (thumbIndicator is not null)
            thumbIndicator.AnchoredPosition = n * Size;
    }

    void Unregister(Touch t, bool lifted)
    {
        if (t.controlsController)
            HideController();
        if (lifted && t.duration < TIME_TO_DASH && !S_GameMode.IsTimeAttack)
            S_PlayerBlade.InPlay?.Dash(false);
        touches!.Remove(t);
    }

    bool IsExcluded(Vector2 screen) =>
        Inside(portraitRect, screen) || Inside(attackRect, screen) || Inside(attackSpecialRect, screen)
        || (timeattackDisplay is { } clock && clock.Object.ActiveInHierarchy && Inside(clock, screen))
        || (bottledPartRect is { } storm && storm.Object.ActiveInHierarchy && Inside(storm, screen));

    static bool Inside(UiRect? rect, Vector2 screen) => rect is not null && rect.ContainsScreenPoint(screen);

    Vector2 ToLocal(Vector2 screen) => boundingRect?.ScreenToLocal(screen) ?? screen;

    bool Tracked(int id)
    {
        foreach (var t in touches!)
        {
            if (t.pointerId == id)
                return true;
        }

        return false;
    }

    static Pointer? Find(InputState input, int id)
    {
        foreach (var p in input.Pointers)
        {
            if (p.Id == id)
                return p;
        }

        return null;
    }

    static float Held(InputState input, Key a, Key b) => input.IsHeld(a) || input.IsHeld(b) ? 1f : 0f;
}
