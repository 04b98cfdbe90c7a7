using System.Text.Json;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Data;

/// <summary>The authored daily-quest kinds, read from <see cref="AssetPath"/> and checked on load.</summary>
public sealed class SO_DailyQuests
{
    /// <summary>The table's file under the assets folder.</summary>
    public const string AssetPath = "data/quests.json";

    public S_DailyQuestDefinition[] DailyQuests = [];

    /// <summary>
    /// Reads and checks the table. A fault throws <see cref="JsonException"/> whose lines each name the file and the
    /// field; a missing file throws <see cref="FileNotFoundException"/>.
    /// </summary>
    public static SO_DailyQuests Load(string path)
    {
        var table = Json.DeserializeFile<SO_DailyQuests>(path);
        var faults = table.Check();
        if (faults.Count > 0)
            throw new JsonException(string.Join("\n", faults.Select(f => $"{path}: {f}")));
        return table;
    }

    /// <summary>Every rule the table breaks, each as "At field: problem.".</summary>
    public List<string> Check()
    {
        var faults = new List<string>();
        for (int i = 0; i < DailyQuests.Length; i++)
        {
            string at = $"At {nameof(DailyQuests)}[{i}]";
            if (DailyQuests[i] is not { } quest)
            {
                faults.Add($"{at}: the entry is empty.");
                continue;
            }

            if (!Enum.IsDefined(quest.dailyQuest))
                faults.Add($"{at}.{nameof(quest.dailyQuest)}: {(int)quest.dailyQuest} is not a quest kind.");
            if (quest.trarget < 1)
                faults.Add($"{at}.{nameof(quest.trarget)}: {quest.trarget} must be at least 1.");
            if (!Enum.IsDefined(quest.icon))
                faults.Add($"{at}.{nameof(quest.icon)}: {(int)quest.icon} is not an icon.");
        }

        // A quest is made from its kind's definition, and any kind may be drawn.
        foreach (var kind in Enum.GetValues<DailyQuest>())
        {
            int count = DailyQuests.Count(q => q?.dailyQuest == kind);
            if (count != 1)
                faults.Add($"At {nameof(DailyQuests)}: {kind} ({(int)kind}) is defined {count} times, not once.");
        }

        return faults;
    }
}
