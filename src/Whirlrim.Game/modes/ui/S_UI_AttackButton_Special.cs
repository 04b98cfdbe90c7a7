using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The special-dash button, in the colour of the player's spirit animal, filling with the special charge; once full it
/// burns and takes a press that starts the animal's special dash.
/// </summary>
public sealed class S_UI_AttackButton_Special : BattleWidget<S_UI_AttackButton_Special>
{
    public const string ACTIVE = "Active";

    /// <summary>Above this charge (strictly) the special is ready.</summary>
    public const float READY = 0.99f;

    public const float Diameter = 118f;

    /// <summary>How fast the trailing ring catches up with a gain of charge: one full ring a second.</summary>
    const float TrailPerSecond = 1f;

    public S_UI_FadeInOut? holder;
    public Image? targetImage;
    public Image? iconBorder;
    public Image? iconBorderAnimalColor;
    public Image? iconOverlay;
    public Button? button;
    public VectorPath?[] animalAttackIcons = [];
    /// <summary>Makes the fire that burns behind the button while the special is ready.</summary>
    public Func<SceneObject, Color, SceneObject> fireEffectTemplate = Fire;
    public SceneObject? fireEffect;
    public Animator? anim;
    public BattleButton? face;

    /// <summary>How full the special charge is, 0..1.</summary>
    public float fill;

    public static S_UI_AttackButton_Special Build(SceneObject parent)
    {
        var widget = BattleCanvas.Widget<S_UI_AttackButton_Special>(parent, "Special button");
        var b = BattleButton.Build(widget.Object, "Special", new Vector2(1, 0), new Vector2(-250, 70), Diameter, Theme.Player, Key.E, Attack);
        b.pad = PadButton.West;
        widget.face = b;
        widget.holder = b.holder;
        widget.iconBorderAnimalColor = b.ring;
        widget.iconOverlay = b.overlay;
        widget.targetImage = b.icon;
        widget.button = b.button;

        // The trailing ring lies over the coloured one, paler, so a fresh gain shows in pure colour until it catches up.
        var trail = new SceneObject("Trail", b.ring!.Object.Parent!);
        trail.Add(new UiRect()).Stretch();
        widget.iconBorder = trail.Add(new Image { Color = Color.White, Fill = FillKind.Radial, FillAmount = 0, RaycastTarget = false });

        widget.animalAttackIcons = Enum.GetValues<SpiritAnimal>().Select(a => (VectorPath?)AnimalEmblems.Path(a)).ToArray();
        widget.anim = widget.Object.Add(new Animator());
        widget.anim.AddBool(ACTIVE);
        return widget;
    }

    /// <summary>Where a finger on the button is kept from the joystick.</summary>
    public UiRect? Area => face?.Area;

    public override void Init()
    {
        var animal = S_PlayerBlade.GetInstance?.animal.Animal ?? SpiritAnimal.Wolf;
        var colour = AnimalColour(animal);
        if (targetImage is not null && (int)animal < animalAttackIcons.Length)
            targetImage.Path = animalAttackIcons[(int)animal];
        if (iconBorderAnimalColor is not null)
            iconBorderAnimalColor.Color = colour;
        if (iconBorder is not null)
            iconBorder.Color = Theme.Lighten(colour, 0.4f);
        if (iconOverlay is not null)
            iconOverlay.Color = colour.WithAlpha(0.32f);
        base.Init();
        fireEffect.Live()?.Destroy();
        if (button is not null)
            fireEffect = fireEffectTemplate(button.Object, colour);

        anim?.SetBool(ACTIVE, false);
    }

    /// <summary>The animal's interface colour; its palette entry when the animal stats are not loaded.</summary>
    public static Color AnimalColour(SpiritAnimal animal) =>
        S_PrefabManager.AnimalStats?.Entry(animal)?.DominantColor ?? Theme.AnimalColors[(int)animal % Theme.AnimalColors.Length];

    /// <summary>Shows the button, except in a time attack, which has no special.</summary>
    public static void Show()
    {
        if (S_GameMode.IsTimeAttack)
            return;
        Current?.ShowLocal();
    }

    public static void Hide() => Current?.HideLocal();

    public void ShowLocal()
    {
        shown = true;
        holder?.FadeIn();
    }

    public void HideLocal()
    {
        shown = false;
        holder?.FadeOut();
    }

    /// <summary>Ready only above 0.99: pressable, full and burning; otherwise not pressable and filled to the charge.</summary>
    public static void UpdateStatus(float ratio)
    {
        if (Current is not { } special)
            return;
        special.fill = ratio;
        bool ready = ratio > READY;
        float fill = ready ? 1f : Math.Clamp(ratio, 0f, 1f);
        if (special.button is not null)
            special.button.Interactable = ready;
        if (special.iconOverlay is not null)
            special.iconOverlay.FillAmount = fill;
        if (special.iconBorderAnimalColor is not null)
            special.iconBorderAnimalColor.FillAmount = fill;
        special.anim?.SetBool(ACTIVE, ready);
    }

    /// <summary>The press: a blade in play starts its special dash.</summary>
    public static void Attack() => S_PlayerBlade.InPlay?.DashSpecial();

    protected override void OnFrame()
    {
        if (iconBorder is not null && iconBorderAnimalColor is not null)
        {
            float target = iconBorderAnimalColor.FillAmount;
            float trail = iconBorder.FillAmount + Time.Delta * TrailPerSecond;
            iconBorder.FillAmount = trail > target ? target : trail;
        }

        // The fire burns while the special is ready, flickering on the real clock so it reads even when slowed.
        if (fireEffect.Live() is { } fire)
        {
            bool active = anim?.GetBool(ACTIVE) ?? false;
            fire.SetActive(active);
            if (active && fire.Get<UiRect>() is { } rect)
            {
                float s = 1.08f + 0.06f * MathF.Sin(Time.RealNow * 9f);
                rect.Scale = new Vector3(s, s, 1);
            }
        }
    }

    // A soft halo behind the button that burns while the special is ready.
    static SceneObject Fire(SceneObject parent, Color colour)
    {
        var o = new SceneObject("Fire", parent);
        o.Add(new UiRect()).Stretch(Edges.All(-7));
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusPill, OutlineWidth = 4f, OutlineColor = Theme.Lighten(colour, 0.45f), RaycastTarget = false });
        var halo = new SceneObject("Halo", o);
        halo.Add(new UiRect()).Stretch(Edges.All(-7));
        halo.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusPill, OutlineWidth = 8f, OutlineColor = colour.WithAlpha(0.4f), RaycastTarget = false });
        o.SetActive(false);
        return o;
    }
}
