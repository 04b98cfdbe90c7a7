/*
 * Checks the quest table that ships with the game and the refusal of faulty ones. The shipped file
 * is loaded and held against the quest enum and the English texts, so a new kind needs both a
 * definition and a term. Faulty tables are written to a temporary file and must fail to load with
 * a message that names the file and the field.
 */
using System.Text.Json;
using Whirlrim.Game.Data;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Data;

public sealed class QuestTableTests
{
    static string ShippedPath => Path.Combine(ShippedTableTests.AssetsRoot(), SO_DailyQuests.AssetPath);

    [Fact]
    public void The_shipped_table_defines_every_kind_once_with_a_described_term_and_only_the_animal_quest_names_an_animal()
    {
        var table = SO_DailyQuests.Load(ShippedPath);
        // The language file may contain comments, which the parser rejects unless told to skip
        // them.
        var terms = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedTableTests.AssetsRoot(), "lang", "en.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }).RootElement;

        // The table must list the kinds in the order of the enum, as sequences are compared.
        Assert.Equal(Enum.GetValues<DailyQuest>(), table.DailyQuests.Select(d => d.dailyQuest));
        Assert.Equal([DailyQuest.Win_Match_With_Animal], table.DailyQuests.Where(d => d.hasAnimal).Select(d => d.dailyQuest));
        Assert.All(table.DailyQuests, d =>
        {
            string term = S_QuestManager.DailyQuestGetLocTerm(d.dailyQuest);
            Assert.True(terms.TryGetProperty(term, out var text) && text.GetString()!.Length > 0, term);
        });
    }

    [Theory]
    [InlineData("""{ "DailyQuests": [ { "dailyQuest": 3, "trarget": 0 } ] }""", "At DailyQuests[0].trarget: 0 must be at least 1.")]
    [InlineData("""{ "DailyQuests": [ { "dailyQuest": 16 } ] }""", "At DailyQuests[0].dailyQuest: 16 is not a quest kind.")]
    [InlineData("""{ "DailyQuests": [ { "dailyQuest": 2, "icon": 400 } ] }""", "At DailyQuests[0].icon: 400 is not an icon.")]
    [InlineData("""{ "DailyQuests": [ { "dailyQuest": 2 }, { "dailyQuest": 2 } ] }""", "At DailyQuests: Win_GoldParts (2) is defined 2 times, not once.")]
    [InlineData("""{ "DailyQuests": [ ] }""", "At DailyQuests: Open_Mythic_Crate (15) is defined 0 times, not once.")]
    public void A_faulty_table_is_refused_naming_the_file_and_the_field(string json, string fault)
    {
        // The random name keeps rows and parallel runs from using the same file.
        string path = Path.Combine(Path.GetTempPath(), $"quests-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            var e = Assert.Throws<JsonException>(() => SO_DailyQuests.Load(path));
            // One table can have several faults, a line for each, so the expected line must match
            // one of them in full.
            Assert.Contains($"{path}: {fault}", e.Message.Split('\n'));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
