using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Modes;

// The launch dials linger a moment after the blade leaves, while the fight's buttons are already fading in. A window
// too narrow to hold the row of dials beside the buttons (16:9 and narrower landscapes, the square) would show one
// under the other, so the row shrinks about its centre until it clears them and stays inside the window.
public sealed partial class S_UI_Manager
{
    /// <summary>Below this the dials' figures stop being readable at a glance; no supported window needs less.</summary>
    const float SmallestDials = 0.6f;
    const float DialsScaleStep = 0.02f;

    /// <summary>Canvas units kept free between the dials and a button or the window's edge.</summary>
    const float DialsClearance = 8f;

    Vector2 dialsFittedFor = new(-1, -1);

    /// <summary>Fits the dials again when the window's size in canvas units changed since the last fit.</summary>
    void FitDials(bool force)
    {
        if (scaler is null || countdownDisplay?.bonusesCounterHolder?.Get<UiRect>() is not { } dials)
            return;
        var canvas = scaler.Size;
        if (!force && canvas == dialsFittedFor)
            return;
        dialsFittedFor = canvas;
        dials.Scale = Vector3.One;
        float scale = DialsScale(dials, canvas);
        dials.Scale = new Vector3(scale, scale, 1);
    }

    // The largest scale at which no part of the row meets a button or leaves the window. The buttons count whether
    // shown or not: one coming in (the storm's, at any moment) must not find a dial under it.
    float DialsScale(UiRect dials, Vector2 canvas)
    {
        var centre = dials.LocalToWorld(Vector2.Zero);
        var parts = dials.Object.Children.Select(c => c.Get<UiRect>()).OfType<UiRect>().Select(Bounds).ToList();
        var buttons = new[] { attackButton?.Area, attackButtonSpecial?.Area, bottledStormButton?.Area }.OfType<UiRect>().Select(Bounds).ToList();
        var window = RectF.FromEdges(DialsClearance, DialsClearance, canvas.X - DialsClearance, canvas.Y - DialsClearance);
        for (float scale = 1f; scale > SmallestDials; scale -= DialsScaleStep)
        {
            bool clear = parts.Select(p => Scaled(p, centre, scale)).All(p => Within(window, p) && buttons.All(b => !Near(p, b)));
            if (clear)
                return scale;
        }

        return SmallestDials;
    }

    // Canvas units, y up: only the edges matter here, so a rectangle's y runs from its lower edge.
    static RectF Bounds(UiRect rect)
    {
        var corners = rect.WorldCorners();
        return RectF.FromEdges(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    static RectF Scaled(RectF r, Vector2 centre, float scale) =>
        RectF.FromEdges(centre.X + (r.Left - centre.X) * scale, centre.Y + (r.Top - centre.Y) * scale, centre.X + (r.Right - centre.X) * scale, centre.Y + (r.Bottom - centre.Y) * scale);

    static bool Within(RectF outer, RectF inner) =>
        inner.Left >= outer.Left && inner.Top >= outer.Top && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    static bool Near(RectF a, RectF b) =>
        a.Left < b.Right + DialsClearance && b.Left < a.Right + DialsClearance && a.Top < b.Bottom + DialsClearance && b.Top < a.Bottom + DialsClearance;
}
