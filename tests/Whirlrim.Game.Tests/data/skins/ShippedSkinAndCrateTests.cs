/*
 * Loads the real asset tables through the skin and crate managers and checks that they agree with
 * the part and price tables, then breaks one field at a time in a copy to see that loading names
 * the file and the field. The managers keep their tables in static state, so Dispose resets them
 * and the class runs in the collection for game statics. Broken copies go to a temporary folder;
 * the shipped assets are just read.
 */
using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Data;

/// <summary>The skin and crate tables the game ships, read as the game reads them, against the part and price tables.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedSkinAndCrateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder, and Dispose
    /// removes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("whirlrim-tables-").FullName;
    readonly string assets = ShippedTableTests.AssetsRoot();

    public void Dispose()
    {
        // Statics outlive the test: without these resets the next one could find skins or crates
        // loaded here.
        S_SkinManager.ResetStatics();
        S_CrateManager.ResetStatics();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_part_unlocks_a_skin_the_registry_has_and_every_trail_has_a_price()
    {
        // The instance is dropped because the constructor is called for what it sets up; the
        // managers below are started after it.
        _ = new Runtime(3);
        var root = new SceneObject("Root");
        root.Add(new S_SkinManager { assetsRoot = assets }).Init();
        var parts = SO_PartTable.Load(Path.Combine(assets, SO_PartTable.AssetPath));
        var prices = SO_PriceList.Load(Path.Combine(assets, SO_PriceList.AssetPath));

        foreach (var part in parts.bases.Concat(parts.cores).Concat(parts.blades).Concat(parts.seats).Concat(parts.mythicParts))
        {
            var skin = S_SkinManager.GetCosmeticPartInfo(part.cosmeticType, part.cosmeticIndex);
            Assert.True(skin is not null, $"{part.bladeName} unlocks {part.cosmeticType} skin {part.cosmeticIndex}, which is not authored.");
            // The skin must carry the type and index it was asked by, which catches an entry filed
            // in the wrong place.
            Assert.Equal((part.cosmeticType, part.cosmeticIndex), (skin.cosmeticType, skin.cosmeticIndex));
        }

        // Prices and trails are matched by index, so a trail added to one table needs an entry in
        // the other. The first trail is free.
        Assert.Equal(prices.TrailPirices.Length, S_SkinManager.TrailsAvaiable.Length);
        Assert.Equal(0, prices.TrailPirices[0]);
    }

    [Fact]
    public void The_crates_hold_their_shares_and_the_common_crate_takes_the_tutorial_gold_blade()
    {
        _ = new Runtime(3);
        new SceneObject("Root").Add(new S_CrateManager { assetsRoot = assets }).Init();

        // Going through the enum means a new crate type without a table entry fails here.
        foreach (var type in Enum.GetValues<CrateType>())
        {
            var info = S_CrateManager.GetCrateInfo(type)!;
            Assert.Equal(type, info.crateType);
            // The mythic and gold or platinum shares are part of the capacity, so together they
            // may fill the crate but not exceed it.
            Assert.True(info.crateCapacity >= info.mythicPartsCapacity + info.goldPlatinumPartsCapacity, $"{type}");
            Assert.True(info.startUnlockTime.GetTotalSeconds() > 0, $"{type}");
        }

        Assert.True(S_CrateManager.GetCrateInfo(CrateType.Common)!.goldPlatinumPartsCapacity >= 1);
    }

    /// <summary>
    /// Each row breaks one field and gives the text expected right after "At " in the message.
    /// </summary>
    public static TheoryData<Action<SO_CrateTable>, string> CrateFaults => new()
    {
        { t => t.goldCrate.crateCapacity = 2, "goldCrate.crateCapacity: 2 is below" },
        { t => t.commonCrate.goldPlatinumPartsCapacity = 0, "commonCrate.goldPlatinumPartsCapacity" },
        { t => t.mythicCrate.crateType = CrateType.Gold, "mythicCrate.crateType" },
        { t => t.platinumCrate.maxUnlockTime.minutes = -5, "platinumCrate.maxUnlockTime" },
    };

    [Theory]
    [MemberData(nameof(CrateFaults))]
    public void A_broken_crate_names_the_file_and_the_field(Action<SO_CrateTable> breakIt, string field)
    {
        // Starting from the shipped table leaves a single fault, so the message can't be about
        // anything else. It is read without SO_CrateTable.Load, which is the call under test.
        var table = Json.DeserializeFile<SO_CrateTable>(Path.Combine(assets, SO_CrateTable.AssetPath));
        breakIt(table);
        string path = Path.Combine(folder, "crates.json");
        File.WriteAllText(path, Json.Serialize(table));

        var fault = Assert.Throws<JsonException>(() => SO_CrateTable.Load(path));
        Assert.Contains($"{path}: At {field}", fault.Message);
    }

    public static TheoryData<Action<SO_SkinTable>, string> SkinFaults => new()
    {
        { t => t.seatSkins = [], "seatSkins: the list is empty" },
        { t => t.coreSkins[3].bladeName = "", "coreSkins[3].bladeName" },
        { t => t.trails = [], "trails: the list is empty" },
        { t => t.trails[2].Rarity = (PartRarity)8, "trails[2].Rarity" },
    };

    [Theory]
    [MemberData(nameof(SkinFaults))]
    public void A_broken_skin_entry_names_the_file_and_the_field_and_the_registry_starts_without_skins(Action<SO_SkinTable> breakIt, string field)
    {
        var table = Json.DeserializeFile<SO_SkinTable>(Path.Combine(assets, SO_SkinTable.AssetPath));
        breakIt(table);
        // The copy keeps the asset's relative path, because the manager is given just a root
        // folder and finds the file beneath it.
        string path = Path.Combine(folder, SO_SkinTable.AssetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Json.Serialize(table));
        // Other tests log from their own threads at the same time.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var sink = Log.AddThreadSink(e => lines.Enqueue(e.Text));

        // The same broken file is loaded twice: a direct Load throws, while the manager below logs
        // the fault and starts empty.
        var fault = Assert.Throws<JsonException>(() => SO_SkinTable.Load(path));
        _ = new Runtime(3);
        new SceneObject("Root").Add(new S_SkinManager { assetsRoot = folder }).Init();

        Assert.Contains($"{path}: At {field}", fault.Message);
        Assert.Contains(lines.ToArray(), l => l.Contains(field, StringComparison.Ordinal));
        Assert.Empty(S_SkinManager.BaseSkinsAvaiable);
        // With no trails loaded, even index 0 answers null instead of throwing.
        Assert.Null(S_SkinManager.GetTrail(0));
    }
}
