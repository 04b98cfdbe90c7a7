namespace Whirlrim.Game.Data;

/// <summary>
/// The only writer of the account record: balances, boosters, chests, timers, quests, consents and progress. Its
/// operations, one file per subject, save the record at once unless their summary says the caller saves.
/// </summary>
public partial class S_PlayerMetaDataController(S_PlayerMetaData data)
{
    /// <summary>Minutes between offer popups at each start of the game; never saved.</summary>
    const int FirstPromotionInterval = 2;

    protected readonly S_PlayerMetaData data = data;

    /// <summary>Minutes that must pass after an offer closes before the next may show.</summary>
    protected int timeToShowPromotion = FirstPromotionInterval;

    /// <summary>A controller over a new account.</summary>
    public S_PlayerMetaDataController()
        : this(new S_PlayerMetaData())
    {
    }

    /// <summary>The account record.</summary>
    public S_PlayerMetaData Data => data;

    /// <summary>The record's save bytes as Base64 text, as a cloud save carries them.</summary>
    public string GetSerializedData() => SaveFormat.ToBase64(data);

    static DateTime Now => Engine.Runtime.Current.Time.Wall.Now;

    static void Save() => S_DataManager.SaveMetaData();

    static void RefreshProfile() => Menu.S_MM_Manager.UpdateProfile();
}
