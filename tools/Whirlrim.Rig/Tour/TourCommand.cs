namespace Whirlrim.Rig.Tour;

/// <summary>Takes a picture of every page in landscape and in portrait.</summary>
static class TourCommand
{
    static readonly (string Name, int Width, int Height)[] Orientations = [("landscape", 1280, 720), ("portrait", 720, 1280)];

    public static int Run(RigOptions options)
    {
        if (options.OutputDirectory is not { Length: > 0 } output)
            throw new RigFailure("tour needs --out DIR");
        var pages = TourPages.All.Where(p => options.Only is null || Matches(options.Only, p.Name)).ToList();
        if (pages.Count == 0)
            throw new RigFailure($"no page is called \"{options.Only}\"; pages: {string.Join(", ", TourPages.All.Select(p => p.Name))}");
        Directory.CreateDirectory(output);
        int result = 0;
        for (int i = 0; i < pages.Count; i++)
        {
            // Each page starts a game of its own on fresh data, as a player would find it. The menu keeps state across
            // scenes, so a second menu page in the same game came up over the first one's leftovers: an empty street.
            if (i > 0)
                Whirlrim.Game.Shell.ProcessStatics.Reset();
            result |= Take(options, pages[i], output);
        }

        return result;
    }

    static int Take(RigOptions options, TourPage page, string output)
    {
        using var session = new RigSession(options);
        Whirlrim.Game.WhirlrimGame.Register(session.Runtime);
        Whirlrim.Game.WhirlrimGame.LoadLanguages(session.Runtime, RigSession.AssetsRoot);
        var translations = Whirlrim.Engine.Localisation.Translations.Of(session.Runtime);
        if (options.Language is { } language)
        {
            if (!translations.SetLanguage(language))
                throw new RigFailure($"no language \"{language}\" is offered");

            // The menu applies its account's language, and a new account takes the machine's: the tour's machine
            // speaks the language asked for, or the menu pages would come out in English.
            translations.SystemLanguage = language;
        }

        page.Show(session.Runtime);
        foreach (var (name, width, height) in Orientations)
        {
            session.Resize(width, height);
            session.Settle(page.SettleSeconds);
            string file = Path.Combine(output, $"{page.Name}-{name}.png");
            session.Picture(file);
            Console.WriteLine(file);
        }

        return RigResult.Check(session);
    }

    // "--only menu*,shop" takes every page whose name starts with "menu", and the page "shop": a look over one area
    // should not need a run per page.
    static bool Matches(string only, string page) =>
        only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Any(pattern =>
            pattern.EndsWith('*') ? page.StartsWith(pattern[..^1], StringComparison.Ordinal) : page == pattern);
}
