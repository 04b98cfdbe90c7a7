/*
 * Proves that loading a damaged data table fails with a JsonException that leads to the exact
 * field. The cases start from the shipped JSON, spoil one thing, write the result to a temporary
 * folder and pass that path to the table's Load. The part and price theories edit the deserialized
 * object and serialize it again, while the last test edits the raw text. The message is expected
 * to read as the path, then "At", then the field.
 */
using System.Text.Json;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public sealed class TableFaultTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each case, so each gets its own folder and the
    /// fixed file names below cannot collide. Dispose removes the folder with whatever the case
    /// wrote.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("whirlrim-tables-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string Shipped(string relative) => Path.Combine(ShippedTableTests.AssetsRoot(), relative);

    /// <summary>
    /// Each row holds a label for the failure output, an edit that breaks one rule, and the text
    /// expected after "At". The indexes rely on the shipped order: cutting the last mythic part,
    /// for example, leaves YmirsMight with 1 piece only while that entry belongs to the set.
    /// Reordering or extending the shipped table can therefore mean updating these rows.
    /// </summary>
    public static TheoryData<string, Action<SO_PartTable>, string> PartFaults => new()
    {
        { "no chance", t => t.cores[2].stats.dropChance = 0f, "cores[2].stats.dropChance" },
        { "wrong list", t => t.seats[1].stats.Type = PartType.Base, "seats[1].stats.Type" },
        { "ordinary power", t => t.blades[3].stats.legendaryPower = LegendaryPower.DashZap, "blades[3].stats.legendaryPower" },
        { "no name", t => t.bases[4].bladeName = " ", "bases[4].bladeName" },
        { "no stats", t => t.bases[5].stats.baseStats = [], "bases[5].stats.baseStats" },
        { "twice", t => t.cores[0].stats.baseStats[1].type = t.cores[0].stats.baseStats[0].type, "cores[0].stats.baseStats[1].type" },
        { "bad stat", t => t.cores[1].stats.baseStats[0].type = (StatType)12, "cores[1].stats.baseStats[0].type" },
        { "both", t => t.mythicParts[0].stats.legendarySet = LegendarySet.DemonsSoul, "mythicParts[0].stats: a mythic part carries either" },
        { "neither", t => t.mythicParts[3].stats.legendaryPower = LegendaryPower.None, "mythicParts[3].stats: a mythic part carries either" },
        { "no set stats", t => t.mythicParts[20].stats.setStats = [], "mythicParts[20].stats.setStats" },
        { "short set", t => t.mythicParts = t.mythicParts[..^1], "mythicParts: the YmirsMight set has 1 pieces" },
        { "same slot", t => t.mythicParts[33].stats.Type = t.mythicParts[34].stats.Type, "mythicParts: two pieces of the YmirsMight set" },
        { "skin type", t => t.bases[2].cosmeticType = CosmeticType.Trail, "bases[2].cosmeticType" },
        { "shared skin", t => t.blades[6].cosmeticIndex = 2, "blades[6].cosmeticIndex: skin 2 already belongs to blades[2]" },
        { "no mythic seat", t => t.mythicParts = t.mythicParts.Where(m => m.stats.Type != PartType.Seat).ToArray(), "mythicParts: no mythic part of type Seat" },
        { "empty list", t => t.seats = [], "seats: the list is empty" },
    };

    [Theory]
    [MemberData(nameof(PartFaults))]
    public void A_broken_part_entry_names_the_file_and_the_field(string why, Action<SO_PartTable> breakIt, string field)
    {
        // Read afresh for each case, because the edit changes the object in place and would
        // otherwise carry over into the next row.
        var table = Json.DeserializeFile<SO_PartTable>(Shipped(SO_PartTable.AssetPath));
        breakIt(table);
        string path = Path.Combine(folder, "parts.json");
        File.WriteAllText(path, Json.Serialize(table));

        var fault = Assert.Throws<JsonException>(() => SO_PartTable.Load(path));
        // Asserts through True so that a failure prints the row's label; the Contains check that
        // follows prints the actual message.
        Assert.True(fault.Message.StartsWith($"{path}: At "), why);
        Assert.Contains($"{path}: At {field}", fault.Message);
    }

    /// <summary>
    /// The rows show two different limits: crateOpenPriceTime must be above 0, while
    /// BoosterTimeInSeconds is only refused below 0. In the last row the leading 0 is accepted and
    /// the fault lands on index 1, the -40.
    /// </summary>
    public static TheoryData<Action<SO_PriceList>, string> PriceFaults => new()
    {
        { p => p.crateOpenPriceTime = 0, "crateOpenPriceTime: 0 must be above 0" },
        { p => p.BoosterTimeInSeconds = -1, "BoosterTimeInSeconds: -1 must not be negative" },
        { p => p.epicChestGemsPrice = -3, "epicChestGemsPrice" },
        { p => p.TrailPirices = [], "TrailPirices: the list is empty" },
        { p => p.TrailPirices = [0, -40], "TrailPirices[1]" },
    };

    [Theory]
    [MemberData(nameof(PriceFaults))]
    public void A_broken_price_names_the_file_and_the_field(Action<SO_PriceList> breakIt, string field)
    {
        var prices = Json.DeserializeFile<SO_PriceList>(Shipped(SO_PriceList.AssetPath));
        breakIt(prices);
        string path = Path.Combine(folder, "prices.json");
        File.WriteAllText(path, Json.Serialize(prices));

        // Throws wants exactly JsonException; a derived type or another exception fails the test.
        var fault = Assert.Throws<JsonException>(() => SO_PriceList.Load(path));
        Assert.Contains($"{path}: At {field}", fault.Message);
    }

    [Fact]
    public void A_malformed_value_names_the_file_and_the_field()
    {
        string text = File.ReadAllText(Shipped(SO_PartTable.AssetPath));
        string path = Path.Combine(folder, "parts.json");
        // Done on the text because a float property cannot hold a word. Replace changes every
        // match, and the first one read is expected in bases[0]. It depends on the exact spelling
        // 40.0 in the shipped file: with no match the text stays valid and nothing is thrown.
        File.WriteAllText(path, text.Replace("\"dropChance\": 40.0", "\"dropChance\": \"often\""));

        var fault = Assert.Throws<JsonException>(() => SO_PartTable.Load(path));
        Assert.StartsWith($"{path}: At bases[0].stats.dropChance", fault.Message);
    }
}
