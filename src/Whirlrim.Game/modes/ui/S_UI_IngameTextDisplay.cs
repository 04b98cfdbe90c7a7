using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Modes;

/// <summary>
/// A floating number for damage, a heal or experience: it starts on a world point, drifts with the blow that made it,
/// rises and fades on the game clock, and switches itself off after two seconds, free again for the next hit.
/// </summary>
public sealed class S_UI_IngameTextDisplay : Component
{
    /// <summary>How long a number lives, in seconds of game time.</summary>
    public const float Lifetime = 2f;

    // The number climbs the screen as it lives and fades over its last stretch; neither moves its world point.
    const float RiseSpeed = 30f;

    // Numbers start above the floating bars; a number that would cover one still rising there moves up the fan.
    const float ScreenLift = 64f;
    Vector2 startOffset;
    const float FadeSeconds = 0.6f;
    const float CritScale = 1.3f;

    // The figures' ink is lower than the label's line, and a little air between two numbers keeps them apart.
    const float InkHeight = 0.8f;
    const float Margin = 6f;

    // A dark rim round the figures, so a white or red number reads on a lit floor as well as on a dark one: four
    // diagonal copies close in, and one dropped lower for depth.
    const float RimWidth = 2f;
    static readonly Vector2 DropShadow = new(1.5f, -3.5f);

    /// <summary>Below this squared speed the number stops drifting.</summary>
    const float RestSpeedSquared = 0.1f;

    public UiRect? rt;
    public Label? text;
    public Label[] rim = [];
    public CanvasGroup? group;
    public Color toPlayer = Theme.Enemy;
    public Color byPlayer = Theme.Text;
    public Color byEnvironment = Theme.TextMuted;
    public Color healColor = Theme.Friend;
    public Color critColor = Theme.MainAction;
    public UiRect? parentRT;
    public Vector3 targetPosition;
    public Camera? mainCam;
    public Vector3 velocity;
    public float timeRemaining;
    public float currentHeal;

    /// <summary>What the number reads.</summary>
    public string Shown => text?.Text ?? "";

    /// <summary>Its colour.</summary>
    public Color Colour => text?.Color ?? Color.White;

    /// <summary>Where it stands on the battle canvas and how much room its figures take, for keeping numbers apart.</summary>
    public (Vector2 Centre, Vector2 Size) Box
    {
        get
        {
            float scale = rt?.Scale.X ?? 1;
            float width = (text?.PreferredWidth ?? 0) + Margin;
            float height = (text?.Style.Size ?? 0) * InkHeight + Margin;
            return (rt?.AnchoredPosition ?? Vector2.Zero, new Vector2(width, height) * scale);
        }
    }

    /// <summary>The place of the fan over its point it took when it started; 0, straight above, when nothing was near.</summary>
    public int Slot { get; private set; }

    /// <summary>Counts up with every number started, so the newer of two is known.</summary>
    public long Started { get; private set; }

    static long startedSoFar;

    // How far the number was moved off its place to make way since it started.
    Vector2 madeWay;

    // Shared by every number: placing one is done before the next starts, and must not allocate mid-fight.
    static readonly List<(Vector2 Centre, Vector2 Size)> taken = new();

    /// <summary>
    /// Moves a number just started to the first place of the fan over its point that neither another shown number nor
    /// one of <paramref name="fixedBoxes"/> (the floating bars) covers, and keeps it there, relative to its point, while
    /// it rises.
    /// </summary>
    public void TakeFreeSlot(IReadOnlyList<S_UI_IngameTextDisplay> others, IReadOnlyList<(Vector2 Centre, Vector2 Size)> fixedBoxes)
    {
        if (rt is null || !Object.ActiveSelf)
            return;
        taken.Clear();
        taken.AddRange(fixedBoxes);
        foreach (var other in others)
        {
            if (other != this && other.Object.ActiveSelf && other.rt is not null)
                taken.Add(other.Box);
        }

        var own = Box;
        var point = own.Centre - startOffset;
        Slot = NumberFan.Choose(own.Centre, own.Size, taken);
        startOffset = new Vector2(0, ScreenLift) + NumberFan.Offset(Slot);
        rt.AnchoredPosition = point + startOffset;
        taken.Clear();
    }

    // A few rounds settle a crowd: a number lifted clear of one may come to meet the next.
    const int PartingRounds = 3;

    /// <summary>
    /// Parts shown numbers that have come to cover each other, or a floating bar, since they were placed, as the blows
    /// they drift with carry them across; run once a frame after all of them moved. Of two numbers the higher (for a
    /// tie the newer) makes way; a bar never does.
    /// </summary>
    public static void KeepApart(IReadOnlyList<S_UI_IngameTextDisplay> numbers, IReadOnlyList<(Vector2 Centre, Vector2 Size)> fixedBoxes)
    {
        for (int round = 0; round < PartingRounds; round++)
        {
            bool moved = false;
            for (int i = 0; i < numbers.Count; i++)
            {
                var a = numbers[i];
                if (!a.Shows)
                    continue;
                foreach (var (centre, size) in fixedBoxes)
                    moved |= a.MakeWay(NumberFan.Lift(a.Box.Centre, a.Box.Size, centre, size));
                for (int j = i + 1; j < numbers.Count; j++)
                {
                    var b = numbers[j];
                    if (!b.Shows)
                        continue;
                    var (boxA, boxB) = (a.Box, b.Box);
                    bool aMoves = boxA.Centre.Y > boxB.Centre.Y || (boxA.Centre.Y == boxB.Centre.Y && a.Started > b.Started);
                    moved |= aMoves
                        ? a.MakeWay(NumberFan.Lift(boxA.Centre, boxA.Size, boxB.Centre, boxB.Size))
                        : b.MakeWay(NumberFan.Lift(boxB.Centre, boxB.Size, boxA.Centre, boxA.Size));
                }
            }

            if (!moved)
                return;
        }
    }

