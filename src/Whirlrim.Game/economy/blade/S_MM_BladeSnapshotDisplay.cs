using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// Another player's blade, from the snapshot their game uploaded: name, rank and score, the blade in 3D, its parts,
/// stats and talents, and the season choices it fought with. The snapshot is outside input: the blade is shown only
/// when its animal and parts are sound, and an extra that is not is left out.
/// </summary>
public sealed partial class S_MM_BladeSnapshotDisplay : MenuScreen<S_MM_BladeSnapshotDisplay>
{
    public const string RANK_TERM = "Seasonal_RankSnapshot";

    public S_UI_FadeInOut? holder;
    public SceneObject? holderPortrait;
    public SceneObject? holderLandscape;

    /// <summary>What each layout shows, portrait first.</summary>
    public SnapshotView portraitView = new();
    public SnapshotView landscapeView = new();

    /// <summary>Films the snapshot's blade for both layouts' pictures.</summary>
    public BladeStage? snapshotCamera;

    public S_BladePart? basePart;
    public S_BladePart? corePart;
    public S_BladePart? bladePart;
    public S_BladePart? seatPart;

    /// <summary>The snapshot's stats as shown, for tests and the rig.</summary>
    public S_BladeStats stats = new();

    /// <summary>The snapshot on screen, which the part details count set pieces from.</summary>
    public static S_BladeSnapshot? activeSnapshot;

    public static S_Animal? SnapshotAnimal;

    SnapshotView[] Views => [portraitView, landscapeView];

    /// <summary>A snapshot whose blade cannot be shown: a bad animal or part. The fault is logged.</summary>
    public static bool Refuses(S_BladeSnapshot? snapshot)
    {
        if (SnapshotChecks.CoreFault(snapshot) is not { } fault)
            return false;
        Log.Warning($"BladeSnapshotDisplay - snapshot refused: {fault}.");
        return true;
    }

    public void JustShow() => FadeIn();

    public void Hide(bool clear)
    {
        shown = false;
        if (clear)
            snapshotCamera?.DressSingle(null, default);
        if (holder is { } h)
        {
            h.FadeOut();
            h.Interactable = false;
        }
    }

    public override void UpdateOrientation(Orientation orientation) => ShowLayout(orientation);

    /// <summary>A part slot pressed: that part's details, as a description only.</summary>
    public void ShowBladeStats(int index)
    {
        S_BladePart? part = index switch
        {
            0 => basePart,
            1 => corePart,
            2 => bladePart,
            3 => seatPart,
            _ => null,
        };
        if (part is not null)
            S_MM_ItemDescription.Show(part, 0, false, true, 0, false, true);
    }

    public void ShowExtractedPower()
    {
        if (activeSnapshot is { } snapshot && S_PrefabManager.FindLegendaryWithPower(SnapshotExtras.Power(snapshot)) is { } part)
            S_MM_ItemDescription.Show(part, 0, false, true, 0, false, true);
    }

    /// <summary>The snapshot's pieces of a set, at most the set's size: no season adds to another player's count.</summary>
    public static int CountPartsOfSet(LegendarySet set)
    {
        if (activeSnapshot is not { } snapshot)
            return 0;
        return Math.Min(snapshot.Parts.Count(p => p?.LegendarySet == set), S_BladeStat.LegendarySetCount(set));
    }

    void ShowLayout(Orientation orientation)
    {
        bool portrait = orientation == Orientation.Portrait;
        holderPortrait?.SetActive(portrait);
        holderLandscape?.SetActive(!portrait);
    }

    void FadeIn()
    {
        shown = true;
        if (holder is not { } h)
            return;
        h.FadeIn();
        h.Interactable = true;
    }

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
        activeSnapshot = null;
        SnapshotAnimal = null;
        snapshotCamera?.Object.Destroy();
    }
}
