namespace Whirlrim.Game.Backend;

public sealed partial class S_NetworkManager
{
    /// <summary>
    /// A whole cloud save: the name, the password's digest, and each record's save-file bytes as Base64 (the two
    /// season payloads empty while no season runs).
    /// </summary>
    public sealed class CloudSaveData
    {
        public string SaveName = "";
        public string SavePassword = "";
        public string PlayerData = "";
        public string SeasonalData = "";
        public string PilgrimageData = "";
        public string PlayerGameData = "";
        public string PlayerSeasonData = "";
    }

    // TODO: the cloud-save operations (availability, creation, existence, fetch) come with the cloud save.
}
