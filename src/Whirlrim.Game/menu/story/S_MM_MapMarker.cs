using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>One story place on the city map: a pin, finished or current, and the dotted trail that leads to it.</summary>
public sealed class S_MM_MapMarker : Component
{
    /// <summary>The trail fades in this long after its marker.</summary>
    public const float LineDelay = 1f;

    public UiRect? rt;
    public S_UI_FadeInOut? holder;
    public Image? selectionBorder;
    public Image? outlineBorder;
    public Color selectedBorderColorFinished;
    public Color selectedBorderColorCurrent;
    public Color outlineBorderColorFinished;
    public Color outlineBorderColorCurrent;
    public float finishedScale = 0.8f;
    public float currentScale = 1f;
    public SceneObject? finishedIcon;
    public SceneObject? currentIcon;

    /// <summary>The trail from the place before, with its own fade; none for the first place.</summary>
    public S_UI_FadeInOut? lineRenderer;

    /// <summary>Its place in the map's list, which is also its card's.</summary>
    public int index;

    public static S_MM_MapMarker? LastSelected;

    public Vector2 AnchoredPosition => rt?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>Where the marker lies on the map picture, for the map's ping.</summary>
    public Vector2 UVCoordinates => new((AnchoredPosition.X - 600f) / 1200f, (AnchoredPosition.Y + 600f) / 1200f);

    public void Init(bool finished)
    {
        Object.SetActive(true);
        holder?.FadeIn();
        lineRenderer?.FadeInWithDelay(LineDelay);
        float scale;
        if (finished)
        {
            scale = finishedScale;
            Tint(selectedBorderColorFinished, outlineBorderColorFinished);
            finishedIcon?.SetActive(true);
            currentIcon?.SetActive(false);
            selectionBorder?.Object.SetActive(LastSelected == this);
        }
        else
        {
            LastSelected = this;
            scale = currentScale;
            Tint(selectedBorderColorCurrent, outlineBorderColorCurrent);
            currentIcon?.SetActive(true);
            finishedIcon?.SetActive(false);
            selectionBorder?.Object.SetActive(true);
        }

        if (rt is not null)
            rt.Scale = new Vector3(scale, scale, 1);
    }

    void Tint(Color selection, Color outline)
    {
        if (selectionBorder is not null)
            selectionBorder.OutlineColor = selection;
        if (outlineBorder is not null)
            outlineBorder.OutlineColor = outline;
    }

    public void Select()
    {
        ClearSelection();
        LastSelected = this;
        selectionBorder?.Object.SetActive(true);
    }

    public static void ClearSelection()
    {
        if (LastSelected.Live() is { } last)
            last.selectionBorder?.Object.SetActive(false);
        LastSelected = null;
    }

    public void Hide()
    {
        Object.SetActive(false);
        lineRenderer?.HideInstantly();
    }

    /// <summary>The marker's button.</summary>
    public void OnClick() => S_MM_StoryModeDisplay.SnapToMission(this);
}
