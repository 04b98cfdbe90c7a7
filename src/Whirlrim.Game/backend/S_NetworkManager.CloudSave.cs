using System.Net;
using System.Security.Cryptography;
using System.Text;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Backend;

// The cloud save: a name's availability, the creation, a name's existence, and the fetch with the password.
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

    /// <summary>200: the name is free; 409: it is taken.</summary>
    public static void CheckIfCloudSaveIsAvailable(string cloudSaveName, Action OnAvailable, Action OnUnavailable, Action OnError) =>
        BackendCall.Get("/cloudSave/check/" + BackendCall.Segment(cloudSaveName)).WithToken()
            .OnSuccess(_ => OnAvailable()).On(CONFLICT, OnUnavailable).OnFailure(OnError).Send();

    /// <summary>Uploads every record of this installation under the name, protected by the password's digest.</summary>
    public static void CreateSaveFile(string cloudSaveName, string cloudSavePassword, Action OnSuccess, Action OnError)
    {
        if (!SecretsMayTravel(nameof(CreateSaveFile), OnError))
            return;
        var save = new CloudSaveData
        {
            SaveName = cloudSaveName,
            SavePassword = PasswordDigest(cloudSavePassword),
            PlayerData = S_DataManager.SerializedMetaData,
            SeasonalData = SeasonPayload(S_SeasonRewardsGenerator.Progress),
            PilgrimageData = SeasonPayload(S_SeasonRewardsGenerator.JourneyData),
            PlayerGameData = S_DataManager.SerializedGameData,
            PlayerSeasonData = S_DataManager.SerializedSeasonData,
        };
        BackendCall.Post("/cloudSave/create").WithToken().Body(save).OnSuccess(_ => OnSuccess()).OnFailure(OnError).Send();
    }

    /// <summary>200: a save of that name exists; 404: none does.</summary>
    public static void SaveFileExists(string cloudSaveName, Action OnExists, Action OnDoesntExist, Action OnError) =>
        BackendCall.Get("/cloudSave/saveExists/" + BackendCall.Segment(cloudSaveName)).WithToken()
            .OnSuccess(_ => OnExists()).On(NOT_FOUND, OnDoesntExist).OnFailure(OnError).Send();

    /// <summary>Fetches the save; 401 means the password's digest is not the save's. Nothing local changes here.</summary>
    public static void GetSaveFile(string cloudSaveName, string cloudSavePassword, Action<CloudSaveData> OnSuccess, Action OnWrongPassword, Action OnError)
    {
        if (!SecretsMayTravel(nameof(GetSaveFile), OnError))
            return;
        BackendCall.Get("/cloudSave/getSave/" + BackendCall.Segment(cloudSaveName) + "/" + BackendCall.Segment(PasswordDigest(cloudSavePassword)))
            .WithToken().OnSuccess(OnSuccess).On(UNAUTHORIZED, OnWrongPassword).OnFailure(OnError).Send();
    }

    /// <summary>The password as the backend knows it: SHA-256 of its UTF-8 bytes, 64 upper-case hexadecimal digits.</summary>
    public static string PasswordDigest(string password) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(password)));

    // The season-track and journey records travel only while their season runs.
    static string SeasonPayload(object? record) =>
        S_SeasonRewardsGenerator.CurrentSeasonState == SeasonState.SeasonOngoing && record is not null ? SaveFormat.ToBase64(record) : "";

    // The digest alone opens a save, so it crosses a network only encrypted: plain HTTP is for this machine, unless
    // the configuration allows it. A refused request fails on the next frame, as an unanswered one would, and leaves
    // the token alone: nothing was wrong with it.
    static bool SecretsMayTravel(string operation, Action onError)
    {
        string url = instance?.serverUrl ?? "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme == Uri.UriSchemeHttps || IsLoopback(uri)
            || BackendEndpoints.Current.AllowPlainHttp)
            return true;
        Log.Warning($"S_NetworkManager.{operation} - the backend is reached over plain HTTP on another machine, which would "
            + "show the save's password digest to the network; cloud saves need an https backend address.");
        Runtime.Current.Post(onError);
        return false;
    }

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
}
