using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

// Which hint shows for a step, and what each needs before it shows.
public sealed partial class S_MM_TutorialDisplay
{
    public static int LoadoutHint(Tutorial step) => step switch
    {
        Tutorial.OpenBladeCategory => 1,
        Tutorial.OpenNewBlade => 2,
        Tutorial.EquipNewBlade => EquipHint,
        _ => 0,
    };

    public static int TalentHint(TalentTutorial step) => step switch
    {
        TalentTutorial.SelectTalent => 5,
        TalentTutorial.TalentDescription => 6,
        _ => 4,
    };

    public static int CrateHint(CrateTutorial step) => step switch
    {
        CrateTutorial.EnterCrateMeny => 7,
        CrateTutorial.StartUnlock => 8,
        CrateTutorial.OpenCrate => 9,
        _ => 0,
    };

    Orientation Orientation => S_MM_Manager.CurrentOrientation;

    SceneObject[] Hints(Orientation o) => o == Orientation.Landscape ? availableTutorials_Landscape : availableTutorials_Portrait;

    void BeginShow()
    {
        if (scaler is not null)
            scaler.Match = 1f;
        shown = true;
        holder?.FadeIn();
    }

    void ShowLoadoutHint(Tutorial step)
    {
        DropEquipCopy();
        if (step == Tutorial.OpenNewBlade && !HasNewBlade())
        {
            // The tutorial crate was never opened (a quit between starting and opening it): with one blade there is
            // nothing new to equip, so the tutorial ends here instead of pointing at a blade that does not exist.
            Meta?.CompleteTutorial(Tutorial.EquipNewBlade);
            S_DataManager.SaveMetaData();
            Hide();
            return;
        }

        if (Meta?.TutorialComplete(step) == true)
        {
            Hide();
            return;
        }

        if (step == Tutorial.EquipNewBlade)
            MakeEquipCopy(Orientation);
        Activate(LoadoutHint(step));
    }

    static bool HasNewBlade() => S_DataManager.GameDataController?.GetPartsOfType(PartType.Blade) is { Count: >= 2 };

    void ShowCrateHint()
    {
        if (scaler is not null)
            scaler.Match = Orientation == Orientation.Landscape && crateTutorial == CrateTutorial.StartUnlock ? StartUnlockLandscapeMatch : 1f;
        Activate(CrateHint(crateTutorial));
    }

    /// <summary>Shows one hint of the current orientation and hides the others; the other orientation's stay as they are.</summary>
    void Activate(int hint)
    {
        shownHint = hint;
        if (Orientation == Orientation.Undefined)
            return;
        var hints = Hints(Orientation);
        for (int i = 0; i < hints.Length; i++)
            hints[i].SetActive(i == hint);
        ForgetTargets();
    }

    /// <summary>The equip button's copy inside hint 3 of an orientation; it presses the real button.</summary>
    void MakeEquipCopy(Orientation o)
    {
        var hints = Hints(o);
        if (hints.Length <= EquipHint || equipCopyTemplate is null)
            return;
        newButton = equipCopyTemplate(PressEquip);
        newButton.SetParent(hints[EquipHint], keepWorldPose: false);
        newButton.SetActive(true);
    }

    void PressEquip()
    {
        if (ResolveTarget(EquipHint) is { IsInteractable: true } equip)
            equip.Clicked.Raise();
    }

    void DropEquipCopy()
    {
        newButton?.SetActive(false);
        newButton?.Destroy();
        newButton = null;
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        if (!Visible || orientation == Orientation.Undefined)
            return;
        if (scaler is not null)
            scaler.Match = 1f;
        foreach (var hint in Hints(orientation == Orientation.Landscape ? Orientation.Portrait : Orientation.Landscape))
            hint.SetActive(false);
        if (Meta?.CrateTutorialComplete(CrateTutorial.PartsClaimed) != true)
            ShowCrateHint();
        else if (Meta.TutorialComplete(Tutorial.EquipNewBlade))
            Activate(TalentHint(talentTutorial));
        else
            ShowLoadoutHint(currentTutorialType);
    }
}
