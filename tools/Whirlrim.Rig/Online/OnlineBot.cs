using System.Diagnostics;
using System.Globalization;
using Whirlrim.Bot;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Online;

/// <summary>
/// One bot client of an online run, in its own process: a new account plays the game against the run's backend up to
/// the multiplayer screen, searches, accepts, plays the match with the fight bot's hands and returns to the menu, then
/// says who it was, how the match ended and what its connection carried. Every phase of the match it reaches is said
/// as it comes, so the run can end this process at a chosen moment.
/// </summary>
static class OnlineBot
{
    /// <summary>Wall seconds any one step may take; the slowest, the search, waits for the other bot's whole walk.</summary>
    const float StepLimit = 180f;

    /// <summary>Wall seconds a whole match may take from the accept to the end display: three rounds the ring may end.</summary>
    const float MatchLimit = 900f;

    /// <summary>Wall seconds a returning player gives the game to offer the rejoin (its query repeats every 2 s).</summary>
    const float RejoinOffer = 15f;

    /// <summary>Wall seconds into a round's fight when a bot takes its picture of it.</summary>
    const double PictureAfter = 4;

    const int RoundsPictured = 3;

    const int PictureWidth = 640;

    const int PictureHeight = 360;

    public static int Run(RigOptions options)
    {
        if (options.Backend is null)
            throw new RigFailure("online-bot needs --backend");
        // A bot that draws does so in a small window: on the software rasteriser a full one is too slow to answer a
        // found match within its ready check.
        using var player = options.OutputDirectory is null ? new NewPlayer(options) : new NewPlayer(options, PictureWidth, PictureHeight);

        // The round trip is added on the way out of the client, whose relay alone delays and drops.
        player.Session.Runtime.Network.ClientSettings = NetworkSettings.Default with
        {
            SimulatedLatencyMs = options.LatencyMs,
            SimulatedLossPercent = options.LossPercent,
        };

        // Up to the menu nothing else takes part, so the tutorial runs as fast as the machine allows; from the search
        // on, the backend, the match server and the other bot keep the wall clock's time.
        player.Session.RealTime = false;
        Until(player, "the first screen", () => NewPlayer.State == MenuFlowState.Terms || HomeReady(player), StepLimit);
        if (NewPlayer.State == MenuFlowState.Terms)
            ReachHome(player);
        player.Session.RealTime = true;
        Until(player, "the home screen", () => HomeReady(player), StepLimit);
        Say("user", player.Session.Runtime.Platform.SignIn.Account?.Id ?? "");

        // A player who was in a match comes back for it alone: with no offer to rejoin, that match is over.
        if (options.Returning && !Rejoin(player))
        {
            Say("result", "none");
            return 0;
        }

        if (!options.Returning)
        {
            Wear(options);
            Search(player);
        }
        var match = new MatchPlay(player, options);
        string result = match.Play();
        Say("result", result);
        Say("traffic", match.Traffic);
        return 0;
    }

    // The terms, the tutorial fight, and the skip of the menu's first hint: the shortest way a new player has to the
    // home screen with every mode open.
    static void ReachHome(NewPlayer player)
    {
        player.UntilStack(MenuFlowState.Terms);
        player.Click("Accept terms switch");
        player.Click("Accept");
        player.Until("the tutorial arena", () => S_GameManager.TutorialArenaActive);
        player.Fight("the tutorial arena");
        player.Click("Skip", limit: 60);
        player.Until("the announcement", () => S_MM_ArenaUnlock.Current is { Visible: true });
        player.Click("Close");
        player.Until("the home screen", () => player.CanClick("HomePlay"));
    }

