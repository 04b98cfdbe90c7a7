/*
 * Checks how tables of terms are loaded, chosen and shown. Load starts each test with a new
 * runtime and the same English and German tables, and the tests then change the language through
 * Translations.Current and read terms back directly or through labels. Nested JSON objects become
 * keys joined by a slash, such as "Shop/Title", and "_name" gives a second way to ask for a
 * language. The remaining tests cover what happens when a term, a language, a font or a valid file
 * is missing.
 */
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class LocalisationTests
{
    const string English = """{ "_name": "English", "Shop": { "Title": "Shop", "Price": "{0} coins" }, "Play": "Play" }""";
    /// <summary>
    /// Play is left out here on purpose for the missing term test, and the ü in the price lets the
    /// font test recognise this table.
    /// </summary>
    const string German = """{ "_name": "Deutsch", "Shop": { "Title": "Laden", "Price": "{0} Münzen" } }""";

    static Translations Load()
    {
        // The runtime is built only for its side effects and must come before Translations.Current
        // is read.
        _ = new Runtime();
        var t = Translations.Current;
        t.Load("en", English);
        t.Load("de", German);
        return t;
    }

    [Fact]
    public void Setting_a_term_translates_at_once_even_inactive_and_a_switch_refreshes_every_label()
    {
        var t = Load();
        var hidden = new SceneObject("Hidden", active: false).Add(new UiRect()).Object;
        // The object is inactive and no language has been set yet, so the text has to come from
        // assigning the term itself, in the language current after loading.
        var never = hidden.Add(new Label { Term = "Shop/Title" });
        Assert.Equal("Shop", never.Text);

        // Changing the text by hand and setting the same term again translates again.
        var live = new SceneObject("Live").Add(new Label());
        live.SetTerm("Shop/Price", 25);
        Assert.Equal("25 coins", live.Text);
        live.Term = "Shop/Title";
        live.Text = "typed";
        // The term is the same as before, so a setter that returned early on an equal value would
        // leave "typed" in place.
        live.Term = "Shop/Title";
        Assert.Equal("Shop", live.Text);

        Assert.True(t.SetLanguage("Deutsch"));
        Assert.Equal("de", t.LanguageCode);
        Assert.Equal("Laden", never.Text);
        Assert.Equal("Laden", live.Text);

        // A label that let go of its term keeps its text.
        live.Text = "mine";
        t.SetLanguage("en");
        Assert.Equal("mine", live.Text);
        Assert.Equal("Shop", never.Text);
    }

    [Fact]
    public void Missing_term_shows_the_key_and_is_logged_once()
    {
        var t = Load();
        t.SetLanguage("de");
        var lines = new List<LogEntry>();
        // The sink is removed at the end of the block, so only these three lookups are captured;
        // the second "Nope/Missing" must add no line.
        using (Log.AddThreadSink(lines.Add))
        {
            Assert.Equal("Play", t.Get("Play"));
            Assert.Equal("Nope/Missing", t.Get("Nope/Missing"));
            Assert.Equal("Nope/Missing", t.Get("Nope/Missing"));
        }

        // The log is shared by tests running side by side, so count only this test's terms.
        Assert.Single(lines, l => l.Text.Contains("\"Play\""));
        Assert.Single(lines, l => l.Text.Contains("Nope/Missing"));
    }

    [Fact]
    public void Offered_languages_by_code_or_name_with_system_fallback()
    {
        var t = Load();
        Assert.True(t.IsOffered("de"));
        Assert.True(t.IsOffered("deutsch"));
        Assert.True(t.IsOffered("de-AT"));
        Assert.False(t.IsOffered("ko"));
        Assert.False(t.SetLanguage("ko"));
        Assert.Equal("en", t.LanguageCode);

        // The saved choice is not offered, so the system language decides, and its underscore form
        // with a region still finds "de". With "ja" the result is "en" and not the German that was
        // current, so the fallback does not depend on the language before.
        t.SystemLanguage = "de_DE";
        t.ChooseLanguage(saved: "ko");
        Assert.Equal("de", t.LanguageCode);
        t.SystemLanguage = "ja";
        t.ChooseLanguage();
        Assert.Equal("en", t.LanguageCode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_language_is_offered_only_when_the_platform_can_draw_its_script(bool hangulFont)
    {
        var t = Load();
        var asked = new List<string>();
        // German was loaded before this hook was set, yet its letters still reach it below, so
        // coverage is asked when a language is looked up and not while it loads.
        Runtime.Current.Platform.FontCovers = text =>
        {
            asked.Add(text);
            return hangulFont || !text.Any(c => c is >= '\uAC00' and <= '\uD7A3');
        };
        t.Load("ko", """{ "_name": "Korean", "Shop": { "Title": "상점", "Price": "{0} 코인" } }""");

        Assert.Equal(hangulFont, t.IsOffered("ko"));
        Assert.Equal(hangulFont, t.IsOffered("Korean"));
        Assert.Equal(hangulFont, t.SetLanguage("ko-KR"));
        Assert.Equal(hangulFont ? "상점" : "Shop", t.Get("Shop/Title"));
        // Going back to English makes the next result come from ChooseLanguage and not from the
        // switch above.
        t.SetLanguage("en");
        t.SystemLanguage = "ko_KR";
        t.ChooseLanguage();
        Assert.Equal(hangulFont ? "ko" : "en", t.LanguageCode);

        // Latin tables stay on offer, and each table is asked about once, by its own letters.
        Assert.True(t.IsOffered("de"));
        Assert.Single(asked, a => a.Contains('상'));
        Assert.Single(asked, a => a.Contains('ü'));
    }

    [Theory]
    [InlineData("{ \"A\": ", "fr.json: not valid JSON")]
    [InlineData("[1, 2]", "fr.json: the top level must be an object")]
    [InlineData("{ \"Shop\": { \"Price\": 5 } }", "fr.json: term \"Shop/Price\" must be text")]
    public void A_damaged_file_is_refused_with_its_name_and_field_and_the_current_language_stays(string json, string message)
    {
        var t = Load();
        // The error names the file after the language code, and a bad value by its full key. Only
        // the start of the message is compared, so details may follow it.
        var e = Assert.Throws<FormatException>(() => t.Load("fr", json));
        Assert.StartsWith(message, e.Message);
        Assert.False(t.IsOffered("fr"));
        Assert.Equal("Shop", t.Get("Shop/Title"));
    }
}
