using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The crate rules, one component of the root object: the authored info of each crate type and how long a crate takes
/// to unlock. The crates themselves, their queues and unlock counts live in the game record.
/// </summary>
// TODO: the crate screens' operations (prices, starting and opening through the home row, the 3D crates, the
// season's and the authored time reductions) come with the crate screens.
public sealed class S_CrateManager : Component
{
    public static S_CrateManager? instance;

    /// <summary>The assets folder; <see cref="Init"/> reads the crate table from it when the infos are unset.</summary>
    public string? assetsRoot;

    public S_CrateInfo? commonCrate;
    public S_CrateInfo? goldCrate;
    public S_CrateInfo? platinumCrate;
    public S_CrateInfo? mythicCrate;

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

    /// <summary>
    /// How long a crate of the info's type takes now: the start time plus the added time of every crate of the type
    /// already unlocked in the game record in use, the added time capped. Single-precision seconds.
    /// </summary>
    public static TimeSpan GetCrateUnlockTimeSpan(S_CrateInfo crateInfo)
    {
        int count = S_DataManager.GameDataController?.GetCrateUnlockCount(crateInfo.crateType) ?? 0;
        float grown = MathF.Min(count * (float)crateInfo.unlockMultiplier.GetTotalSeconds(), crateInfo.maxUnlockTime.GetTotalSeconds());
        float seconds = grown + crateInfo.startUnlockTime.GetTotalSeconds();
        return TimeSpan.FromSeconds(seconds);
    }

    /// <summary>The local time at which a crate of the info's type started now would be ready.</summary>
    public static DateTime GetCrateUnlockDateTime(S_CrateInfo crateInfo) =>
        Runtime.Current.Time.Wall.Now + GetCrateUnlockTimeSpan(crateInfo);

    /// <summary>Forgets the crate manager; a restart in the same process, and tests, begin from none.</summary>
    public static void ResetStatics() => instance = null;
}
