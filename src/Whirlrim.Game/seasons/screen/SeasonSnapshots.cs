using System.Text.Json;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// Reads another player's blade as the leaderboards send it. One bad profile must only fail its own row: a text that
/// names an animal, part or skin outside what this game holds is refused like one that does not parse.
/// </summary>
public static class SeasonSnapshots
{
    public static S_BladeSnapshot? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text == "null")
            return null;
        S_BladeSnapshot snapshot;
        try
        {
            snapshot = S_BladeSnapshot.FromJson(text);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }

        return InRange(snapshot) ? snapshot : null;
    }

    static bool InRange(S_BladeSnapshot snapshot) =>
        snapshot.animal is { } animal && Enum.IsDefined(animal.Animal)
        && snapshot.Parts.All(p => p is not null && S_PrefabManager.HasArchetype(p.Type, p.ArchetypeIndex, p.Rarity) && p.level >= 0 && p.level <= S_BladePart.MaxLevel)
        && Enum.IsDefined(snapshot.extractedPower);
}
