using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The announcement of an arena the story just opened, once per arena: its picture, its name and the modes it is
/// played in. The home screen asks for it on every show once the loadout tutorial is done.
/// </summary>
public sealed class S_MM_ArenaUnlock : MenuScreen<S_MM_ArenaUnlock>
{
    /// <summary>The announcement grows this much in landscape, where the canvas is larger: the rule of every announcement.</summary>
    public const float LandscapeScale = AnnouncementFrame.LandscapeScale;

    public S_UI_FadeInOut? holder;

    /// <summary>Ten entries in the order of the arenas without Random.</summary>
    public S_ArenaUnlockInfo[] arenasInfo = [];

    /// <summary>The holder of the arena's picture, drawn anew for each announcement.</summary>
    public SceneObject? arenasImg;

    public Label? arenaName;
    public Label? arenaGameModeAvaiability;

    /// <summary>The arena announced last, for the rig and tests.</summary>
    public Arenas? announced;

    public bool Visible => holder?.Visible ?? false;

    // One row per announcement, in the order they are due: the step that opens it, its flag, its entry, all modes or
    // time attack alone.
    static readonly (Tutorial Step, Func<S_PlayerMetaDataController, bool> Played, Action<S_PlayerMetaDataController> Mark, int Entry, bool AllModes)[] Rows =
    [
        (Tutorial.EquipNewBlade, m => m.ArenaTutorialUnlockAnimationPlayed, m => m.ArenaTutorialUnlockAnimationPlayed = true, 0, true),
        (Tutorial.ParkTournament, m => m.ArenaParkUnlockAnimationPlayed, m => m.ArenaParkUnlockAnimationPlayed = true, 1, true),
        (Tutorial.SewersTimeAttack, m => m.SewersUnlockAnimationPlayed, m => m.SewersUnlockAnimationPlayed = true, 2, false),
        (Tutorial.LabDeathmatch, m => m.ArenaLabUnlockAnimationPlayed, m => m.ArenaLabUnlockAnimationPlayed = true, 3, true),
        (Tutorial.LabDeathmatch, m => m.TimeAttackParkingLotUnlockAnimationPlayed, m => m.TimeAttackParkingLotUnlockAnimationPlayed = true, 5, false),
        (Tutorial.GymBossFight, m => m.ArenaGymUnlockAnimationPlayed, m => m.ArenaGymUnlockAnimationPlayed = true, 6, true),
        (Tutorial.SandTournament, m => m.ArenaSandUnlockAnimationPlayed, m => m.ArenaSandUnlockAnimationPlayed = true, 7, true),
        (Tutorial.AlleyTimeAttack, m => m.TimeAttackAlleyUnlockAnimationPlayed, m => m.TimeAttackAlleyUnlockAnimationPlayed = true, 8, false),
        (Tutorial.GrandHallArena, m => m.ArenaGrandHallUnlockAnimationPlayed, m => m.ArenaGrandHallUnlockAnimationPlayed = true, 9, true),
        (Tutorial.FinishedStoryMode, m => m.ArenaSkylineUnlockAnimationPlayed, m => m.ArenaSkylineUnlockAnimationPlayed = true, 4, true),
    ];

    static readonly string[] AllModes = ["Quick Play", "Tournament", "Deathmatch"];

    /// <summary>The ten entries as the game authors them, in the order of the arenas without Random.</summary>
    public static S_ArenaUnlockInfo[] AuthoredInfos() =>
        [.. Enum.GetValues<Arenas>().Where(a => a != Arenas.Random).OrderBy(a => (int)a).Select(a => new S_ArenaUnlockInfo { arena = a, nameArena = S_ArenaInfo.NameTerm(a) })];

    /// <summary>Fills the popup with the first due arena and answers whether there was one; changes nothing otherwise.</summary>
    public bool UnlockArenas()
    {
        if (S_DataManager.metaDataController is not { } meta)
            return false;
        foreach (var row in Rows)
        {
            if (!meta.TutorialComplete(row.Step) || row.Played(meta) || row.Entry >= arenasInfo.Length)
                continue;
            var info = arenasInfo[row.Entry];
            announced = info.arena;
            if (arenasImg is not null)
            {
                foreach (var child in arenasImg.Children.ToArray())
                    child.Destroy();
                ArenaArt.Paint(arenasImg, info.arena, Content.Theme.RadiusLarge);
            }

            arenaName?.SetTerm(info.nameArena);
            if (arenaGameModeAvaiability is { } modes)
            {
                if (row.AllModes)
                    modes.Text = string.Join(", ", AllModes.Select(Translations.Current.Get));
                else
                    modes.SetTerm("TimeAttack");
            }

            return true;
        }

        return false;
    }

    public void Show()
    {
        S_MM_HomeScreen.HidePopups();
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        shown = true;
        holder?.FadeIn();
        UpdateOrientation(S_MM_Manager.CurrentOrientation);
    }

    public override void UpdateOrientation(Orientation orientation) => AnnouncementFrame.Fit(holder, orientation);

    /// <summary>Closes the announcement and marks the first arena not yet marked: the one just shown.</summary>
    public void Hide()
    {
        S_MM_HomeScreen.ShowPopups();
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        shown = false;
        Modes.BattlePanel.FadeOut(holder);
        if (S_DataManager.metaDataController is not { } meta)
            return;
        foreach (var row in Rows)
        {
            if (row.Played(meta))
                continue;
            row.Mark(meta);
            break;
        }

        S_DataManager.SaveMetaData();
    }
}