    // A player who comes back to a running match is offered it on the home screen; one whose match has ended since
    // is offered nothing and searches again.
    // What the match asks the bot to play, given as a player who has won it would hold it: the animal, and a whole
    // mythic set with its powers. The rig hands it over through the account, not the menus, as the story bot does.
    static void Wear(RigOptions options)
    {
        if (S_DataManager.GameDataController is not { } game)
            return;
        if (options.Animals.Count > 0)
        {
            var animal = options.Animals[0];
            game.AddNewSpiritAnimal(animal);
            game.EquipAnimal(animal);
        }

        if (options.Mythic && S_PrefabManager.instance is { } prefabs)
        {
            // The set with the most parts in the table, one of each kind.
            var set = prefabs.mythicParts.Select((info, index) => (info.stats, index))
                .Where(p => p.stats.LegendarySet != LegendarySet.None)
                .GroupBy(p => p.stats.LegendarySet)
                .OrderByDescending(g => g.Select(p => p.stats.Type).Distinct().Count())
                .FirstOrDefault();
            foreach (var piece in set?.GroupBy(p => p.stats.Type).Select(g => g.First()) ?? [])
            {
                var part = S_PrefabManager.GenerateMythicPartWithEnchants(piece.index);
                var stash = game.Stash(part.Type);
                stash.Add(part);
                game.EquipPart(part.Type, stash.Count - 1);
            }
        }

        S_DataManager.SaveGameData();
        Say("wears", $"{game.EquippedAnimal} {game.GetEquippedPartsSameRarityAndSet(null)}");
    }

    // The home screen, or the offer to rejoin over it, once a new day's login reward is out of the way.
    static bool HomeReady(NewPlayer player)
    {
        if (player.CanClick("Rejoin"))
            return true;
        ClaimLoginReward(player);
        return player.CanClick("HomePlay") || player.CanClick("Rejoin");
    }

    // A player who starts the game on a day with a login reward due finds the calendar over the home screen: claim the
    // day's prize, open it, and close the calendar.
    static void ClaimLoginReward(NewPlayer player)
    {
        if (Whirlrim.Game.Economy.S_UI_RewardPositioner.Current is { holder.Visible: true })
            OpenAllRewards(player);
        else if (player.CanClick("Claim"))
            player.Click("Claim");
        else if (S_MM_Manager.HasState(MenuFlowState.DailyLoginRewards))
        {
            player.Press(Key.Escape);
            player.Session.Frames(30);
        }
    }

    // The reward screen's own button turns every card over, however many a match paid; then the screen goes on.
    static void OpenAllRewards(NewPlayer player)
    {
        if (player.CanClick("Open all"))
            player.Click("Open all");
        if (player.CanClick("Continue"))
            player.Click("Continue");
        else
            player.Session.Frames(30);
    }

