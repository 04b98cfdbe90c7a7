using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Seasons;

/// <summary>A link on the journey map from a room down to a room it is reached from.</summary>
public sealed class S_MM_JourneyMapPath : Component
{
    public UiRect? HolderRT;
    public Image? lineImage;
    public Color regularColor;
    public Color finishedColor;
    public Color currentColor;

    S_MM_JourneyMarker? start;
    S_MM_JourneyMarker? end;

    /// <summary>Laid from the start marker towards the end one and drawn behind every marker.</summary>
    public void Init(S_MM_JourneyMarker from, S_MM_JourneyMarker? to)
    {
        start = from;
        end = to;
        if (HolderRT is null || from.HolderRT is not { } a || to?.HolderRT is not { } b)
        {
            Object.SetActive(false);
            return;
        }

        var delta = b.AnchoredPosition - a.AnchoredPosition;
        HolderRT.Pivot = new Vector2(0.5f, 0f);
        HolderRT.AnchoredPosition = a.AnchoredPosition;
        HolderRT.SizeDelta = new Vector2(HolderRT.SizeDelta.X, delta.Length());
        // The line's up direction points at the end marker.
        HolderRT.Angle = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI - 90f;
        Object.SiblingIndex = 0;
    }

    public void Colorize()
    {
        if (lineImage is null || start?.Room is not { } upper)
            return;
        bool lowerCleared = end?.Room is { Cleared: true };
        lineImage.Color = upper.Cleared && lowerCleared ? finishedColor
            : start.Current && lowerCleared ? currentColor
            : regularColor;
    }
}
