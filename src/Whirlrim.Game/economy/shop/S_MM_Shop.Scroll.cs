using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

// Scrolling the page: eased moves to a section, the hint that more lies further along, and the key G for the gift.
public sealed partial class S_MM_Shop
{
    /// <summary>Share of the way to the target covered each second of an eased scroll.</summary>
    const float ScrollSpeed = 4f;

    /// <summary>Closer than this to the target, an eased scroll stops.</summary>
    const float ScrollStop = 0.01f;

    /// <summary>The hint fades once the page is this near the end it points to.</summary>
    const float HintMargin = 0.18f;

    /// <summary>A little room above a section scrolled to, so its heading shows.</summary>
    const float SnapMargin = 24f;

    public void ResetScrolRectPosition()
    {
        if (IsPortrait && portrait?.scrollRect is { } scroll)
            scroll.VerticalPosition = 1;
        scrollToPos = false;
    }

    public void ScrollToDailyGift() => SnapTo(Front?.dailyGiftRectTransform);

    public void ScrollToOrbs() => SnapTo(Front?.battleOrbsRectTransform);

    public void ScrollToDailyGem() => SnapTo(Front?.dailyGemRectTransform);

    void SnapTo(UiRect? element)
    {
        if (element is null || Front?.scrollRect is not { } scroll)
            return;
        desiredPos = GetDesiredPos(scroll, element);
        scrollToPos = true;
    }

    /// <summary>The normalised position that brings an element to the start of the view: its top, or its left edge.</summary>
    static float GetDesiredPos(ScrollView scroll, UiRect element)
    {
        if (scroll.Content is not { } content)
            return 0;
        content.LayoutNow();
        var box = content.Rect;
        var view = scroll.Viewport.Size;
        var corners = element.WorldCorners().Select(content.WorldToLocal).ToArray();
        if (scroll.Horizontal)
        {
            float left = MathF.Min(box.Left, box.Right);
            float offset = corners.Min(c => c.X) - left - SnapMargin;
            float room = box.Width - view.X;
            return room <= 0 ? 0 : Math.Clamp(offset / room, 0, 1);
        }

        float top = MathF.Max(box.Top, box.Bottom);
        float down = top - corners.Max(c => c.Y) - SnapMargin;
        float height = box.Height - view.Y;
        return height <= 0 ? 1 : Math.Clamp(1 - down / height, 0, 1);
    }

    protected override void OnFrame()
    {
        if (shown && Runtime.Input.WasPressed(Key.G))
            ScrollToDailyGift();
        if (!scrollToPos || Front?.scrollRect is not { } scroll)
            return;
        float step = Math.Clamp(Time.RealDelta * ScrollSpeed, 0, 1);
        float at = PositionOf(scroll);
        float next = at + (desiredPos - at) * step;
        if (MathF.Abs(desiredPos - next) < ScrollStop)
        {
            next = desiredPos;
            scrollToPos = false;
        }

        SetPosition(scroll, next);
    }

    static float PositionOf(ScrollView scroll) => scroll.Horizontal ? scroll.HorizontalPosition : scroll.VerticalPosition;

    static void SetPosition(ScrollView scroll, float value)
    {
        if (scroll.Horizontal)
            scroll.HorizontalPosition = value;
        else
            scroll.VerticalPosition = value;
    }

    /// <summary>While the daily bonus waits to be taken, a hint invites the player along the page toward it.</summary>
    void UpdateDailyBonusHover()
    {
        bool available = Account?.DailyBonusAvailable ?? false;
        foreach (var cards in Both)
        {
            cards.dailyBonusHoverGameObject?.SetActive(!available);
            if (cards.scrollRect is not { } scroll)
                continue;
            if (scroll.Horizontal)
                scroll.HorizontalPosition = 0;
            scroll.PositionChanged.Remove(OnScrollRectScrollEnd);
            if (available)
            {
                cards.scrollHint?.FadeIn();
                scroll.PositionChanged.Add(OnScrollRectScrollEnd);
            }
            else
            {
                cards.scrollHint?.HideInstantly();
            }
        }
    }

    void OnScrollRectScrollEnd(Vector2 _)
    {
        if (Front is not { scrollRect: { } scroll, scrollHint: { } hint })
            return;
        bool near = scroll.Horizontal
            ? scroll.HorizontalPosition > desiredPos - HintMargin
            : scroll.VerticalPosition < desiredPos + HintMargin;
        if (near)
        {
            if (hint.Visible)
                hint.FadeOut();
        }
        else if (!hint.Visible)
        {
            hint.FadeIn();
        }
    }
}