    static bool Rejoin(NewPlayer player)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed.TotalSeconds < RejoinOffer)
        {
            if (player.CanClick("Rejoin"))
            {
                player.Click("Rejoin");
                Say("phase", "rejoined");
                return true;
            }

            ClaimLoginReward(player);

            player.Session.Frames(6);
        }

        return false;
    }

    // Until the arena loads: a match the other player missed ends its ready check, and the search starts over.
    static void Search(NewPlayer player)
    {
        player.Click("HomeOnline");
        Until(player, "the multiplayer screen", () => player.CanClick("Find my region") || player.CanClick("Find opponent"), StepLimit);
        if (player.CanClick("Find my region"))
        {
            player.Click("Find my region");
            player.Click("Confirm region", limit: StepLimit);
        }

        var waited = Stopwatch.StartNew();
        while (S_MultiplayerArena.Instance.Live() is null)
        {
            if (waited.Elapsed.TotalSeconds > StepLimit)
                throw new RigFailure($"waited {StepLimit:0} s for a match to start; reachable: {player.Reachable()}\n{player.Log}");
            // The ready check's popup leaves the screen's own buttons pressable beneath it.
            if (player.CanClick("Accept"))
            {
                player.Click("Accept");
                Until(player, "the ready check to close", () => !player.CanClick("Accept"), StepLimit);
            }
            else if (player.CanClick("Find opponent"))
            {
                player.Click("Find opponent");
                Say("phase", Phase.Searching);
            }

            player.Session.Frames(6);
        }
    }

    /// <summary>Runs the game until <paramref name="done"/> holds, on the wall clock, which a paused match does not stop.</summary>
    public static void Until(NewPlayer player, string what, Func<bool> done, float limit)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed.TotalSeconds > limit)
                throw new RigFailure($"waited {limit:0} s for {what}; reachable: {player.Reachable()}\n{player.Log}");
            player.Session.Frames(6);
        }
    }

    public static void Say(string what, string value) => Console.WriteLine($"{OnlineCommand.BotPrefix} {what} {value}");

    /// <summary>The names of the match's phases as the bot says them, and as <c>rejoin:PHASE</c> names them.</summary>
    public static class Phase
    {
        public const string Searching = "searching";
        public const string SetUp = "set-up";
        public const string Launch = "launch";
        public const string Fight = "fight";
        public const string BetweenRounds = "between-rounds";
        public const string End = "end";

        public static readonly string[] All = [Searching, SetUp, Launch, Fight, BetweenRounds, End];
    }

    /// <summary>The match from the accept (or the rejoin) to the menu, played by the fight bot's hands.</summary>
    sealed class MatchPlay(NewPlayer player, RigOptions options)
    {
        readonly Stopwatch wall = new();
        readonly PlayBot bot = new(player.Session.Runtime, new BotOrders { OnEnd = EndChoice.Stay });
        string phase = "";
        bool fought;
        bool conceded;
        Engine.Net.NetClient? counted;
        long sent;
        long received;
        long sentBefore;
        long receivedBefore;
        double first = -1;
        double last;

        /// <summary>Bytes sent and received, and the seconds they were counted over, while the match was on.</summary>
        public string Traffic => string.Create(CultureInfo.InvariantCulture, $"{sent} {received} {Math.Max(0, last - first):0.###}");

        /// <summary>Plays to the end display and leaves it: "win", "loss", "draw", "server-error"; "none" when the match was gone.</summary>
        public string Play()
        {
            wall.Start();
            Until(player, "the online arena", () => S_MultiplayerArena.Instance.Live() is not null, StepLimit);
            while (true)
            {
                if (wall.Elapsed.TotalSeconds > MatchLimit)
                    throw new RigFailure($"the match did not end within {MatchLimit:0} s (last phase {phase}); reachable: {player.Reachable()}\n{player.Log}");
                if (EndDisplay() is { holder.Visible: true } end)
                    return Leave(end);
                if (Home())
                    return "none";
                Observe();
                Report();
                TakePicture();
                bot.BeforeFrame();
                player.Session.Frames(1);
                Count();
            }
        }

        // The battle interface does not make this panel its current one; it is found through the interface root.
        static S_UI_MultiplayerEndMatchDisplay? EndDisplay() =>
            S_UI_MultiplayerEndMatchDisplay.Current ?? S_UI_Manager.instance.Live()?.multiplayerEndMatchDisplay;

        // The menu is back without an end display: the match ended under the player (its server went, say).
        static bool Home() => S_MultiplayerArena.Instance.Live() is null && S_MM_Manager.Instance.Live() is not null;

        // Read off what the player sees: the rig standing, the countdown of a launch, the own blade out in the arena.
        void Observe()
        {
            var control = S_NetworkPlayerController.instance.Live();
            // A launch shows the countdown with its gauges, and its timer runs until the blade is released; the gauges
            // stay up after it, until the next launch or a call-off, so between rounds only the spent timer tells.
            bool countdown = S_UI_CountdownDisplay.Current is { bonusesCounterHolder.ActiveSelf: true, showTimer: > 0 };
            // Between rounds the rig still counts as launched, but the own blade lies dead out in the arena until the
            // next launch sequence puts it back in its launcher.
            bool ownDown = S_PlayerBlade.GetInstance is { snapped: false } own && (!own.Alive || own.Object.Layer == Whirlrim.Engine.Physics.Layers.DeadPlayer);
            string now = control switch
            {
                _ when fought && ownDown => Phase.BetweenRounds,
                { launched: true } => Phase.Fight,
                { attachedBlade: not null } when countdown => Phase.Launch,
                _ when fought => Phase.BetweenRounds,
                _ => Phase.SetUp,
            };
            fought |= now == Phase.Fight;
            Enter(now);
            if (now == Phase.Fight && options.Concede && !conceded)
                Concede();
        }

        double reported;
        double fightSince = -1;
        int pictures;

        // With --out, one picture a round a few seconds into the fight: the two bots' pictures of a round show the
        // same moment, as both blades leave their launchers at the server's word.
        void TakePicture()
        {
            if (options.OutputDirectory is not { } folder)
                return;
            if (phase != Phase.Fight)
            {
                fightSince = -1;
                return;
            }

            double now = wall.Elapsed.TotalSeconds;
            if (fightSince < 0)
                fightSince = now;
            else if (now - fightSince >= PictureAfter && pictures < RoundsPictured)
            {
                pictures++;
                fightSince = double.MaxValue;
                player.Session.Picture(Path.Combine(folder, $"round{pictures}.png"));
            }
        }

        // Every quarter minute of a fight, how it stands: when a match drags on, this says whether the blades ever met.
        void Report()
        {
            if (phase != Phase.Fight || wall.Elapsed.TotalSeconds - reported < 15)
                return;
            reported = wall.Elapsed.TotalSeconds;
            var own = S_PlayerBlade.GetInstance;
            string Of(S_Blade b) => string.Create(CultureInfo.InvariantCulture,
                $"{b.Object.Name}@({b.Position.X:0.0},{b.Position.Z:0.0}) hp {b.CurrentHP:0}/{b.MaxHP:0} v {b.Velocity.Length():0.0}{(b.Alive ? "" : " dead")}{(b.GroundContact ? "" : " aloft")}");
            var blades = S_Blade.ActiveBlades.Select(b => (ReferenceEquals(b, own) ? "own " : "") + Of(b));
            Say("fight", string.Join("; ", blades) + string.Create(CultureInfo.InvariantCulture,
                $" in-play {S_PlayerBlade.InPlay is not null} dashes {bot.Dashes} button {S_UI_AttackButton.Current?.fill:0.00}/{S_UI_AttackButton.Current?.face?.Shown} cooldown {own?.AttackCooldown:0.0}/{own?.MaxAttackCooldown:0.0}"));
        }

        void Enter(string now)
        {
            if (now == phase)
                return;
            phase = now;
            player.Note("phase " + now);
            Say("phase", now);
        }

        void Concede()
        {
            conceded = true;
            player.Session.Press(Key.Escape);
            player.Click("Concede");
        }

        string Leave(S_UI_MultiplayerEndMatchDisplay end)
        {
            Enter(Phase.End);
            string result = end.serverErrorText?.ActiveSelf == true ? "server-error"
                : end.drawText?.ActiveSelf == true ? "draw"
                : end.victoryText?.ActiveSelf == true ? "win"
                : "loss";
            player.Click("Back to menu", limit: StepLimit);
            // The match's rewards wait in the menu as cards to open, as any prize does, and a new day's login reward
            // may come up over the home screen.
            Until(player, "the menu after the match", () =>
            {
                if (S_MM_Manager.Instance.Live() is null)
                    return false;
                ClaimLoginReward(player);
                return player.CanClick("HomePlay");
            }, StepLimit);
            return result;
        }

        // Counted while the client is connected: the figure is what a match costs, not what connecting does. A rejoin
        // is another network client, counted on from what the first carried.
        void Count()
        {
            if (player.Session.Runtime.Network.Client is not { IsConnected: true } client)
                return;
            double now = wall.Elapsed.TotalSeconds;
            if (first < 0)
                first = now;
            if (!ReferenceEquals(client, counted))
            {
                counted = client;
                (sentBefore, receivedBefore) = (sent, received);
            }

            last = now;
            sent = sentBefore + client.BytesSent;
            received = receivedBefore + client.BytesReceived;
        }
    }
}
