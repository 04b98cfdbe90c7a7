/*
 * Tests the UI transition component, which shows and hides an element by fading, flying, scaling
 * or growing its rectangle. Element builds a panel with a transition, hooks the counters to its
 * show and hide events, and runs one frame so that its start callback has passed. The tests then
 * call a show or hide, step frames of a sixtieth of a second, and check opacity, position, scale,
 * whether it can be pressed and whether it is active. A transition lasts a third of a second,
 * about 20 frames, and many of the expected ranges follow from that.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public class FadeInOutTests : IDisposable
{
    const float Frame = 1 / 60f;

    readonly Runtime rt = new();
    /// <summary>
    /// Both counters are shared by every element a test creates, so the expected numbers add up
    /// across them.
    /// </summary>
    int shows;
    int hides;

    /// <summary>
    /// The component keeps class-wide state, so it is cleared before and after each test.
    /// </summary>
    public FadeInOutTests() => S_UI_FadeInOut.ResetStatics();

    public void Dispose() => S_UI_FadeInOut.ResetStatics();

    /// <summary>An element at (100, 50) with the transition, started and settled.</summary>
    S_UI_FadeInOut Element(AnimationType type = AnimationType.Fade, bool hidden = false, Vector3? scale = null)
    {
        var o = new SceneObject("Panel");
        o.Add(new UiRect { AnchoredPosition = new Vector2(100, 50) });
        if (scale is { } s)
            o.LocalScale = s;
        var fade = o.Add(new S_UI_FadeInOut { transitionInType = type, transitionOutType = type, initiallyHidden = hidden });
        fade.AddOnShowListener(() => shows++);
        fade.AddOnHideListener(() => hides++);
        // Runs the start callback, which is where an initially hidden element switches itself off.
        Tick();
        return fade;
    }

    void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            rt.Tick(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 0.4 seconds become 24 frames, which leaves a few to spare after a
    /// transition of 20.
    /// </summary>
    void TickFor(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    static CanvasGroup Group(S_UI_FadeInOut f) => f.Object.Get<CanvasGroup>()!;

    static Vector2 At(S_UI_FadeInOut f) => f.Object.Get<UiRect>()!.AnchoredPosition;

    [Fact]
    public void A_show_takes_a_third_of_a_second_of_real_time_also_while_paused()
    {
        // Stops game time, so the show can advance on real time alone.
        rt.Time.Scale = 0;
        var fade = Element(hidden: true);
        Assert.False(fade.Object.ActiveSelf);
        fade.FadeIn();
        // Ten frames are half of the transition, hence an opacity near 0.5. The element can be
        // pressed and the listener is called when it ends, not while it moves.
        Tick(10);
        Assert.InRange(Group(fade).Alpha, 0.45f, 0.55f);
        Assert.False(Group(fade).Interactable);
        Assert.Equal(0, shows);
        Tick(11);
        Assert.Equal(1f, Group(fade).Alpha);
        Assert.True(Group(fade).Interactable);
        Assert.Equal(1, shows);
    }

    [Fact]
    public void Show_and_hide_over_two_seconds_stays_shown_and_pressable_then_deactivates()
    {
        var fade = Element(hidden: true);
        fade.FadeInAndOutOver(2);
        TickFor(0.4f);
        Assert.Equal(1f, Group(fade).Alpha);
        // Now 2.2 seconds in and still fully opaque, so the two seconds do not include the closing
        // fade. By 2.8 seconds the element is gone.
        TickFor(1.8f);
        Assert.True(Group(fade).Interactable);
        Assert.Equal(1f, Group(fade).Alpha);
        Assert.True(fade.Object.ActiveSelf);
        TickFor(0.6f);
        Assert.False(fade.Object.ActiveSelf);
        Assert.Equal(0f, Group(fade).Alpha);
        Assert.Equal((1, 1), (shows, hides));
    }

    [Fact]
    public void A_hide_asked_before_the_show_moved_still_completes()
    {
        // Asked in the same frame as the show: the hide must run, not leave an opaque, pressable element behind.
        var shown = Element();
        shown.FadeIn();
        shown.FadeOut();
        // One frame is enough: the show had not moved yet, so the hide has nothing to play and
        // ends at once.
        Tick();
        Assert.False(shown.Object.ActiveSelf);
        Assert.False(Group(shown).Interactable);
        Assert.Equal(1, hides);

        // Asked while a delayed show waits.
        var delayed = Element(hidden: true);
        delayed.FadeInWithDelay(1);
        Tick(5);
        delayed.FadeOut();
        Tick();
        Assert.False(delayed.Object.ActiveSelf);
        // The second hide counts on top of the first element's, and neither abandoned show was
        // reported.
        Assert.Equal(2, hides);
        Assert.Equal(0, shows);
    }

    [Fact]
    public void A_scaling_element_that_never_started_hidden_grows_back_to_its_own_scale()
    {
        // Starts visible at a scale of its own. That scale must be remembered before the hide
        // shrinks it, or the show would grow to a wrong size.
        var fade = Element(AnimationType.ScaleIn, scale: new Vector3(2, 2, 1));
        fade.FadeOut();
        TickFor(0.5f);
        fade.FadeIn();
        TickFor(0.5f);
        Assert.Equal(new Vector3(2, 2, 1), fade.Object.LocalScale);

        // Shown before its start callback ever ran.
        var early = new SceneObject("Early");
        early.Add(new UiRect());
        var quick = early.Add(new S_UI_FadeInOut { transitionInType = AnimationType.ScaleIn });
        // No frame has run since the component was added, so the show has to take the resting
        // scale itself.
        quick.FadeIn();
        TickFor(0.5f);
        Assert.Equal(Vector3.One, early.LocalScale);
    }

    [Fact]
    public void A_delayed_show_waits_active_but_invisible_at_the_start_of_its_movement()
    {
        var fade = Element(AnimationType.FlyInLeft, hidden: true);
        fade.FadeInWithDelay(1);
        // Still inside the one-second delay: the element is active, transparent and already 1080
        // to the left, at x = -980. The next 0.5 seconds cover the rest of the delay and the
        // flight.
        TickFor(0.9f);
        Assert.True(fade.Object.ActiveSelf);
        Assert.Equal(0f, Group(fade).Alpha);
        Assert.Equal(new Vector2(100 - 1080, 50), At(fade));
        TickFor(0.5f);
        Assert.Equal(new Vector2(100, 50), At(fade));
        Assert.Equal(1f, Group(fade).Alpha);
    }

    [Fact]
    public void A_hide_during_a_pending_delayed_hide_starts_at_once()
    {
        var fade = Element();
        fade.FadeOutWithDelay(5);
        TickFor(1);
        Assert.Equal(1f, Group(fade).Alpha);
        // Four seconds of the delay remain; the new call replaces the wait instead of queueing
        // behind it.
        fade.FadeOut();
        TickFor(0.4f);
        Assert.False(fade.Object.ActiveSelf);
    }

    [Fact]
    public void Showing_a_shown_fly_in_again_replays_the_movement_without_a_flicker()
    {
        var fade = Element(AnimationType.FlyInLeft);
        fade.FadeIn();
        Tick();
        // The flight covers 1080 in 20 frames, about 54 a frame, so after one frame x lies within
        // 60 of the start.
        Assert.InRange(At(fade).X, 100 - 1080, 100 - 1080 + 60);
        Assert.Equal(1f, Group(fade).Alpha);
        TickFor(0.4f);
        Assert.Equal(new Vector2(100, 50), At(fade));
    }

    [Fact]
    public void The_first_show_of_a_hidden_top_fly_in_starts_above_its_place()
    {
        var fade = Element(AnimationType.FlyInTop, hidden: true);
        fade.FadeIn();
        // Checked without a frame: FadeIn itself puts the element at its starting place, so it is
        // not drawn at its resting place first.
        Assert.Equal(new Vector2(100, 50 + 1080), At(fade));
        Tick(10);
        // Halfway through, about 540 of the 1080 remain, so y is near 590.
        Assert.InRange(At(fade).Y, 50 + 400f, 50 + 700f);
    }

    [Fact]
    public void Instant_hide_reports_and_deactivates_while_the_quiet_hide_does_neither()
    {
        var fade = Element();
        fade.FadeOutInstantly();
        Assert.False(fade.Object.ActiveSelf);
        Assert.Equal(0f, Group(fade).Alpha);
        Assert.Equal(1, hides);

        fade.FadeInInstantly();
        Assert.True(fade.Object.ActiveSelf);
        Assert.Equal(1f, Group(fade).Alpha);
        Assert.True(Group(fade).Interactable);
        Assert.Equal(1, shows);

        fade.HideInstantly();
        Tick(3);
        // The quiet hide makes the element transparent and unpressable but leaves it active, and
        // the hide count stays at 1. Code that waits for the hide event gets none here.
        Assert.True(fade.Object.ActiveSelf);
        Assert.Equal(0f, Group(fade).Alpha);
        Assert.False(Group(fade).Interactable);
        Assert.False(fade.Visible);
        Assert.Equal(1, hides);
    }

    [Fact]
    public void Translate_moves_at_once_when_hidden_or_instant_and_slides_when_shown()
    {
        var hidden = Element(hidden: true);
        hidden.Translate(new Vector2(10, 0), 0.5f);
        // The half second is ignored while hidden, as there is no movement to see.
        Assert.Equal(new Vector2(110, 50), At(hidden));

        var shown = Element(AnimationType.FlyInBottom);
        shown.Translate(new Vector2(0, 40), 0);
        Assert.Equal(new Vector2(100, 90), At(shown));
        shown.Translate(new Vector2(-20, 0), 1);
        TickFor(0.5f);
        // Half of the one-second slide has covered 10 of the 20 units, so x is near 90.
        Assert.InRange(At(shown).X, 89f, 91f);
        TickFor(0.6f);
        Assert.Equal(new Vector2(80, 90), At(shown));

        // Later shows use the new resting place.
        shown.FadeOut();
        TickFor(0.5f);
        shown.FadeIn();
        TickFor(0.5f);
        // Translate moves the resting place itself; otherwise this show would return to (100, 50).
        Assert.Equal(new Vector2(80, 90), At(shown));
    }

    [Fact]
    public void A_growing_rectangle_takes_its_width_first_and_its_height_second()
    {
        var o = new SceneObject("Rect");
        var rect = o.Add(new UiRect());
        var fade = o.Add(new S_UI_FadeInOut { transitionInType = AnimationType.ScaleInRect, initiallyHidden = true, rectSize = new Vector2(200, 80) });
        Tick();
        // Hidden, the rectangle has no size, and rectSize is what it grows to.
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        fade.FadeIn();
        // Each side takes half of the 20 frames. At frame 11 the width is complete and the height
        // has had one frame, about 8 of its 80.
        Tick(11);
        Assert.Equal(200f, rect.SizeDelta.X);
        Assert.InRange(rect.SizeDelta.Y, 0f, 20f);
        TickFor(0.3f);
        Assert.Equal(new Vector2(200, 80), rect.SizeDelta);
        // Growing the rectangle counts as a scaling kind and not as a moving one.
        Assert.True(fade.UsesScale);
        Assert.False(fade.UsesTransition);
    }
}
