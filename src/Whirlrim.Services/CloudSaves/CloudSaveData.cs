namespace Whirlrim.Services.CloudSaves;

/// <summary>
/// A cloud save on the wire: its name, the password's digest, and each record's save-file bytes as Base64, named
/// and ordered as the client writes them.
/// </summary>
internal sealed class CloudSaveData
{
    public string SaveName = "";
    public string SavePassword = "";
    public string PlayerData = "";
    public string SeasonalData = "";
    public string PilgrimageData = "";
    public string PlayerGameData = "";
    public string PlayerSeasonData = "";
}
