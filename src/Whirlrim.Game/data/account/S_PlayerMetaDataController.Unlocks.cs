/*
 * Each property passes straight through to the account record, so a read gives the last value set,
 * whether or not it has been saved. Setting one changes memory only: if no save follows, from the
 * caller or a later operation of the controller, the change is lost when the game closes. The
 * flags depend neither on each other nor on TutorialStage, so RevertTutorialBackTo leaves them as
 * they were.
 */
namespace Whirlrim.Game.Data;

// The flags that remember which unlock animations have played, one per screen; the screen that plays one saves.
public partial class S_PlayerMetaDataController
{
    public bool SinglePlayerUnlockAnimationPlayed
    {
        get => data.SinglePlayerUnlockAnimationPlayed;
        // Stores false as readily as true, so a caller can also clear a flag, after which it reads
        // as not played.
        set => data.SinglePlayerUnlockAnimationPlayed = value;
    }

    public bool MultiPlayerUnlockAnimationPlayed
    {
        get => data.MultiPlayerUnlockAnimationPlayed;
        set => data.MultiPlayerUnlockAnimationPlayed = value;
    }

    public bool TournamentUnlockAnimationPlayed
    {
        get => data.TournamentUnlockAnimationPlayed;
        set => data.TournamentUnlockAnimationPlayed = value;
    }

    /// <summary>
    /// Held apart from the parking lot and alley time attack flags below; setting this one changes
    /// neither.
    /// </summary>
    public bool TimeAttackUnlockAnimationPlayed
    {
        get => data.TimeAttackUnlockAnimationPlayed;
        set => data.TimeAttackUnlockAnimationPlayed = value;
    }

    public bool DeathmatchUnlockAnimationPlayed
    {
        get => data.DeathmatchUnlockAnimationPlayed;
        set => data.DeathmatchUnlockAnimationPlayed = value;
    }

    public bool ArenaTutorialUnlockAnimationPlayed
    {
        get => data.ArenaTutorialUnlockAnimationPlayed;
        set => data.ArenaTutorialUnlockAnimationPlayed = value;
    }

    public bool ArenaParkUnlockAnimationPlayed
    {
        get => data.ArenaParkUnlockAnimationPlayed;
        set => data.ArenaParkUnlockAnimationPlayed = value;
    }

    /// <summary>
    /// Carries no Arena or TimeAttack prefix, so a search by either misses it.
    /// </summary>
    public bool SewersUnlockAnimationPlayed
    {
        get => data.SewersUnlockAnimationPlayed;
        set => data.SewersUnlockAnimationPlayed = value;
    }

    public bool ArenaLabUnlockAnimationPlayed
    {
        get => data.ArenaLabUnlockAnimationPlayed;
        set => data.ArenaLabUnlockAnimationPlayed = value;
    }

    public bool ArenaSkylineUnlockAnimationPlayed
    {
        get => data.ArenaSkylineUnlockAnimationPlayed;
        set => data.ArenaSkylineUnlockAnimationPlayed = value;
    }

    public bool TimeAttackParkingLotUnlockAnimationPlayed
    {
        get => data.TimeAttackParkingLotUnlockAnimationPlayed;
        set => data.TimeAttackParkingLotUnlockAnimationPlayed = value;
    }

    public bool ArenaGymUnlockAnimationPlayed
    {
        get => data.ArenaGymUnlockAnimationPlayed;
        set => data.ArenaGymUnlockAnimationPlayed = value;
    }

    public bool ArenaSandUnlockAnimationPlayed
    {
        get => data.ArenaSandUnlockAnimationPlayed;
        set => data.ArenaSandUnlockAnimationPlayed = value;
    }

    public bool TimeAttackAlleyUnlockAnimationPlayed
    {
        get => data.TimeAttackAlleyUnlockAnimationPlayed;
        set => data.TimeAttackAlleyUnlockAnimationPlayed = value;
    }

    /// <summary>
    /// The value lives in the record's field of the same name, so a further flag needs a field in
    /// S_PlayerMetaData too.
    /// </summary>
    public bool ArenaGrandHallUnlockAnimationPlayed
    {
        get => data.ArenaGrandHallUnlockAnimationPlayed;
        set => data.ArenaGrandHallUnlockAnimationPlayed = value;
    }
}
