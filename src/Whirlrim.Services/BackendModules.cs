namespace Whirlrim.Services;

/// <summary>The modules of a backend, in the order their tables are made.</summary>
internal static class BackendModules
{
    public static IReadOnlyList<BackendModule> All(BackendContext context, BackendOptions options) =>
    [
        new Players.PlayerModule(context),
        new Matchmaking.MatchmakingModule(context, options.MatchHosting ?? new Matchmaking.NoMatchHosting(), new Matchmaking.DefaultPlayerRegions()),
        new Regions.RegionModule(context, options),
    ];
}
