using System.Numerics;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The holder of the 3D menu blade: it glides between the home screen's spot, the loadout's, the gallery's and a spot off
/// to the side, over a second of curve time, and snaps to the new orientation's spot when the screen turns.
/// </summary>
public sealed class S_MM_SpinnersTranslate : MenuScreen<S_MM_SpinnersTranslate>
{
    public enum State
    {
        Left = 0,
        Loadout = 1,
        FarLeft = 2,
        Gallery = 3,
    }

    public UiRect? holder;
    public UiRect? leftPosition_Portrait;
    public UiRect? leftPosition_Landscape;
    public UiRect? loadoutPosition_Portrait;
    public UiRect? loadoutPosition_Landscape;
    public UiRect? farLeftPosition;

    public float transitionSpeed = 1f;

    /// <summary>Read at the time left, from 1 down to 0: how far from the new spot the holder still is.</summary>
    public Curve transitionCurve = Curve.EaseInOut(0, 0, 1, 1);

    public S_MM_Blade? bladeRepresentation;

    public State state = State.FarLeft;
    public bool transitioning;
    public float transitionTimer;
    public Vector2 startLocalPosition;
    public Vector3 startLocalScale = Vector3.One;
    public Orientation currentOrientation;

    /// <summary>Starts far left, the blade with it, when the menu scene starts.</summary>
    public override void Init()
    {
        base.Init();
        state = State.FarLeft;
        Snap(farLeftPosition);
        bladeRepresentation?.InstantSnapFarLeft();
    }

    public void GoLeft() => SwitchState(State.Left);

    public void GoToLoadoutPosition() => SwitchState(State.Loadout);

    public void GoFarLeft() => SwitchState(State.FarLeft);

    public void GoCenterGallery() => SwitchState(State.Gallery);

    /// <summary>The home spot becomes the loadout's; anything else goes back home.</summary>
    public void Toggle() => SwitchState(state == State.Left ? State.Loadout : State.Left);

    public void ChangeBladeFocus(PartType type) => bladeRepresentation?.ChangeFocus(type);

    /// <summary>Starts the glide to a new spot; asking for the spot it is at, or on its way to, does nothing.</summary>
    public void SwitchState(State newState)
    {
        if (newState == state)
            return;
        switch (newState)
        {
            case State.Left:
                Reparent(LeftAnchor(currentOrientation));
                bladeRepresentation?.ParentToLeft(currentOrientation);
                break;
            case State.Loadout:
                Reparent(LoadoutAnchor(currentOrientation));
                bladeRepresentation?.ParentToLoadout(currentOrientation);
                break;
            case State.FarLeft:
                Reparent(farLeftPosition);
                bladeRepresentation?.ParentToFarLeft();
                break;
            case State.Gallery:
                Reparent(loadoutPosition_Portrait);
                bladeRepresentation?.ParentToCenterGallery();
                break;
        }

        if (holder is not null)
        {
            startLocalPosition = holder.AnchoredPosition;
            startLocalScale = holder.Scale;
        }

        transitionTimer = 1f;
        transitioning = true;
        state = newState;
    }

    /// <summary>Takes the new orientation's spot at once; far left is the same spot in both.</summary>
    public override void UpdateOrientation(Orientation newOrientation)
    {
        currentOrientation = newOrientation;
        switch (state)
        {
            case State.Left:
                Snap(LeftAnchor(newOrientation));
                bladeRepresentation?.InstantSnapLeft();
                break;
            case State.Loadout:
            case State.Gallery:
                Snap(LoadoutAnchor(newOrientation));
                bladeRepresentation?.InstantSnapCenter();
                break;
        }
    }

    protected override void OnFrame()
    {
        if (!transitioning || transitionTimer <= 0 || holder is null)
            return;
        transitionTimer = MathF.Max(0, transitionTimer - Time.Delta * transitionSpeed);
        float e = transitionCurve.Evaluate(transitionTimer);
        float progress = Math.Clamp(1 - e, 0, 1);
        holder.Scale = Vector3.Lerp(startLocalScale, Vector3.One, progress);
        holder.AnchoredPosition = Vector2.Lerp(startLocalPosition, Vector2.Zero, progress);
        bladeRepresentation?.UpdateAnim(1 - e);
    }

    UiRect? LeftAnchor(Orientation o) => o switch
    {
        Orientation.Portrait => leftPosition_Portrait,
        Orientation.Landscape => leftPosition_Landscape,
        _ => null,
    };

    UiRect? LoadoutAnchor(Orientation o) => o switch
    {
        Orientation.Portrait => loadoutPosition_Portrait,
        Orientation.Landscape => loadoutPosition_Landscape,
        _ => null,
    };

    // Moves the holder under a new spot where it stands on screen now, so the glide starts from there.
    void Reparent(UiRect? anchor)
    {
        if (holder is null || anchor is null)
            return;
        var world = holder.WorldPivot;
        float scale = WorldScale(holder);
        holder.Object.SetParent(anchor.Object, keepWorldPose: false);
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0.5f);
        holder.AnchoredPosition = anchor.WorldToLocal(world) - anchor.Rect.Center;
        float parentScale = WorldScale(anchor);
        float local = parentScale > 0 ? scale / parentScale : 1f;
        holder.Scale = new Vector3(local, local, 1);
    }

    void Snap(UiRect? anchor)
    {
        transitioning = false;
        transitionTimer = 0;
        if (holder is null)
            return;
        if (anchor is not null && holder.Object.Parent != anchor.Object)
            holder.Object.SetParent(anchor.Object, keepWorldPose: false);
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0.5f);
        holder.AnchoredPosition = Vector2.Zero;
        holder.Scale = Vector3.One;
    }

    static float WorldScale(UiRect rect)
    {
        var m = rect.WorldMatrix;
        return new Vector2(m.M11, m.M12).Length();
    }
}
