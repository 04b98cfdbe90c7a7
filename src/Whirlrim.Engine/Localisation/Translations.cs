using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Localisation;

/// <summary>
/// The languages on offer and the current one. Labels with a term follow it: a switch refreshes every label that has a
/// term, live or inactive. Each runtime has its own, so tests run side by side.
/// </summary>
public sealed class Translations
{
    /// <summary>The language used when neither the saved choice nor the system's is on offer.</summary>
    public const string DefaultCode = "en";

    static readonly ConditionalWeakTable<Runtime, Translations> perRuntime = new();
    static readonly Translations detached = new(null);

    readonly Runtime? runtime;

    readonly List<TermTable> tables = new();
    readonly HashSet<(string Language, string Key)> reportedMissing = new();
    readonly List<WeakReference<Label>> followers = new();

    // Asked once per table and answer: a language whose script no installed font draws would show blanks, so it is
    // not offered. A host that replaces the answer is asked again.
    readonly Dictionary<TermTable, bool> drawable = new();
    Func<string, bool>? drawableBy;

    Translations(Runtime? runtime) => this.runtime = runtime;

    /// <summary>The translations of this thread's runtime (or a shared set when there is none).</summary>
    public static Translations Current => Runtime.HasCurrent ? Of(Runtime.Current) : detached;

    public static Translations Of(Runtime runtime) => perRuntime.GetValue(runtime, static r => new Translations(r));

    public IReadOnlyList<TermTable> Languages => tables;

    /// <summary>The table in use, or null before any language is loaded.</summary>
    public TermTable? Language { get; private set; }

    public string LanguageCode => Language?.Code ?? DefaultCode;

    /// <summary>The system's language code; the host sets it from the platform's locale.</summary>
    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.Name is { Length: > 0 } n ? n : DefaultCode;

    /// <summary>Raised after the language changed and every label was refreshed.</summary>
    public UiEvent LanguageChanged { get; } = new();

    /// <summary>Adds (or replaces) a language from its JSON text. The first one loaded becomes current.</summary>
    public TermTable Load(string code, string json, string? source = null)
    {
        var table = TermTable.Parse(code, json, source ?? $"{code}.json");
        int at = tables.FindIndex(t => t.Code == code);
        if (at >= 0)
            tables[at] = table;
        else
            tables.Add(table);
        if (Language is null || Language.Code == code)
            Switch(table);
        return table;
    }

    /// <summary>True when a language of this code or name is loaded and the system can draw it, so it can be chosen.</summary>
    public bool IsOffered(string codeOrName) => Find(codeOrName) is not null;

    /// <summary>Switches by code ("de") or name ("Deutsch"); false, and no change, when it is not offered.</summary>
    public bool SetLanguage(string codeOrName)
    {
        if (Find(codeOrName) is not { } table)
        {
            Log.Warning($"Language \"{codeOrName}\" is not offered.");
            return false;
        }

        Switch(table);
        return true;
    }

    /// <summary>Chooses the saved language when offered, else the system's, else English, else the first loaded.</summary>
    public void ChooseLanguage(string? saved = null)
    {
        var table = (saved is null ? null : Find(saved)) ?? Find(SystemLanguage) ?? Find(DefaultCode) ?? tables.FirstOrDefault();
        if (table is not null)
            Switch(table);
    }

    /// <summary>The text of a term, or the key itself when it is missing (logged once).</summary>
    public string Get(string term)
    {
        if (TryGet(term, out var text))
            return text;
        if (reportedMissing.Add((LanguageCode, term)))
            Log.Warning($"Missing term \"{term}\" in language \"{LanguageCode}\".");
        return term;
    }

    public bool TryGet(string term, out string text)
    {
        if (Language is { } table && table.TryGet(term, out text))
            return true;
        text = term;
        return false;
    }

    /// <summary>The term's text with {0}..{4} filled in, formatted with the invariant culture.</summary>
    public string Format(string term, params object?[] args)
    {
        var text = Get(term);
        if (args.Length == 0)
            return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning($"Term \"{term}\" in \"{LanguageCode}\" has a bad placeholder: \"{text}\".");
            return text;
        }
    }

    /// <summary>Each label asks once; labels that were collected drop out at the next switch.</summary>
    internal void Follow(Label label) => followers.Add(new WeakReference<Label>(label));

    TermTable? Find(string codeOrName)
    {
        foreach (var t in tables)
        {
            bool named = string.Equals(t.Code, codeOrName, StringComparison.OrdinalIgnoreCase)
                || string.Equals(t.Name, codeOrName, StringComparison.OrdinalIgnoreCase);
            if (named && Drawable(t))
                return t;
        }

        // "pt-BR" falls back to "pt", and "en_US" to "en".
        int cut = codeOrName.IndexOfAny(['-', '_']);
        return cut > 0 ? Find(codeOrName[..cut]) : null;
    }

    bool Drawable(TermTable table)
    {
        if (runtime is null)
            return true;
        var fontCovers = runtime.Platform.FontCovers;
        if (fontCovers != drawableBy)
        {
            drawable.Clear();
            drawableBy = fontCovers;
        }

        if (!drawable.TryGetValue(table, out bool can))
            drawable[table] = can = fontCovers(ScriptSample(table));
        return can;
    }

    // A font that has some letters of a script has them all, so the first few outside ASCII stand for the table; asking
    // for every letter of a language would hold up the start.
    static string ScriptSample(TermTable table)
    {
        const int Letters = 24;
        var seen = new HashSet<Rune>();
        foreach (var key in table.Keys.Order(StringComparer.Ordinal))
        {
            table.TryGet(key, out var text);
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value > 0x7E && Rune.IsLetter(rune) && seen.Add(rune) && seen.Count == Letters)
                    return string.Concat(seen);
            }
        }

        return string.Concat(seen);
    }

    void Switch(TermTable table)
    {
        Language = table;
        followers.RemoveAll(w => !w.TryGetTarget(out var l) || l.IsRemoved);
        foreach (var w in followers.ToArray())
        {
            if (w.TryGetTarget(out var label))
                label.Retranslate();
        }

        LanguageChanged.Raise();
    }
}
