namespace Whirlrim.Rig.Tour;

/// <summary>Takes a picture of every page in landscape and in portrait.</summary>
static class TourCommand
{
    static readonly (string Name, int Width, int Height)[] Orientations = [("landscape", 1280, 720), ("portrait", 720, 1280)];

    public static int Run(RigOptions options)
    {
        if (options.OutputDirectory is not { Length: > 0 } output)
            throw new RigFailure("tour needs --out DIR");
        var pages = TourPages.All.Where(p => options.Only is null || p.Name == options.Only).ToList();
        if (pages.Count == 0)
            throw new RigFailure($"no page is called \"{options.Only}\"; pages: {string.Join(", ", TourPages.All.Select(p => p.Name))}");
        Directory.CreateDirectory(output);
        using var session = new RigSession(options);
        Whirlrim.Game.WhirlrimGame.Register(session.Runtime);
        Whirlrim.Game.WhirlrimGame.LoadLanguages(session.Runtime, RigSession.AssetsRoot);
        if (options.Language is { } language && !Whirlrim.Engine.Localisation.Translations.Of(session.Runtime).SetLanguage(language))
            throw new RigFailure($"no language \"{language}\" is offered");
        foreach (var page in pages)
        {
            page.Show(session.Runtime);
            foreach (var (name, width, height) in Orientations)
            {
                session.Resize(width, height);
                session.Advance(page.SettleSeconds);
                string file = Path.Combine(output, $"{page.Name}-{name}.png");
                session.Picture(file);
                Console.WriteLine(file);
            }
        }

        return RigResult.Check(session);
    }
}