    bool Shows => Object.ActiveSelf && rt is not null;

    /// <summary>Puts the number on its point as the camera now sees it, at its place of the fan and as far as it has risen.</summary>
    public void Place()
    {
        FloatingPlace.Over(rt, parentRT, mainCam, targetPosition);
        if (rt is not null)
            rt.AnchoredPosition += startOffset + madeWay + new Vector2(0, RiseSpeed * (Lifetime - timeRemaining));
    }

    bool MakeWay(Vector2 by)
    {
        if (by == Vector2.Zero || rt is null)
            return false;
        madeWay += by;
        rt.AnchoredPosition += by;
        return true;
    }

    /// <summary>A damage number, coloured by who took it and who dealt it; below half a point nothing shows.</summary>
    public void Init(Vector3 position, float damage, Vector3 velocity, bool inflictedToPlayer, bool inflictedByPlayer, bool crit)
    {
        if (damage < 0.5f)
            return;
        var colour = inflictedToPlayer ? toPlayer : !inflictedByPlayer ? byEnvironment : crit ? critColor : byPlayer;
        Start(position, Whole(damage), colour, velocity, crit && inflictedByPlayer && !inflictedToPlayer ? CritScale : 1f);
        currentHeal = 0;
    }

    public void InitHeal(Vector3 position, float heal)
    {
        Start(position, "+" + Whole(heal), healColor, Vector3.Zero, 1f);
        currentHeal = heal;
    }

    /// <summary>Joins a further heal into this number; the number does not live longer for it.</summary>
    public void AddHeal(float amount)
    {
        currentHeal += amount;
        SetText("+" + Whole(currentHeal));
    }

    public void Init(Vector3 position, int xp) =>
        Start(position, "+" + xp.ToString(CultureInfo.InvariantCulture) + "xp", byPlayer, Vector3.Zero, 1f);

    protected override void OnFrame() => UpdatePosition();

    /// <summary>One frame of the number's life on the game clock: drift, place, age.</summary>
    public void UpdatePosition()
    {
        if (!Object.ActiveInHierarchy)
            return;
        float dt = Time.Delta;
        if (velocity.LengthSquared() > RestSpeedSquared)
        {
            targetPosition += velocity * dt;
            velocity = Vector3.Lerp(velocity, Vector3.Zero, Math.Clamp(2 * dt, 0, 1));
        }

        Place();
        if (group is not null)
            group.Alpha = Math.Clamp(timeRemaining / FadeSeconds, 0, 1);
        if (timeRemaining > 0)
        {
            timeRemaining -= dt;
            if (timeRemaining <= 0)
                Object.SetActive(false);
        }
    }

    /// <summary>The authored number under <paramref name="parent"/>, inactive: bold figures inside a dark rim.</summary>
    public static S_UI_IngameTextDisplay Make(SceneObject parent, string name = "Floating number", float size = 30f)
    {
        var o = new SceneObject(name, parent, active: false);
        var rect = o.Add(new UiRect());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(160, size * 1.4f));
        var group = o.Add(new CanvasGroup { BlocksInput = false, Interactable = false });
        var style = Theme.Number with { Size = size };
        var ink = Theme.Outline;
        Label[] rim =
        [
            Text(o, "Shadow", style, ink.WithAlpha(0.6f), DropShadow),
            Text(o, "Rim", style, ink, new Vector2(-RimWidth, RimWidth)),
            Text(o, "Rim", style, ink, new Vector2(RimWidth, RimWidth)),
            Text(o, "Rim", style, ink, new Vector2(-RimWidth, -RimWidth)),
            Text(o, "Rim", style, ink, new Vector2(RimWidth, -RimWidth)),
        ];
        var label = Text(o, "Number", style, Theme.Text, Vector2.Zero);
        return o.Add(new S_UI_IngameTextDisplay { rt = rect, text = label, rim = rim, group = group });
    }

    static Label Text(SceneObject parent, string name, TextStyle style, Color colour, Vector2 offset)
    {
        var o = new SceneObject(name, parent);
        var rect = o.Add(new UiRect());
        rect.Stretch();
        rect.AnchoredPosition += offset;
        var label = o.Add(new Label { Style = style, Color = colour, Align = Alignment.Center, RaycastTarget = false });
        label.Wrap = false;
        label.RichText = false;
        label.Overflow = TextOverflow.Overflow;
        return label;
    }

    void Start(Vector3 position, string shown, Color colour, Vector3 drift, float scale)
    {
        targetPosition = position;
        mainCam = Camera.Main;
        parentRT = Object.Parent?.Get<UiRect>();
        velocity = drift;
        timeRemaining = Lifetime;
        Started = ++startedSoFar;
        madeWay = Vector2.Zero;
        Slot = 0;
        startOffset = new Vector2(0, ScreenLift);
        SetText(shown);
        if (text is not null)
            text.Color = colour;
        if (rt is not null)
            rt.Scale = new Vector3(scale, scale, 1);
        if (group is not null)
            group.Alpha = 1;
        Object.SetActive(true);
        FloatingPlace.Over(rt, parentRT, mainCam, targetPosition);
        if (rt is not null)
            rt.AnchoredPosition += startOffset;
    }

    void SetText(string shown)
    {
        if (text is not null)
            text.Text = shown;
        foreach (var copy in rim)
            copy.Text = shown;
    }

    // Halves go to the even neighbour, so 2.5 reads 2 and 3.5 reads 4.
    static string Whole(float amount) => Math.Round(amount, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
}
