using System.Numerics;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

// The moves the carousel asks for: re-parent to an anchor keeping the place on screen, then ease into it; and the
// camera's focus on one part.
public sealed partial class S_MM_Blade
{
    /// <summary>The camera's focus, as the blade's "Position" value.</summary>
    public BladeFocus Focus => stage?.focus ?? BladeFocus.Whole;

    public void ChangeFocus(PartType type) => SetFocus(BladeFocusPoses.OnPart(type));

    /// <summary>The gallery's close look at a skin slot; nothing for the trail and attack kinds.</summary>
    public static void PlayGalleryPartAnimation(CosmeticType cosmetic)
    {
        if (cosmetic is CosmeticType.Trail or CosmeticType.Attack)
            return;
        Current?.SetFocus((BladeFocus)((int)cosmetic + 5));
    }

    public static void ResetFocus() => Current?.SetFocus(BladeFocus.Whole);

    public void ParentToLeft(Orientation orientation)
    {
        Reparent(LeftOf(orientation));
        SetFocus(BladeFocus.Whole);
    }

    public void ParentToLoadout(Orientation orientation) => Reparent(LoadoutOf(orientation));

    public void ParentToCenterGallery() => Reparent(centerPositionGallery);

    public void ParentToFarLeft()
    {
        Reparent(farLeftPosition);
        SetFocus(BladeFocus.Whole);
    }

    /// <summary>Settles in the home spot of an orientation at once; without one, of the menu's orientation now.</summary>
    public void InstantSnapLeft(Orientation orientation = Orientation.Undefined) => Snap(LeftOf(Known(orientation)));

    public void InstantSnapCenter(Orientation orientation = Orientation.Undefined) => Snap(LoadoutOf(Known(orientation)));

    static Orientation Known(Orientation o) => o == Orientation.Undefined ? S_MM_Manager.CurrentOrientation : o;

    public void InstantSnapFarLeft() => Snap(farLeftPosition);

    /// <summary>One step of a move, <paramref name="v"/> from 0 (where it began) to 1 (settled in the anchor).</summary>
    public void UpdateAnim(float v)
    {
        if (holder is null)
            return;
        v = Math.Clamp(v, 0f, 1f);
        holder.Scale = startLocalScale + (Vector3.One - startLocalScale) * v;
        holder.AnchoredPosition = startLocalPosition * (1 - v);
    }

    void SetFocus(BladeFocus focus)
    {
        if (stage is not null)
            stage.focus = focus;
    }

    // Undefined keeps the anchor the blade is in.
    UiRect? LeftOf(Orientation o) => o switch
    {
        Orientation.Portrait => leftPositionPortrait,
        Orientation.Landscape => leftPositionLandscape,
        _ => holder?.ParentRect,
    };

    UiRect? LoadoutOf(Orientation o) => o switch
    {
        Orientation.Portrait => loadoutPositionPortrait,
        Orientation.Landscape => loadoutPositionLandscape,
        _ => holder?.ParentRect,
    };

    void Reparent(UiRect? anchor)
    {
        if (holder is null || anchor is null)
            return;
        var from = holder.ParentRect;
        var centre = Vector2.Transform(Vector2.Zero, holder.WorldMatrix);
        float scale = holder.Scale.X * (from?.Scale.X ?? 1f);
        holder.Object.SetParent(anchor.Object, keepWorldPose: false);
        holder.Place(new Vector2(0.5f, 0.5f), holder.SizeDelta);
        Matrix3x2.Invert(anchor.WorldMatrix, out var toAnchor);
        startLocalPosition = Vector2.Transform(centre, toAnchor);
        float s = scale / MathF.Max(0.01f, anchor.Scale.X);
        startLocalScale = new Vector3(s, s, 1);
        UpdateAnim(0);
    }

    void Snap(UiRect? anchor)
    {
        if (holder is null || anchor is null)
            return;
        holder.Object.SetParent(anchor.Object, keepWorldPose: false);
        holder.Place(new Vector2(0.5f, 0.5f), holder.SizeDelta);
        startLocalPosition = Vector2.Zero;
        startLocalScale = Vector3.One;
        UpdateAnim(1);
    }
}
