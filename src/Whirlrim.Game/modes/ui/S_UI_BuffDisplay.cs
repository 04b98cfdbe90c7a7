using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>One buff under the player's portrait: its picture, a border that runs down with it, and its stacks.</summary>
public sealed class S_UI_BuffDisplay : Component
{
    public const float Width = 38f;

    public Image? icon;
    public Image? border;
    public SceneObject? stacksHolder;
    public Label? stacksCounter;
    S_Buff? source;

    // The stacks last written, so a tick that changes nothing writes no new text.
    float shownStacks = float.NaN;

    /// <summary>The buff shown, or shown last: it stays after the icon is freed.</summary>
    public S_Buff? Source => source;

    // Buffs the blade suffers rather than enjoys wear the enemy's colour.
    static readonly HashSet<BuffType> Harmful =
    [
        BuffType.BrokenShield, BuffType.SpidersWeb, BuffType.Howl, BuffType.DeepWounds, BuffType.StickyVenom, BuffType.SmokeSlow,
        BuffType.Permafrost, BuffType.StormSap,
    ];

    /// <summary>An inactive icon under <paramref name="parent"/>, as the portrait's template makes it.</summary>
    public static S_UI_BuffDisplay Template(SceneObject parent)
    {
        var o = new SceneObject("Buff", parent);
        o.Add(new UiRect()).SizeDelta = new Vector2(Width, Width);
        o.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.85f), CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        var borderObject = new SceneObject("Border", o);
        borderObject.Add(new UiRect()).Stretch();
        borderObject.Add(new Mask { CornerRadius = Theme.RadiusSmall, DrawOwnVisuals = false });
        borderObject.Add(new Image { RaycastTarget = false });
        var ringObject = new SceneObject("Fill", borderObject);
        ringObject.Add(new UiRect()).Stretch();
        var border = ringObject.Add(new Image { Color = Theme.MainAction, Fill = FillKind.Radial, RaycastTarget = false });
        var innerObject = new SceneObject("Inner", o);
        innerObject.Add(new UiRect()).Stretch(Edges.All(3));
        innerObject.Add(new Image { Color = Theme.Darken(Theme.PanelDark, 0.3f), CornerRadius = Theme.RadiusSmall - 2, RaycastTarget = false });
        var iconObject = new SceneObject("Icon", o);
        iconObject.Add(new UiRect()).Stretch(Edges.All(7));
        var icon = iconObject.Add(new Image { Color = Theme.Text, KeepAspect = true, RaycastTarget = false });

        var stacks = new SceneObject("Stacks", o);
        stacks.Add(new UiRect()).Place(new Vector2(1, 0), new Vector2(34, 16), new Vector2(6, -6));
        stacks.Add(new Image { Color = Theme.Outline.WithAlpha(0.9f), CornerRadius = 6f, RaycastTarget = false });
        var labelObject = new SceneObject("Count", stacks);
        labelObject.Add(new UiRect()).Stretch();
        var label = labelObject.Add(new Label { Style = new TextStyle(12f, FontFace.Bold), Color = Theme.Text, Align = Alignment.Center, RaycastTarget = false });

        var display = o.Add(new S_UI_BuffDisplay { icon = icon, border = border, stacksHolder = stacks, stacksCounter = label });
        o.SetActive(false);
        return display;
    }

    /// <summary>Shows a buff: its picture, a full border unless it runs out, its stacks when it stacks.</summary>
    public void Init(S_Buff buff)
    {
        source = buff;
        shownStacks = float.NaN;
        if (icon is not null)
        {
            var sprite = S_PrefabManager.GetBuffSprite(buff.type);
            icon.Sprite = sprite;
            icon.Path = sprite is null ? Glyph(buff.type) : null;
            icon.Color = sprite is null ? (Harmful.Contains(buff.type) ? Theme.Enemy : Theme.Text) : Color.White;
        }

        if (border is not null)
        {
            border.Color = Harmful.Contains(buff.type) ? Theme.Enemy : Theme.MainAction;
            border.FillAmount = buff.CanExpire && buff.MaxDuration > 0 ? buff.DurationLeft / buff.MaxDuration : 1f;
        }

        stacksHolder?.SetActive(buff.CanStack);
        if (buff.CanStack)
            FormatStacksDisplay();
        Object.SetActive(true);
    }

    /// <summary>Follows the buff's tick: the border runs down, the stacks change.</summary>
    public void Refresh()
    {
        if (source is null)
            return;
        if (source.CanExpire && border is not null && source.MaxDuration > 0)
            border.FillAmount = source.DurationLeft / source.MaxDuration;
        if (source.CanStack)
            FormatStacksDisplay();
    }

    public void FormatStacksDisplay()
    {
        if (source is null || stacksCounter is null || source.Stacks.Equals(shownStacks))
            return;
        shownStacks = source.Stacks;
        stacksCounter.Text = StacksText(source.type, source.Stacks);
    }

    /// <summary>The stack label: a share for buffs whose stacks are a fraction, a plain amount for the rest.</summary>
    public static string StacksText(BuffType type, float stacks) => type switch
    {
        BuffType.HandlingAndSpeedAfterTurning or BuffType.TopSpeedAfterDamage or BuffType.VigilanceAttackBonus or BuffType.Trot
            or BuffType.QuickRecovery or BuffType.SpidersWeb or BuffType.ObstacleBonuses or BuffType.DoubleDamage or BuffType.Howl
            or BuffType.HealingGrace or BuffType.Anger or BuffType.LastStand or BuffType.DeepWounds or BuffType.RechargeRateOnMiss
            or BuffType.BonusDamageWhenSpecialReady or BuffType.EnergyFromMissingHP or BuffType.FrozenCore or BuffType.StickyVenom
            or BuffType.Fire_Berserking or BuffType.Air_LifestealOnHeal or BuffType.CommonSetBuff => Extensions.FormatStringPercentage(stacks),
        BuffType.ExponentialAttackBonus => Extensions.FormatStringPercentage(stacks - 1),
        BuffType.InevitableEnd => Extensions.FormatStringPercentage(stacks / 100),
        _ => Extensions.FormatStringValue(stacks),
    };

    // Until a buff has a picture of its own, a glyph of what it mostly does stands in.
    static VectorPath Glyph(BuffType type)
    {
        string name = type.ToString();
        var glyph = name switch
        {
            _ when Has(name, "Shield", "Defense", "Armor", "Scales", "Crystal", "Layered", "Permafrost", "Frozen") => GameIcon.Shield,
            _ when Has(name, "Heal", "Regen", "Lifesteal", "Quench", "Recovery", "Conviction", "Carnivore") => GameIcon.Heart,
            _ when Has(name, "Speed", "Turning", "Trot", "Smoke", "Web", "Recharge", "Patience", "Energy") => GameIcon.Timer,
            _ when Has(name, "Damage", "Attack", "Anger", "Rage", "Berserk", "Cuts", "Wounds", "Howl", "Eruption", "End") => GameIcon.Bolt,
            _ => GameIcon.Star,
        };
        return GameIcons.Path(glyph);
    }

    static bool Has(string name, params string[] words) => words.Any(w => name.Contains(w, StringComparison.Ordinal));
}
