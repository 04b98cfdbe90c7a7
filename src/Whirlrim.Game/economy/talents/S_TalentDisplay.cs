using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One talent of a tree: its picture, its points out of its maximum, and colours that say whether it can be learnt, is
/// learnt in full or is the season's extracted talent. The lines to the talents it grows from light once those are full.
/// </summary>
public sealed class S_TalentDisplay : Component
{
    // Below its maximum, a talent with no points has a grey ring; with points a white one.
    static readonly Color Unlearnt = new(0.5f, 0.5f, 0.5f, 1f);
    const float DimmedAlpha = 0.3f;

    public int indexInTree;
    public List<S_TalentDisplay> requiredTalents = new();

    /// <summary>One line for each required talent, at the same index; its first child is the lit line.</summary>
    public List<SceneObject?> connectionLines = new();

    public int requiredAnimalLevel = 1;
    public int maxPoints = 1;
    public Label? counterDisplay;
    public SceneObject? selectionBorder;
    public Image? iconBorder;
    public Image? icon;
    public Image? counterBorder;
    public Color learnedColor = Color.White;
    public Color extractedColor = Color.White;
    public SceneObject? chargedBorder;
    public S_UI_Pop? TalentAssignAnimator;

    public int allocatedPoints;
    public S_Animal? spiritAnimal;
    public bool canLearn = true;

    public UiEvent OnClick { get; private set; } = new();

    public IconArt? IconSprite { get; set; }

    /// <summary>Every talent it grows from is full, and the tree holds the points its row needs.</summary>
    public bool AvailableForAllocation =>
        requiredTalents.All(r => r.MaxedOut) && (spiritAnimal is null || spiritAnimal.TotalAllocatedPoints >= requiredAnimalLevel);

    public bool MaxedOut => allocatedPoints == maxPoints;

    public S_Animal? SpiritAnimal => spiritAnimal;

    public int IndexInTree => indexInTree;

    public int MaxPoints => maxPoints;

    public bool CanLearn => canLearn;

    /// <summary>Takes its animal and the one action its tree wants on a tap.</summary>
    public void Init(S_Animal? animal, Action onClickAction, bool forceExtracted)
    {
        spiritAnimal = animal;
        UpdateDisplay(animal, forceExtracted);
        OnClick = new UiEvent();
        OnClick.Add(onClickAction);
    }

    /// <summary>Reads the animal's points for this talent again and recolours it.</summary>
    public void UpdateDisplay(S_Animal? referencedAnimal, bool forceExtracted)
    {
        canLearn = AvailableForAllocation;
        if (spiritAnimal?.AllocatedPoints is { } points && (uint)indexInTree < (uint)points.Length)
            allocatedPoints = points[indexInTree];

        if (referencedAnimal is not null)
        {
            if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ChargedTalents))
                SetCharged(S_DataManager.SeasonDataController?.IsTalentCharged(referencedAnimal.Animal, indexInTree) == true);
            if (S_PrefabManager.AnimalStats?.Bonus(referencedAnimal.Animal, indexInTree) is { } bonus)
                maxPoints = bonus.maxPoints;
        }

        allocatedPoints = Math.Min(allocatedPoints, maxPoints);
        bool extracted = forceExtracted || IsSeasonExtracted(referencedAnimal);
        if (counterDisplay is not null)
            counterDisplay.Text = $"{(extracted ? maxPoints : allocatedPoints)} / {maxPoints}";
        Recolour(extracted);
        if (icon is not null)
            icon.Tint = Color.White.WithAlpha(extracted || canLearn || allocatedPoints > 0 ? 1f : DimmedAlpha);

        for (int i = 0; i < requiredTalents.Count; i++)
        {
            if (i < connectionLines.Count && connectionLines[i] is { } line && line.Children.Count > 0)
                line.GetChild(0).SetActive(requiredTalents[i].MaxedOut);
        }
    }

    /// <summary>The talent's button: opens its description, then tells its tree; a snapshot of another player opens nothing.</summary>
    public void OnButtonClick()
    {
        if (S_MM_Manager.CurrentState == MenuFlowState.SnapshotScreen)
            return;
        S_MM_TalentDescription.Show(this);
        OnClick.Raise();
    }

    public void Select() => selectionBorder?.SetActive(true);

    public void Deselect() => selectionBorder?.SetActive(false);

    public void SetCharged(bool charged) => chargedBorder?.SetActive(charged);

    bool IsSeasonExtracted(S_Animal? referencedAnimal)
    {
        if (spiritAnimal is null || !S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ExtractedTalents))
            return false;
        if (S_DataManager.SeasonDataController?.ExtractedTalent is not { } talent || !talent.Names(spiritAnimal.Animal, indexInTree))
            return false;
        return referencedAnimal is null || referencedAnimal.CanUseExtractedPowers;
    }

    void Recolour(bool extracted)
    {
        Color text, border, ring;
        if (extracted)
            text = border = ring = extractedColor;
        else if (!MaxedOut)
        {
            text = border = Color.White;
            ring = allocatedPoints > 0 ? Color.White : Unlearnt;
        }
        else
            text = border = ring = learnedColor;

        if (counterDisplay is not null)
            counterDisplay.Color = text;
        if (counterBorder is not null)
            counterBorder.OutlineColor = border;
        if (iconBorder is not null)
            iconBorder.OutlineColor = ring;
    }
}
