/*
 * Checks that the animal table in the assets folder loads with the expected shape, and that a
 * damaged copy is refused with a message naming both file and field. The fault tests read the
 * shipped table, spoil one value, write the result to a temporary folder and load it through
 * SO_AnimalStats.Load, which must throw a JsonException. The shipped file is only read, so each
 * case starts from the same good data.
 */
using System.Text.Json;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data;

public sealed class AnimalTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case writes its animals.json into
    /// its own folder and Dispose removes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("whirlrim-animals-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string ShippedPath()
    {
        // Climbs from the test's output folder until a parent holds assets with the table in it.
        // Parent is null at the drive's root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", SO_AnimalStats.AssetPath);
            if (File.Exists(candidate))
                return candidate;
        }

        throw new FileNotFoundException("The animal table was not found above the test's folder.");
    }

    [Fact]
    public void The_shipped_table_loads_with_every_talent_the_game_has()
    {
        var table = SO_AnimalStats.Load(ShippedPath());
        var animals = Enum.GetValues<SpiritAnimal>();

        // Four animals have 10 talents and four have 11: 40 + 44 = 84.
        Assert.Equal(84, animals.Sum(table.TalentCount));
        Assert.All(animals, a => Assert.Equal(S_Animal.TalentSlots(a), table.TalentCount(a)));
        Assert.Equal([1, 10, 20, 30, 40, 50, -1, -1], table.animalBonuses.Select(e => e.requiredLevel));
        Assert.All(table.animalBonuses, e => Assert.NotEmpty(e.passiveBonuses));
        Assert.Equal(8, table.animalBonuses.Select(e => e.DominantColor).Distinct().Count());
    }

    /// <summary>
    /// Each row holds a name, the change that spoils a good table, and the text expected right
    /// after "At " in the message. That text may stop early, since the test looks for it with
    /// Contains.
    /// </summary>
    public static TheoryData<string, Action<SO_AnimalStats>, string> Faults => new()
    {
        {
            "wrong kind", t => t.animalBonuses[0].bonuses[0].type = AnimalBonusType.Additive,
            "animalBonuses[0].bonuses[0].type: the battle rules read this talent as Multiplicative"
        },
        { "no duration", t => t.animalBonuses[4].bonuses[6].duration = 0f, "animalBonuses[4].bonuses[6].duration" },
        { "free health", t => t.animalBonuses[3].bonuses[0].baseValue = 0.1f, "animalBonuses[3].bonuses[0].baseValue" },
        { "no points", t => t.animalBonuses[2].bonuses[3].maxPoints = 0, "animalBonuses[2].bonuses[3].maxPoints" },
        { "twins", t => t.animalBonuses[1].bonuses[1] = t.animalBonuses[1].bonuses[0], "animalBonuses[1].bonuses[1]: equal" },
        { "short tree", t => t.animalBonuses[4].bonuses = t.animalBonuses[4].bonuses[..10], "animalBonuses[4].bonuses: 10 talents" },
        { "colour", t => t.animalBonuses[3].dominantColor = "green", "animalBonuses[3].dominantColor" },
        { "order", t => t.animalBonuses[7].animal = SpiritAnimal.Boar, "animalBonuses[7].animal" },
        { "level", t => t.animalBonuses[5].requiredLevel = 0, "animalBonuses[5].requiredLevel" },
        { "stat", t => t.animalBonuses[6].passiveBonuses[0].type = (StatType)12, "animalBonuses[6].passiveBonuses[0].type" },
        {
            "no odd budgets", t =>
            {
                // With every maximum at 2, whole talents only add up to even numbers, so a budget
                // of 1 point cannot be met.
                var bonuses = t.animalBonuses[5].bonuses;
                for (int i = 0; i < bonuses.Length; i++)
                    bonuses[i].maxPoints = 2;
            },
            "animalBonuses[5].bonuses: without talent 10 no choice of whole talents makes 1 points"
        },
        { "missing animal", t => t.animalBonuses = t.animalBonuses[..7], "animalBonuses: the table lists 7 animals" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_entry_names_the_file_and_the_field(string why, Action<SO_AnimalStats> breakIt, string field)
    {
        // Deserialized directly instead of through Load, giving each row a fresh object it can
        // spoil without touching the other rows.
        var table = Json.DeserializeFile<SO_AnimalStats>(ShippedPath());
        breakIt(table);
        string path = Path.Combine(folder, "animals.json");
        File.WriteAllText(path, Json.Serialize(table));

        var fault = Assert.Throws<JsonException>(() => SO_AnimalStats.Load(path));
        // The row's name is passed as the failure text, so a failing run tells which fault it was.
        Assert.True(fault.Message.StartsWith($"{path}: At "), why);
        Assert.Contains($"{path}: At {field}", fault.Message);
    }

    [Fact]
    public void A_malformed_value_names_the_file_and_the_field_too()
    {
        string text = File.ReadAllText(ShippedPath());
        // The edit is made in the text because an int field could not hold "three". IndexOf finds
        // the first match, which has to be the first talent of the first animal for the expected
        // path to hold. If the file no longer has this exact text, the slice below throws on -1.
        int at = text.IndexOf("\"maxPoints\": 3", StringComparison.Ordinal);
        string path = Path.Combine(folder, "animals.json");
        File.WriteAllText(path, text[..at] + "\"maxPoints\": \"three\"" + text[(at + "\"maxPoints\": 3".Length)..]);

        var fault = Assert.Throws<JsonException>(() => SO_AnimalStats.Load(path));
        Assert.StartsWith($"{path}: At animalBonuses[0].bonuses[0].maxPoints", fault.Message);
    }
}
