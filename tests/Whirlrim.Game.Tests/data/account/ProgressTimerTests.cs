/*
 * Tests the account's progress and its timed rules: tutorial stages, language, consent, promotion
 * intervals, the rating prompt, daily rewards and the story clock. The account reads the time from
 * the fixture's fixed clock, so a test sets game.Clock.Now, acts, moves the clock and asks again.
 * Several tests change a field in memory without saving it, then look for it in the file to find
 * out whether a later call saved.
 */
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Tests.Data.AccountFixture;

namespace Whirlrim.Game.Tests.Data;

/// <summary>
/// Shares the collection of the other account tests, because the data manager and the translations
/// are static.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ProgressTimerTests : IDisposable
{
    static readonly DateTime Ten = new(2026, 3, 1, 10, 0, 0);

    readonly AccountFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Completing_a_step_saves_only_when_the_stage_moves_but_logs_its_event_every_time()
    {
        // Sets the stage back first, so that completing the next step really moves it.
        Account.RevertTutorialBackTo(Tutorial.OpenLoadout);
        Account.CompleteTutorial(Tutorial.EquipNewBlade);
        Assert.Equal(9, game.SavedAccount().TutorialStage);

        // Changed in memory only. If either call below saved the account, the file would hold
        // true.
        Account.Data.Rated = true;
        Account.CompleteTutorial(Tutorial.EquipNewBlade);
        // An earlier step than the stage reached: it is logged as an event, but the stage stays at
        // 9.
        Account.CompleteTutorial(Tutorial.Attacking);

        Assert.False(game.SavedAccount().Rated);
        Assert.Equal(9, Account.GetStoryMissionCurrentLevel());
        Assert.Equal(["story_mode_progress_equipnewblade", "story_mode_progress_equipnewblade", "story_mode_progress_attacking"], game.Events.Names);
    }

    /// <summary>
    /// The park step turns complete between stages 9 and 10, and the whole story between 16 and 17.
    /// </summary>
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    [InlineData(16, true, false)]
    [InlineData(17, true, true)]
    public void A_step_is_complete_below_the_stage_and_the_story_at_seventeen(int stage, bool parkDone, bool story)
    {
        Account.Data.TutorialStage = stage;
        Assert.Equal((parkDone, story), (Account.TutorialComplete(Tutorial.ParkTournament), Account.StoryModeComplete));
    }

    [Fact]
    public void The_crate_tutorial_moves_forward_and_saves_only_when_it_moves()
    {
        Account.CompleteCrateTutorial(CrateTutorial.StartUnlock);
        Assert.Equal(2, game.SavedAccount().CrateTutorial);
        Assert.True(Account.CrateTutorialComplete(CrateTutorial.StartUnlock));

        // The same probe: completing an earlier step must neither lower the stage nor write the
        // file.
        Account.Data.Rated = true;
        Account.CompleteCrateTutorial(CrateTutorial.EnterCrateMeny);
        Assert.Equal((2, false), (game.SavedAccount().CrateTutorial, game.SavedAccount().Rated));
        // Going back to a step makes that step itself open again.
        Account.RevertCrateTutorialBackTo(CrateTutorial.EnterCrateMeny);
        Assert.False(Account.CrateTutorialComplete(CrateTutorial.EnterCrateMeny));
    }

    [Fact]
    public void A_language_not_offered_is_stored_and_the_shown_one_stays()
    {
        var texts = Translations.Current;
        texts.Load("en", """{ "_name": "English", "a": "A" }""");
        texts.Load("sr", """{ "_name": "Serbian", "a": "Б" }""");
        texts.SetLanguage("en");

        // No Korean texts are loaded, so the shown language stays English while the choice is
        // still saved.
        Account.SetLanguage(Language.Korean);
        Assert.Equal(("en", Language.Korean), (texts.LanguageCode, game.SavedAccount().SelectedLanguage));
        Account.SetLanguage(Language.Serbian);
        Assert.Equal("sr", texts.LanguageCode);
        Account.SetLanguage(Language.English);
        Assert.Equal("en", texts.LanguageCode);
    }

    [Fact]
    public void Consent_answers_are_saved()
    {
        Account.AcceptTerms(withData: false);
        Assert.Equal((true, false), (game.SavedAccount().AcceptedTerms, game.SavedAccount().AcceptedPersonalizedAdds));
        Account.ChangePrivacyChoice(true);
        Assert.True(game.SavedAccount().AcceptedPersonalizedAdds);
    }

    [Fact]
    public void The_offer_interval_starts_at_two_minutes_grows_to_eight_and_counts_whole_minutes()
    {
        var intervals = new List<int>();
        for (int close = 0; close < 8; close++)
        {
            // Ready leaves the clock at the last minute it tried, so it must be put back before
            // each close.
            game.Clock.Now = Ten;
            Account.PromotionClosed(PromotionType.BattleOrbs);
            // Finds the first whole minute at which an offer may show. The first close lifts the
            // interval from 2 to 3, and each further one adds a minute up to 8.
            intervals.Add(Enumerable.Range(0, 20).First(m => Ready(Ten.AddMinutes(m))));
        }

        Assert.Equal([3, 4, 5, 6, 7, 8, 8, 8], intervals);
        // An hour and five minutes is more than eight minutes, not five.
        Assert.True(Ready(Ten.AddMinutes(65)));
        // 7 minutes 59 seconds count as 7 whole minutes, still below 8.
        Assert.False(Ready(Ten.AddMinutes(7).AddSeconds(59)));
        // Thirty hours are one day and six hours, so whole days must count as well.
        Assert.True(Ready(Ten.AddHours(30)));
    }

    /// <summary>
    /// Moves the shared clock as a side effect and does not put it back.
    /// </summary>
    bool Ready(DateTime at)
    {
        game.Clock.Now = at;
        return Account.CanShowPromotion();
    }

    [Fact]
    public void A_new_start_shows_the_first_offer_two_minutes_after_the_last_close()
    {
        game.Clock.Now = Ten;
        Account.PromotionClosed(PromotionType.FusiblePart);
        Account.PromotionClosed(PromotionType.FusiblePart);
        // Two closes had raised the interval to 4. The restart brings it back to 2 but keeps the
        // close time, which is read from the file.
        game.Restart();

        Assert.False(Ready(Ten.AddMinutes(1)));
        Assert.True(Ready(Ten.AddMinutes(2)));
    }

    [Fact]
    public void Each_offer_kind_keeps_its_last_close_and_a_record_without_the_map_gets_an_empty_one()
    {
        game.Clock.Now = Ten;
        Account.PromotionClosed(PromotionType.FusiblePart);
        Assert.Equal(Ten, game.SavedAccount().PromotionsCloseInfo![PromotionType.FusiblePart]);
        Assert.Equal(DateTime.MinValue, Account.GetPromotionCloseDate(PromotionType.BattleOrbs));

        Account.Data.PromotionsCloseInfo = null;
        // The lookup itself must replace the missing map, as the next assertion checks.
        Assert.Equal(DateTime.MinValue, Account.GetPromotionCloseDate(PromotionType.FusiblePart));
        Assert.NotNull(Account.Data.PromotionsCloseInfo);
    }

    [Theory]
    [InlineData(false, 49, false)]
    [InlineData(false, 51, true)]
    [InlineData(true, 51, false)]
    public void The_rating_prompt_asks_again_fifty_hours_after_a_postponement(bool rated, int hours, bool asks)
    {
        game.Clock.Now = Ten;
        Account.RateLater();
        // Having rated wins over the postponement, even when the fifty hours have passed.
        if (rated)
            Account.Rate();
        game.Clock.Now = Ten.AddHours(hours);
        Assert.Equal(asks, Account.CanBeAskedToRate);
    }

    /// <summary>
    /// The clock stands at the given hour of 1 March 2026. The rows put hours 1 and 8 in the night
    /// and 0 and 9 outside it, so at midnight a later stored day is still kept.
    /// </summary>
    [Theory]
    [InlineData(10, "2019-06-01", "2026-03-02T10:00")] // an unset or old date: a day from now
    [InlineData(10, "2026-03-05", "2026-03-05T00:00")] // a later day is kept
    [InlineData(10, "2026-03-01T23:00", "2026-03-02T10:00")] // today is not a later day
    [InlineData(0, "2026-03-05", "2026-03-05T00:00")]
    [InlineData(1, "2026-03-05", "2026-03-02T12:00")] // at night: tomorrow noon, whatever was stored
    [InlineData(8, "0001-01-01", "2026-03-02T12:00")]
    [InlineData(9, "0001-01-01", "2026-03-02T09:00")]
    public void The_tutorial_bonus_gem_date(int hour, string stored, string expected)
    {
        game.Clock.Now = new DateTime(2026, 3, 1, hour, 0, 0);
        Account.Data.BonusGemRewardDate = DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
        Account.SetBonusGemRewardDate();
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), Account.Data.BonusGemRewardDate);
    }

    [Fact]
    public void The_daily_shop_rewards_come_back_a_day_after_they_were_taken()
    {
        game.Clock.Now = Ten;
        Assert.True(Account.DailyBonusAvailable && Account.DailyGemAvailable);
        Account.SetDailyBonusDate();
        Account.SetDailyGemDate();
        // What is stored is the time the reward returns, not the time it was taken.
        Assert.Equal(Ten.AddDays(1), game.SavedAccount().DailyGemForAdTime);

        game.Clock.Now = Ten.AddDays(1);
        // At exactly one day the rewards are still closed; a single tick later they open.
        Assert.False(Account.DailyBonusAvailable || Account.DailyGemAvailable);
        game.Clock.Now = Ten.AddDays(1).AddTicks(1);
        Assert.True(Account.DailyBonusAvailable && Account.DailyGemAvailable);
    }

    [Fact]
    public void The_story_clock_counts_seconds_from_its_start()
    {
        game.Clock.Now = Ten;
        Account.SetStoryModeStarted();
        // Ninety minutes are 5400 seconds, and the half second must survive in the result.
        game.Clock.Now = Ten.AddMinutes(90).AddSeconds(0.5);
        Account.SetStoryModeEndTime();
        Account.AddStoryModeKills(3);
        Account.AddStoryModeKills(2);
        Assert.Equal((true, 5400.5f, 5), (Account.StoryModeStarted, Account.StoryModeTimePlayed, Account.StoryModeKills));
    }
}
