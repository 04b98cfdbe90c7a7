using System.Text.RegularExpressions;
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Tests.Shell;

/// <summary>
/// Every language the game ships against English: the same terms, and in each the same placeholders, rich-text tags
/// and line breaks, so no text shows a key, drops a number or breaks its markup.
/// </summary>
public sealed partial class LanguageFileTests
{
    // {0}, {1:00}; <color=#fff>, </link>; and line breaks, which the long texts are laid out by.
    [GeneratedRegex(@"\{\d+(?::[^}]*)?\}|<[^>]*>|\n")]
    private static partial Regex Marks();

    static string Folder => Path.Combine(ShippedTableTests.AssetsRoot(), "lang");

    public static TheoryData<string> Translations()
    {
        var files = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(file) != "en.json")
                files.Add(Path.GetFileName(file));
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_language_has_every_english_term_with_the_same_placeholders_tags_and_line_breaks(string file)
    {
        var mismatches = Mismatches(Read("en.json"), Read(file));
        Assert.True(mismatches.Count == 0, $"{file}:\n" + string.Join("\n", mismatches));
    }

    [Fact]
    public void Every_language_of_the_lists_ships_a_file()
    {
        foreach (var language in Enum.GetValues<Language>())
            Assert.True(File.Exists(Path.Combine(Folder, S_MM_Settings.LanguageCode(language) + ".json")), language.ToString());
    }

    [Fact]
    public void A_missing_or_extra_term_a_changed_placeholder_a_lost_tag_or_line_break_is_a_mismatch()
    {
        var english = TermTable.Parse("en", """
            { "Same": "{0} of {1}", "Twice": "{0} and {0}", "Tag": "<color=#fff>Gold</color>", "Lines": "a\nb",
              "Format": "{0:00}m", "Gone": "x", "Swap": "{0} then {1}" }
            """, "en.json");
        var other = TermTable.Parse("xx", """
            { "Same": "{1} od {0}", "Twice": "{0}", "Tag": "<color=#fff>Zlato", "Lines": "a b",
              "Format": "{0}m", "Extra": "y", "Swap": "{1} pa {0}" }
            """, "xx.json");

        // Order may change with the grammar, and a repeated placeholder may be said once.
        Assert.Equal(
        [
            "missing term \"Gone\"",
            "term \"Extra\" is not in English",
            "\"Format\": {0:00} | {0}",
            "\"Lines\": \\n | (none)",
            "\"Tag\": </color> <color=#fff> | <color=#fff>",
        ], Mismatches(english, other));
    }

    static TermTable Read(string file) => TermTable.Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(Path.Combine(Folder, file)), file);

    static List<string> Mismatches(TermTable english, TermTable other)
    {
        var found = new List<string>();
        foreach (var key in english.Keys.Order(StringComparer.Ordinal))
        {
            english.TryGet(key, out var source);
            if (!other.TryGet(key, out var text))
            {
                found.Add($"missing term \"{key}\"");
                continue;
            }

            string want = Signature(source), got = Signature(text);
            if (want != got)
                found.Add($"\"{key}\": {want} | {got}");
        }

        foreach (var key in other.Keys.Where(k => !english.TryGet(k, out _)).Order(StringComparer.Ordinal))
            found.Add($"term \"{key}\" is not in English");
        return [.. found.OrderBy(f => f.StartsWith('"') ? 1 : 0).ThenBy(f => f, StringComparer.Ordinal)];
    }

    // Placeholders as a set; tags and line breaks each counted, since a lost closing tag or break shows.
    static string Signature(string text)
    {
        var marks = Marks().Matches(text).Select(m => m.Value).ToList();
        var placeholders = marks.Where(m => m.StartsWith('{')).Distinct();
        var rest = marks.Where(m => !m.StartsWith('{'));
        var all = placeholders.Concat(rest).Order(StringComparer.Ordinal).Select(m => m == "\n" ? "\\n" : m).ToList();
        return all.Count == 0 ? "(none)" : string.Join(" ", all);
    }
}
