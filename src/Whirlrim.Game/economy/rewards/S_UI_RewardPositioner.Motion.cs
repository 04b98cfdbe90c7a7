using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

// Where everything stands for the carousel's offset, what is near enough to show, and the turning and dragging.
public sealed partial class S_UI_RewardPositioner : IDragReceiver
{
    /// <summary>A drag across the whole width moves the carousel this far: three rewards.</summary>
    public const float DragSpan = -30f;

    const float LargestIconScale = 1.28f;
    const float CardScale = 0.8f;
    const float CardSpread = 50f;
    const float CardLean = 30f;
    const float CardTip = 10f;

    float MaxOffset => elementDistance * Math.Max(0, activeTargetsCount - 1);

    /// <summary>Lays icons and cards out for the current offset.</summary>
    public void UpdatePositions()
    {
        if (rewardsHolder is null)
            return;
        var area = rewardsHolder.Size;
        for (int i = 0; i < activeTargetsCount; i++)
        {
            float d = offset - elementDistance * i;
            PlaceTarget(activeTargets[i], i);
            var world = activeTargets[i].Position;
            var view = referenceCamera?.WorldToViewport(world) ?? new Vector3(0.5f, 0.5f, 1);
            float s = Math.Clamp(2f - MathF.Abs(d) / divisionDistance, 1f, LargestIconScale);
            if (icons[i].HolderRT is { } iconRect)
            {
                iconRect.AnchoredPosition = new Vector2((view.X - 0.5f) * area.X, (view.Y - 0.5f) * area.Y + rewardIconsVerticalOffsetDistance);
                iconRect.Scale = new Vector3(s, s, 1);
            }

            if (cards[i].HolderRT is { } cardRect)
            {
                float m = Math.Clamp(d / divisionDistance, -1f, 1f);
                cardRect.AnchoredPosition = new Vector2(-CardSpread * d, -cardsVerticalOffsetDistance);

                // The toolkit turns rectangles only in their plane: a lean away is drawn as the card growing narrower.
                float lean = MathF.Cos(CardLean * m * MathF.PI / 180f);
                float tip = MathF.Cos(CardTip * MathF.Abs(m) * MathF.PI / 180f);
                cardRect.Scale = new Vector3(CardScale * s * lean, CardScale * s * tip, 1);
                cardRect.Angle = -m * 4f;
            }
        }

        instancedMat?.Set(TEXTURE_OFFSET_NAME, new Vector4(offset * materialOffsetMultiplier, 0, 0, 0));
        SortByNearness();
    }

    // The front card and icon are drawn last, over their neighbours.
    void SortByNearness()
    {
        if (cards.Count < 2)
            return;
        var order = Enumerable.Range(0, cards.Count).OrderByDescending(i => MathF.Abs(offset - elementDistance * i)).ToList();
        for (int k = 0; k < order.Count; k++)
        {
            if (cards[order[k]].Object.SiblingIndex != k)
                cards[order[k]].Object.SiblingIndex = k;
            if (icons[order[k]].Object.SiblingIndex != k)
                icons[order[k]].Object.SiblingIndex = k;
        }
    }

    /// <summary>Shows only the icons and cards near the front; nothing to do while the offset stands still.</summary>
    public void UpdateIconsVisibility()
    {
        if (offset == lastUpdateOffset && cullingDistance == lastCullingDistance)
            return;
        lastUpdateOffset = offset;
        lastCullingDistance = cullingDistance;
        for (int i = 0; i < activeTargetsCount; i++)
        {
            float v = 2f - MathF.Abs(offset - elementDistance * i);
            cards[i].ToggleVisible(v >= -cullingDistance / 2 && v <= cullingDistance / 2);
            icons[i].ToggleVisible(v >= -cullingDistance && v <= cullingDistance);
        }
    }

    protected override void OnFrame()
    {
        if (!shown)
            return;
        if (dragging && Runtime.Input.TouchCount == 0)
            dragging = false;
        if (cards.Count == 0)
            return;
        if (!dragging)
            Steer();
        UpdateIconsVisibility();
    }

    void Steer()
    {
        lastSteeredIndex = targetIndex;
        float goal = elementDistance * targetIndex;
        float step = TurnRate * elementDistance * Time.Delta;
        if (offset > goal + float.Epsilon)
            offset = MathF.Max(goal, offset - step);
        else if (offset < goal - float.Epsilon)
            offset = MathF.Min(goal, offset + step);
        else
        {
            if (openAllButton is not null && !openingAll)
                openAllButton.Interactable = remainingTargetsCount > 0;
            return;
        }

        offset = Math.Clamp(offset, 0, MaxOffset);
        Turn();
        UpdatePositions();
        if (openAllButton is not null)
            openAllButton.Interactable = false;
    }

    void Turn()
    {
        if (pivot is null)
            return;
        float degrees = offset / ArcFlattening;
        pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }

    public void BeginDrag() => dragging = true;

    /// <summary>Moves the carousel with the pointer, but only once open-all has been pressed.</summary>
    public void AddOffset(PointerEvent e)
    {
        if (opened)
        {
            float width = MathF.Max(1f, Runtime.Screen.Width);
            offset = Math.Clamp(offset + e.Delta.X / width * DragSpan, 0, MaxOffset);
            Turn();
        }

        UpdatePositions();
    }

    /// <summary>The carousel settles on the nearest reward, halves going to the even one.</summary>
    public void EndDrag()
    {
        dragging = false;
        targetIndex = (int)MathF.Round(offset / elementDistance, MidpointRounding.ToEven);
    }

    // A press alone moves nothing: the carousel follows only a drag.
    public void PointerDown()
    {
    }

    void IDragReceiver.OnDragStart(PointerEvent e) => BeginDrag();

    void IDragReceiver.OnDragMove(PointerEvent e) => AddOffset(e);

    void IDragReceiver.OnDragEnd(PointerEvent e) => EndDrag();
}
