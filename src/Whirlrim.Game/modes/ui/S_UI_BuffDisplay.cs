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

    const float BadgeSize = 17f;

    public Image? icon;

    /// <summary>The mark of the buff's source (an animal, an element) in the corner; its parent shows only with one.</summary>
    public Image? badge;

    /// <summary>The ground under the picture, tinted with the buff's colour.</summary>
    public Image? inner;

    public Image? border;
    public SceneObject? stacksHolder;
    public Label? stacksCounter;
    S_Buff? source;

    // The stacks last written, so a tick that changes nothing writes no new text.
    float shownStacks = float.NaN;

    /// <summary>The buff shown, or shown last: it stays after the icon is freed.</summary>
    public S_Buff? Source => source;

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
        var inner = innerObject.Add(new Image { Color = Theme.Darken(Theme.PanelDark, 0.3f), CornerRadius = Theme.RadiusSmall - 2, RaycastTarget = false });
        var iconObject = new SceneObject("Icon", o);
        iconObject.Add(new UiRect()).Stretch(Edges.All(7));
        var icon = iconObject.Add(new Image { Color = Theme.Text, KeepAspect = true, RaycastTarget = false });

        // The source's mark sits on the top corner, half over the frame, where the stack count never reaches.
        var badgeObject = new SceneObject("Badge", o);
        badgeObject.Add(new UiRect()).Place(new Vector2(1, 1), new Vector2(BadgeSize, BadgeSize), new Vector2(4, 4));
        badgeObject.Add(new Image { Color = Theme.Outline.WithAlpha(0.95f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var markObject = new SceneObject("Mark", badgeObject);
        markObject.Add(new UiRect()).Stretch(Edges.All(2));
        var badge = markObject.Add(new Image { KeepAspect = true, RaycastTarget = false });
        badgeObject.SetActive(false);

        var stacks = new SceneObject("Stacks", o);
        stacks.Add(new UiRect()).Place(new Vector2(1, 0), new Vector2(34, 16), new Vector2(6, -6));
        stacks.Add(new Image { Color = Theme.Outline.WithAlpha(0.9f), CornerRadius = 6f, RaycastTarget = false });
        var labelObject = new SceneObject("Count", stacks);
        labelObject.Add(new UiRect()).Stretch();
        var label = labelObject.Add(new Label { Style = new TextStyle(12f, FontFace.Bold), Color = Theme.Text, Align = Alignment.Center, RaycastTarget = false });

        var display = o.Add(new S_UI_BuffDisplay { icon = icon, badge = badge, inner = inner, border = border, stacksHolder = stacks, stacksCounter = label });
        o.SetActive(false);
        return display;
    }

    /// <summary>Shows a buff: its picture, a full border unless it runs out, its stacks when it stacks.</summary>
    public void Init(S_Buff buff)
    {
        source = buff;
        shownStacks = float.NaN;
        var art = Art(buff.type);
        if (icon is not null)
            art.ShowOn(icon, badge);
        if (inner is not null)
            inner.Color = Color.Lerp(Theme.Darken(Theme.PanelDark, 0.3f), art.Color, 0.16f);
        if (border is not null)
        {
            border.Color = art.Color;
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

    /// <summary>The kind's picture from the registry, by the kind's value; drawn here when no registry is up.</summary>
    public static IconArt Art(BuffType type) => S_PrefabManager.GetBuffSprite(type) ?? StatusIcons.Buff(type, S_UI_AttackButton_Special.AnimalColour);
}
