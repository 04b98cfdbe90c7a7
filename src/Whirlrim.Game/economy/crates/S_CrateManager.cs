using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The crate rules, one component of the root object: the authored info of each crate type, how long a crate takes
/// to unlock and what opening it now costs. The crates themselves, their queues and unlock counts live in the game
/// record; the home row and the 3D crates only show them.
/// </summary>
public sealed partial class S_CrateManager : Component
{
    public static S_CrateManager? instance;

    /// <summary>The assets folder; <see cref="Init"/> reads the crate table from it when the infos are unset.</summary>
    public string? assetsRoot;

    public S_CrateInfo? commonCrate;
    public S_CrateInfo? goldCrate;
    public S_CrateInfo? platinumCrate;
    public S_CrateInfo? mythicCrate;

    /// <summary>Every unlock time is multiplied by this; below 1 it is a standing reduction.</summary>
    public float crateTimeMultiplier = 1f;

    /// <summary>Unlock times are multiplied by this too while the winter season is played.</summary>
    public float seasonalMultiplierWinterJoy = 1f;

    /// <summary>Makes this the crate manager and reads the crate table when no info is set.</summary>
    public void Init()
    {
        instance = this;
        if (assetsRoot is null || commonCrate is not null || goldCrate is not null || platinumCrate is not null || mythicCrate is not null)
            return;
        try
        {
            var table = SO_CrateTable.Load(Path.Combine(assetsRoot, SO_CrateTable.AssetPath));
            commonCrate = table.commonCrate;
            goldCrate = table.goldCrate;
            platinumCrate = table.platinumCrate;
            mythicCrate = table.mythicCrate;
            crateTimeMultiplier = table.crateTimeMultiplier;
            seasonalMultiplierWinterJoy = table.seasonalMultiplierWinterJoy;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Without the table no crate can be started; the rest of the game goes on.
            Log.Error($"CrateManager.Init - {e.Message}");
        }
    }

    /// <summary>The info of a crate type; none without a crate manager or for a value outside the four types.</summary>
    public static S_CrateInfo? GetCrateInfo(CrateType crateType) => crateType switch
    {
        CrateType.Common => instance?.commonCrate,
        CrateType.Gold => instance?.goldCrate,
        CrateType.Platinum => instance?.platinumCrate,
        CrateType.Mythic => instance?.mythicCrate,
        _ => null,
    };

    /// <summary>The standing reduction of every unlock, in percent, as the crate popup shows it.</summary>
    public static float CrateTimeLowerPercent => (1f - (instance?.crateTimeMultiplier ?? 1f)) * 100f;

    /// <summary>The winter season's reduction, in percent.</summary>
    public static float WinterJoyLowerTimePercent => (1f - (instance?.seasonalMultiplierWinterJoy ?? 1f)) * 100f;

    /// <summary>
    /// How long a crate of the info's type takes now: the start time plus the added time of every crate of the type
    /// already unlocked in the game record in use, the added time capped; then, unless <paramref name="rawTime"/>, the
    /// season's and the standing reductions. Single-precision seconds.
    /// </summary>
    public static TimeSpan GetCrateUnlockTimeSpan(S_CrateInfo crateInfo, bool rawTime)
    {
        int count = S_DataManager.GameDataController?.GetCrateUnlockCount(crateInfo.crateType) ?? 0;
        float grown = MathF.Min(count * (float)crateInfo.unlockMultiplier.GetTotalSeconds(), crateInfo.maxUnlockTime.GetTotalSeconds());
        float seconds = grown + crateInfo.startUnlockTime.GetTotalSeconds();
        if (!rawTime)
        {
            if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.WinterJoy))
                seconds *= instance?.seasonalMultiplierWinterJoy ?? 1f;
            seconds *= instance?.crateTimeMultiplier ?? 1f;
        }

        return TimeSpan.FromSeconds(seconds);
    }

    /// <summary>The same by type; zero for a type without info.</summary>
    public static TimeSpan GetCrateUnlockTimeSpan(CrateType crateType, bool rawTime) =>
        GetCrateInfo(crateType) is { } info ? GetCrateUnlockTimeSpan(info, rawTime) : TimeSpan.Zero;

    /// <summary>The local time at which a crate of the info's type started now would be ready.</summary>
    public static DateTime GetCrateUnlockDateTime(S_CrateInfo crateInfo) =>
        Runtime.Current.Time.Wall.Now + GetCrateUnlockTimeSpan(crateInfo, false);

    /// <summary>
    /// The gems that open a crate of the type now: the time its listed crate still has to run, or the whole reduced
    /// time of one started now. A listed crate whose time has passed has nothing left to pay for: the time left never
    /// goes below zero, so a ready crate costs nothing and can never pay out gems.
    /// </summary>
    public static int GetCrateUnlockPrice(CrateType crateType)
    {
        var listed = S_DataManager.GameDataController?.GetCrateFromUnlockList(crateType);
        var left = listed is not null ? listed.openTime - Runtime.Current.Time.Wall.Now : GetCrateUnlockTimeSpan(crateType, false);
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        int ms = (int)Math.Min(int.MaxValue, left.TotalMilliseconds);
        return S_PrefabManager.PriceList?.GetCrateOpenPrice(ms) ?? 0;
    }

    /// <summary>Forgets the crate manager; a restart in the same process, and tests, begin from none.</summary>
    public static void ResetStatics() => instance = null;
}
