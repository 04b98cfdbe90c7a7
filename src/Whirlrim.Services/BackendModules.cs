namespace Whirlrim.Services;

/// <summary>The modules of a backend, in the order their tables are made.</summary>
internal static class BackendModules
{
    public static IReadOnlyList<BackendModule> All(BackendContext context, BackendOptions options)
    {
        var regions = new Regions.RegionModule(context, options);
        return
        [
            new Players.PlayerModule(context, options.OldestAppVersion),
            regions,

            // Players queue in the region they stored.
            new Matchmaking.MatchmakingModule(context, options.MatchHosting ?? new Matchmaking.NoMatchHosting(), regions.Store),
            new Seasons.SeasonModule(context),
            new CloudSaves.CloudSaveModule(context),
        ];
    }
}
