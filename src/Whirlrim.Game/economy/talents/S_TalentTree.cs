using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One animal's tree on the talent screen: its talents, the one picked last, and the slide with which it comes in from
/// or goes out to either side when the player pages between animals.
/// </summary>
public sealed class S_TalentTree : Component
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public const float SlideSeconds = 0.3f;

    /// <summary>How far a tree travels as it slides, as a share of its width.</summary>
    const float SlideDistance = 0.6f;

    /// <summary>The tree shown last; refreshed whenever points change.</summary>
    public static S_TalentTree? visibleTree;

    public List<S_TalentDisplay> talentDisplays = new();
    public S_Animal? animal;
    public S_TalentDisplay? selectedTalent;
    public CanvasGroup? group;

    float from;
    float to;
    float fromAlpha;
    float toAlpha;
    float t = 1;

    /// <summary>Tells the tree shown last to read its points again.</summary>
    public static void RefreshVisible() => visibleTree.Live()?.Refresh();

    /// <summary>Takes the animal whose points the talents show; every tap on a talent picks it.</summary>
    public void Init(S_Animal? animal)
    {
        this.animal = animal;
        foreach (var talent in talentDisplays)
            talent.Init(animal, () => OnTalentClick(talent), forceExtracted: false);
        selectedTalent = null;
    }

    public void Refresh()
    {
        foreach (var talent in talentDisplays)
            talent.UpdateDisplay(animal, false);
    }

    /// <summary>Slides in from the side it is paged from.</summary>
    public void Show(Direction direction)
    {
        Slide(direction == Direction.Right ? SlideDistance : -SlideDistance, 0, 0, 1);
        Refresh();
        visibleTree = this;
        ClearSelection();
    }

    /// <summary>Slides out toward the side away from the tree coming in.</summary>
    public void Hide(Direction direction) => Slide(0, direction == Direction.Right ? SlideDistance : -SlideDistance, 1, 0);

    public void ShowInstant()
    {
        Refresh();
        Slide(0, 0, 1, 1);
        t = 1;
        Apply();
        visibleTree = this;
        ClearSelection();
    }

    public void HideInstant()
    {
        if (!Object.ActiveInHierarchy)
            return;
        Slide(0, 0, 0, 0);
        t = 1;
        Apply();
    }

    /// <summary>The talent tapped becomes the picked one; the one picked before lets go.</summary>
    public void OnTalentClick(S_TalentDisplay talent)
    {
        selectedTalent?.Deselect();
        selectedTalent = talent;
        talent.Select();
    }

    public S_TalentDisplay GetTalent(int index) => talentDisplays[index];

    protected override void OnFrame()
    {
        if (t >= 1)
            return;
        t = MathF.Min(1, t + Time.RealDelta / SlideSeconds);
        Apply();
    }

    void Slide(float fromShare, float toShare, float alphaFrom, float alphaTo)
    {
        from = fromShare;
        to = toShare;
        fromAlpha = alphaFrom;
        toAlpha = alphaTo;
        t = 0;
    }

    void Apply()
    {
        float e = 1 - (1 - t) * (1 - t);
        if (Object.Get<UiRect>() is { } rect)
            rect.AnchoredPosition = new Vector2(float.Lerp(from, to, e) * rect.Size.X, 0);
        if (group is null)
            return;
        group.Alpha = float.Lerp(fromAlpha, toAlpha, e);
        bool shown = toAlpha > 0;
        group.Interactable = shown;
        group.BlocksInput = shown;
    }

    void ClearSelection()
    {
        selectedTalent?.Deselect();
        selectedTalent = null;
    }
}
