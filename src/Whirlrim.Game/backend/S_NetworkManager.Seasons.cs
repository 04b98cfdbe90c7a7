using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.Storage;
using Whirlrim.Engine.Web;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Backend;

// The season schedule and its picture, the progress reports, and the leaderboards of the running and past seasons.
public sealed partial class S_NetworkManager
{
    /// <summary>A season: the running one, or one of the past seasons.</summary>
    public sealed class SeasonInfo
    {
        /// <summary>The season's id, shown as its number, and the seed of its rewards and journey.</summary>
        public int seed;
        public string name = "";

        /// <summary>The picture's path below the base address.</summary>
        public string image = "";

        /// <summary>The season's rule, as the number of its <c>SeasonalMechanics</c> value.</summary>
        public int mech;

        /// <summary>Milliseconds until the season ends.</summary>
        public long remaining;
    }

    /// <summary>The next season, announced while none runs.</summary>
    public sealed class UpcomingInfo
    {
        public string name = "";

        /// <summary>Milliseconds until it starts.</summary>
        public long remaining;
    }

    /// <summary>An experience report.</summary>
    public sealed class SeasonalProgress
    {
        public int seed;
        public float totalXP;
        public int baseId;
        public string bladeSnapshot = "";
    }

    /// <summary>A floor report: the whole journey floor reached, sent as a float.</summary>
    public sealed class SeasonalFloor
    {
        public int seed;
        public float floor;
        public int baseId;
        public string bladeSnapshot = "";
    }

    /// <summary>The player's standing in the running season: position from 0, and as a fraction of all players.</summary>
    public sealed class SeasonalRank
    {
        public int rank;
        public float performance;
    }

    /// <summary>A leaderboard's rows, best first.</summary>
    public sealed class SeasonalLeaderboard
    {
        public List<LeaderboardEntry> entries = [];
    }

    /// <summary>One leaderboard row; <see cref="you"/> marks the asking player's.</summary>
    public sealed class LeaderboardEntry
    {
        public int id;

        /// <summary>Experience (table 1) or floor (table 0).</summary>
        public float score;
        public string playerName = "";
        public int playerIcon;
        public bool you;
    }

    /// <summary>The seasons that ended.</summary>
    public sealed class PastSeasons
    {
        public List<SeasonInfo> entries = [];
    }

    /// <summary>The table of season experience; table 0 is the journey floor's.</summary>
    public const int ExperienceTable = 1;

    /// <summary>The running season, or (404) the next one announced; asked without the token.</summary>
    public static void GetSeasonInfo(Action<SeasonInfo> info, Action fail, Action<UpcomingInfo> noSeason) =>
        BackendCall.Get("/season/current").OnSuccess(info)
            .On(NOT_FOUND, reply => ReadListed(reply, noSeason, fail)).OnFailure(fail).Send();

    /// <summary>Downloads a season's picture; a reply that is not a picture fails like any other.</summary>
    public static void GetSeasonImage(string url, Action<Texture2D> result, Action fail) =>
        BackendCall.Get("/" + url).WithoutContentType().OnSuccess(reply =>
        {
            if (Picture(reply) is { } picture)
            {
                result(picture);
                return;
            }

            Log.Warning("S_NetworkManager.GetSeasonImage - the season's picture could not be read.");
            S_DataManager.NotAuthenticated();
            fail();
        }).OnFailure(fail).Send();

    public static void SendSeasonalFloor(int season, int floor, string snapshot, Action success, Action fail, Action seasonEnded) =>
        BackendCall.Put("/season/progressFloor").WithToken()
            .Body(new SeasonalFloor { seed = season, floor = floor, baseId = BaseId, bladeSnapshot = snapshot })
            .OnSuccess(_ => success()).On(CONFLICT, seasonEnded).OnFailure(fail).Send();

    public static void SendSeasonalXP(int season, float totalXP, string snapshot, Action success, Action fail, Action seasonEnded) =>
        BackendCall.Put("/season/progress").WithToken()
            .Body(new SeasonalProgress { seed = season, totalXP = totalXP, baseId = BaseId, bladeSnapshot = snapshot })
            .OnSuccess(_ => success()).On(CONFLICT, seasonEnded).OnFailure(fail).Send();

    public static void GetCurrentSeasonRank(Action<SeasonalRank> success, Action fail) =>
        BackendCall.Get("/season/rank/" + BackendCall.Segment(BaseId)).WithToken().OnSuccess(success).OnFailure(fail).Send();

    /// <summary>The running season's best players; the path names the asker so that their row is marked.</summary>
    public static void GetCurrentSeasonTopPlayers(int tableIndex, Action<SeasonalLeaderboard> success, Action fail) =>
        BackendCall.Get(Table(tableIndex, "/season/topPlayers/", "/season/topFloorPlayers/") + BackendCall.Segment(BaseId))
            .WithToken().OnSuccess(success).OnFailure(fail).Send();

    public static void GetCurrentSeasonPlayerInfo(int tableIndex, int playerId, Action<PlayerInfo> success, Action fail) =>
        BackendCall.Get(Table(tableIndex, "/season/playerInfo/", "/season/playerFloorInfo/") + BackendCall.Segment(playerId))
            .WithToken().OnSuccess(success).OnFailure(fail).Send();

    public static void GetPastSeasons(int tableIndex, Action<PastSeasons> success, Action fail) =>
        BackendCall.Get(Table(tableIndex, "/pastSeasons/previousSeasons", "/pastSeasons/previousFloorSeasons"))
            .WithToken().OnSuccess(success).OnFailure(fail).Send();

    public static void GetPastSeasonTopPlayers(int seed, int tableIndex, Action<SeasonalLeaderboard> success, Action fail) =>
        BackendCall.Get(Table(tableIndex, "/pastSeasons/topPlayers/", "/pastSeasons/topFloorPlayers/")
            + BackendCall.Segment(seed) + "/" + BackendCall.Segment(BaseId)).WithToken().OnSuccess(success).OnFailure(fail).Send();

    public static void GetPastSeasonPlayerInfo(int tableIndex, int playerId, int seed, Action<PlayerInfo> success, Action fail) =>
        BackendCall.Get(Table(tableIndex, "/pastSeasons/playerInfo/", "/pastSeasons/playerFloorInfo/")
            + BackendCall.Segment(seed) + "/" + BackendCall.Segment(playerId)).WithToken().OnSuccess(success).OnFailure(fail).Send();

    static int BaseId => instance?.baseId ?? 0;

    static string Table(int tableIndex, string experience, string floor) => tableIndex == ExperienceTable ? experience : floor;

    // A listed status whose body is not its record is no answer at all: the caller hears a failure, never nothing.
    static void ReadListed<T>(HttpResult reply, Action<T> then, Action fail)
    {
        T record;
        try
        {
            record = Json.Deserialize<T>(reply.Body);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning($"S_NetworkManager - the {reply.Status} answer could not be read: {e.Message}");
            S_DataManager.NotAuthenticated();
            fail();
            return;
        }

        then(record);
    }

    static Texture2D? Picture(HttpResult reply)
    {
        var decoder = Runtime.Current.Platform.Http.PictureDecoder;
        try
        {
            return decoder?.Invoke(reply.Body);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException)
        {
            return null;
        }
    }
}
