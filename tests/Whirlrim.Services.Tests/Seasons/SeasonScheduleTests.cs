/*
 * Moves the backend's clock across season boundaries and checks what the client hears, then walks
 * through a full round of rules and their banners. Expected values come from SeasonSchedule,
 * SeasonNames and SeasonBanners, so the client's answers are compared with the backend's own
 * tables. The client calls come before the plain HTTP downloads, because the client is tied to the
 * thread it started on.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Services.Seasons;

namespace Whirlrim.Services.Tests.Seasons;

/// <summary>The season the backend announces at each moment, and the pictures it serves.</summary>
[Collection(ClientCollection.Name)]
public sealed class SeasonScheduleTests
{
    /// <summary>
    /// A day in milliseconds, 86,400,000, the unit in which "remaining" is sent.
    /// </summary>
    const long Day = 24 * 60 * 60 * 1000L;

    static void Goto(BackendFixture backend, DateTimeOffset at) => backend.Clock.Advance(at - backend.Clock.GetUtcNow());

    [Fact]
    public async Task A_season_runs_for_its_length_then_the_next_is_announced_until_it_starts()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var client = new ClientFixture(backend.Url);
        var season = SeasonSchedule.Numbered(20);
        var next = SeasonSchedule.Numbered(21);
        // Each boundary is tried on both sides. A season has 14 days left at its start and 1 ms
        // just before its end; at the end itself the one-day break begins and counts down to the
        // next start.
        var cases = new (DateTimeOffset At, string Expected)[]
        {
            (season.Start, $"season 20 rule 9 {14 * Day}"),
            (season.End.AddMilliseconds(-1), "season 20 rule 9 1"),
            (season.End, $"upcoming {next.Name} {Day}"),
            (next.Start.AddMilliseconds(-1), $"upcoming {next.Name} 1"),
            (next.Start, $"season 21 rule 10 {14 * Day}"),
        };

        foreach (var (at, expected) in cases)
        {
            Goto(backend, at);
            // Set anew for each case, so the check below speaks for this answer alone.
            S_DataManager.authHash = "token";
            string heard = "";
            S_NetworkManager.GetSeasonInfo(
                info => heard = $"season {info.seed} rule {info.mech} {info.remaining}",
                () => heard = "failed",
                upcoming => heard = $"upcoming {upcoming.name} {upcoming.remaining}");
            // Whichever callback runs fills the text, so a failure ends the wait too and shows up
            // in the comparison.
            client.Until(() => heard.Length > 0);

            Assert.Equal(expected, heard);
            Assert.True(S_DataManager.Authenticated, "the announcement keeps the token");
        }
    }

    [Fact]
    public async Task Eleven_seasons_in_a_row_bring_every_rule_once_each_with_its_own_name_and_picture()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var client = new ClientFixture(backend.Url);
        // Needed before the first GetSeasonImage, which has to turn the bytes into a texture.
        client.Runtime.Platform.Http.PictureDecoder = TestPictures.Decode;
        using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
        // Sets drop repeats, so a rule, name or picture that came twice would leave the count
        // short.
        var rules = new HashSet<int>();
        var names = new HashSet<string>();
        var images = new List<string>();

        for (int number = 34; number < 34 + SeasonNames.MechanicCount; number++)
        {
            Goto(backend, SeasonSchedule.Numbered(number).Start);
            // Here an announcement of a next season counts as a failure, since the clock stands at
            // a season's start.
            var info = client.Get<S_NetworkManager.SeasonInfo>((ok, fail) => S_NetworkManager.GetSeasonInfo(ok, fail, _ => fail()));
            var picture = client.Get<Engine.Rendering.Texture2D>((ok, fail) => S_NetworkManager.GetSeasonImage(info.image, ok, fail));

            Assert.Equal(number, info.seed);
            Assert.Equal((SeasonBanners.Width, SeasonBanners.Height), (picture.Width, picture.Height));
            rules.Add(info.mech);
            names.Add(info.name);
            images.Add(info.image);
        }

        // A picture the backend does not have fails like any unlisted answer, so the token goes although none was sent.
        S_DataManager.authHash = "token";
        Assert.Equal("failed", client.Outcome(o => S_NetworkManager.GetSeasonImage("season/banner/12.png", _ => o("picture")(), o("failed")), out bool kept));
        Assert.False(kept);

        // The client's runtime belongs to this thread, so the plain downloads wait until it is done with.
        var pictures = new HashSet<string>();
        // Base64 text lets the set compare contents; byte arrays would be compared by reference
        // and always look different.
        foreach (string image in images)
            pictures.Add(Convert.ToBase64String(await http.GetByteArrayAsync("/" + image)));

        // Sorted, the rules must be 1 to MechanicCount without a gap, in whatever order the
        // seasons brought them.
        Assert.Equal(Enumerable.Range(1, SeasonNames.MechanicCount), rules.Order());
        Assert.Equal(SeasonNames.MechanicCount, names.Count(n => n.Length > 0));
        Assert.Equal(SeasonNames.MechanicCount, pictures.Count);
        // 0 and 12 lie just outside the eleven rules, and "x" is no number at all.
        foreach (string path in new[] { "/season/banner/0.png", "/season/banner/12.png", "/season/banner/x.png" })
            Assert.Equal(System.Net.HttpStatusCode.NotFound, (await http.GetAsync(path)).StatusCode);
    }
}
