/*
 * Puts one opponent at a chosen distance from a player at the origin, calls a single decision
 * method by hand and checks the state, target or cooldown it leaves. Arena builds the floor and
 * the player; the Opponent overloads launch the enemy blade, let it settle, attach the controller
 * under test and pass it to Ready. Ready runs Init first and only then sets the error margin and
 * difficulty, because Init derives the margin from the level. Most checks run no simulation step
 * after the set-up, so the velocities and cooldowns given are the ones the decision reads.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using State = Whirlrim.Game.Combat.S_BladeEnemyController_Aggressive.State;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// The opponents' decisions in set situations on an open floor with navigation. The error margin is set by hand: 0
/// takes every chance away, 5 makes every chance sure, so each case has one right answer.
/// </summary>
[Collection(CombatCollection.Name)]
public class OpponentDecisionTests
{
    /// <summary>
    /// Ready also sets the difficulty to 1 minus the margin, so Sure gives a difficulty of -4 and
    /// Never gives 1.
    /// </summary>
    const float Sure = 5f;
    const float Never = 0f;

    [Theory]
    [InlineData(1, 0.0341f)]
    [InlineData(5, 0.3517f)]
    [InlineData(10, 0.5668f)]
    [InlineData(20, 0.7428f)]
    [InlineData(50, 0.8847f)]
    [InlineData(100, 0.9400f)]
    [InlineData(0, 0f)]
    [InlineData(-2, 0f)]
    public void Difficulty_follows_the_power_level_and_levels_below_zero_count_as_zero(int level, float difficulty)
    {
        Assert.Equal(difficulty, S_BladeEnemyController.Difficulty(level), 3);
        using var f = Arena(out _);
        // The null margin leaves Init's own values in place; the second Init below then replaces
        // those of level 1. For level 5 the difficulty is 0.3517, so the margin must come out at
        // 0.6483.
        var c = Opponent<S_BladeEnemyController_Aggressive>(f, new Vector3(0, 0, 30), null);
        c.Init(c.controlledBlade!, Vector3.Zero, [Vector3.One], level);
        Assert.Equal(1 - difficulty, c.errorMargin, 3);
    }

    /// <summary>
    /// Many cases stand in pairs on either side of a limit: the fox attacks from 11 and not from
    /// 13. The exact limit between them is not pinned down.
    /// </summary>
    public static TheoryData<string, string, float, float?, float, bool, float, State, bool> AttackCases => new()
    {
        // name, controller, distance, heading off the player in degrees (none: standing still), player closing speed,
        // special ready, error margin, the state after, whether a plain dash went off.
        { "close and still, so every player is ahead", "Aggressive", 9, null, 0, false, Never, State.Attacking, true },
        { "close but heading off", "Aggressive", 9, 40, 0, false, Never, State.Approaching, false },
        { "a fair position attacks on a chance", "Aggressive", 20, 50, 0, false, Sure, State.Attacking, true },
        { "past 60 degrees no chance to attack, so it waits", "Aggressive", 20, 70, 0, false, Sure, State.Waiting, false },
        { "past 25 no attack at all", "Aggressive", 26, null, 0, false, Never, State.Approaching, false },
        { "a full charge fires the special, not the dash", "Aggressive", 9, null, 0, true, Never, State.Attacking, false },
        { "the eagle has no special rule", "Eagle", 40, null, 0, true, Never, State.Approaching, false },
        { "the bull charges from 100", "Bull", 100, 10, 0, true, Never, State.Attacking, false },
        { "the bull needs to face the player", "Bull", 100, 70, 0, true, Never, State.Approaching, false },
        { "the bull without a charge waits for closer", "Bull", 100, 10, 0, false, Never, State.Approaching, false },
        { "the horse charges from 45", "Horse", 45, 10, 0, true, Never, State.Attacking, false },
        { "the horse not from 55", "Horse", 55, 10, 0, true, Never, State.Approaching, false },
        { "the boar charges from 45", "Boar", 45, 10, 0, true, Never, State.Attacking, false },
        { "the fox bites point-blank", "Fox", 11, 20, 0, true, Never, State.Attacking, false },
        { "the fox must be well aimed", "Fox", 11, 40, 0, true, Never, State.Approaching, false },
        { "the fox not from 13", "Fox", 13, 0, 0, true, Never, State.Approaching, false },
        { "the viper spits from afar whatever its heading", "Viper", 30, 180, 0, true, Never, State.Attacking, false },
        { "the viper not from close", "Viper", 15, 180, 0, true, Never, State.Approaching, false },
        { "the wolf howls within 28", "Wolf", 27, 180, 0, true, Never, State.Attacking, false },
        { "the wolf not from 29", "Wolf", 29, 180, 0, true, Never, State.Approaching, false },
        { "the turtle stomps a rushing player from anywhere", "Turtle", 40, 180, 15, true, Never, State.Attacking, false },
        { "a player coming on slowly is no rush", "Turtle", 40, 180, 5, true, Never, State.Approaching, false },
        { "the turtle stomps within 20", "Turtle", 19, 180, 0, true, Never, State.Attacking, false },
        { "the tutorial dashes plainly even with a full charge", "Tutorial", 9, null, 0, true, Never, State.Attacking, true },
        { "the tutorial keeps its charge where the horse would charge", "Tutorial", 45, 10, 0, true, Never, State.Approaching, false },
    };

    [Theory]
    [MemberData(nameof(AttackCases))]
    public void When_to_attack(string name, string controller, float distance, float? headingOff, float closing, bool special, float errorMargin, State expected, bool dashed)
    {
        using var f = Arena(out var player);
        var c = Opponent(f, controller, new Vector3(0, 0, distance), errorMargin);
        var blade = c.controlledBlade!;
        // A unit vector, about (0, 0, -1), since the opponent stands on the positive Z axis and
        // the player at the origin.
        var toPlayer = Vector3.Normalize(player.Position - blade.Position);
        // Turns the direct line to the player about the vertical and moves at speed 5: 40 degrees
        // gives about (-3.2, 0, -3.8). A null heading leaves the velocity alone, which is a
        // different case from 0 degrees, moving straight at the player.
        if (headingOff is { } degrees)
            blade.rigidBody!.Velocity = Vector3.Transform(toPlayer, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f)) * 5;
        // The minus sign sends the player towards the opponent, so 15 is a rush and 0 stops the
        // player.
        player.rigidBody!.Velocity = -toPlayer * closing;
        if (special)
            blade.SetSpecialCharge(1);

        c.ApproachingToAttackCheck();

        Assert.True(expected == c.currentState, $"{name}: {c.currentState}");

        // The special dash spends the charge (and dashes too); a plain dash leaves the charge whole.
        bool specialFired = special && blade.SpecialDashCharge < 1;
        // Either dash starts the cooldown, so the cooldown alone cannot tell them apart; the spent
        // charge has to rule out the special.
        bool plainDash = blade.AttackCooldown > 0 && !specialFired;
        Assert.True(dashed == plainDash, $"{name}: cooldown {blade.AttackCooldown}, charge {blade.SpecialDashCharge}");
    }

    [Fact]
    public void Running_away_heads_for_the_safe_spot_picks_another_within_10_and_comes_back_once_ready()
    {
        using var f = Arena(out _);
        Vector3[] spots = [new(20, 0, 20), new(-20, 0, -20)];
        var c = Opponent<S_BladeEnemyController_Aggressive>(f, new Vector3(0, 0, 10), Never, spots);
        var blade = c.controlledBlade!;
        c.SwitchState(State.RunningAway);
        c.SwitchState(State.RunningAway);
        Assert.False(c.circleDirection);

        // A running cooldown keeps the blade from being ready; at 0 the same call could switch it
        // back to approaching, as the end of this test shows. The first spot is about 22 away,
        // beyond 10, so index 0 stays.
        blade.AttackCooldown = 5;
        c.RunningAwayBehavior();
        Assert.Equal(0, c.currentSafeSpot);
        AssertNear(spots[0], c.targetLocation);

        // Only 6 from the first spot, so each call below has to pick again.
        blade.Object.Position = new Vector3(20, 0, 14);
        var picked = new HashSet<int>();
        // The pick is random and may land on the same spot again, so both indices must turn up.
        // With even odds, 30 draws miss one of them about once in 500 million runs.
        for (int i = 0; i < 30; i++)
        {
            // Without this reset a pick of 1 would stick, since that spot is about 52 away and no
            // longer calls for a new pick.
            c.currentSafeSpot = 0;
            c.RunningAwayBehavior();
            picked.Add(c.currentSafeSpot);
            AssertNear(spots[c.currentSafeSpot], c.targetLocation);
        }

        Assert.Equal([0, 1], picked.Order());

        // Ready again: a sure blade comes back at once, a hesitant one keeps running.
        c.errorMargin = Sure;
        // The constant Sure makes the hesitation certain here, so it is the case that keeps
        // running; Never removes the hesitation and the blade returns.
        blade.AttackCooldown = 0;
        c.RunningAwayBehavior();
        Assert.Equal(State.RunningAway, c.currentState);
        c.errorMargin = Never;
        c.RunningAwayBehavior();
        Assert.Equal(State.Approaching, c.currentState);
    }

    // Between attacks the turtle keeps after the player (or waits) and never heads for a safe spot; the wolf too may
    // wait; both come back once ready, as every opponent does.
    [Theory]
    [InlineData(DuelOpponent.Turtle, false, Never, State.RunningAway)]
    [InlineData(DuelOpponent.Turtle, false, Sure, State.Waiting)]
    [InlineData(DuelOpponent.Turtle, true, Never, State.Approaching)]
    [InlineData(DuelOpponent.Wolf, false, Sure, State.Waiting)]
    [InlineData(DuelOpponent.Wolf, true, Never, State.Approaching)]
    public void The_turtle_pursues_and_the_wolf_may_wait_while_running_away(DuelOpponent kind, bool ready, float errorMargin, State expected)
    {
        using var f = Arena(out _);
        var c = Opponent(f, kind, new Vector3(0, 0, 30), errorMargin);
        // The state is set directly, without SwitchState, so only RunningAwayBehavior decides what
        // follows.
        c.currentState = State.RunningAway;
        c.controlledBlade!.AttackCooldown = ready ? 0 : 5;

        c.RunningAwayBehavior();

        Assert.Equal(expected, c.currentState);
        // The player stands at the origin and the only safe spot is (20, 0, 20), so this target
        // shows pursuit and not flight.
        if (kind == DuelOpponent.Turtle && expected == State.RunningAway)
            AssertNear(Vector3.Zero, c.targetLocation);
    }

    [Fact]
    public void Circling_keeps_to_radius_25_round_the_centre_45_degrees_ahead_or_as_the_count_of_goals_turns_it()
    {
        using var f = Arena(out _);
        var c = Opponent<S_BladeEnemyController_Horse>(f, new Vector3(30, 0, 0), Never);
        c.controlledBlade!.AttackCooldown = 5;
        // Each coordinate of a point at 45 degrees on the circle of radius 25, about 17.7.
        float d = 25 / MathF.Sqrt(2);

        c.circleDirection = true;
        c.RunningAwayBehavior();
        // The blade is at angle 0 on the X axis, so the goal lies an eighth of a turn ahead. It is
        // about 21.5 away and not reached, so currentSafeSpot, which counts goals for this
        // controller, stays 0.
        AssertNear(new Vector3(d, 0, -d), c.targetLocation);
        Assert.Equal(0, c.currentSafeSpot);

        // Backwards from no goals reached: straight out from the centre, 5 away, so reached.
        c.circleDirection = false;
        c.RunningAwayBehavior();
        AssertNear(new Vector3(25, 0, 0), c.targetLocation);
        Assert.Equal(1, c.currentSafeSpot);
        c.RunningAwayBehavior();
        // With one goal counted, the turn is one times 45 degrees the other way; that goal is
        // again about 21.5 away, so the count stays 1.
        AssertNear(new Vector3(d, 0, d), c.targetLocation);
        Assert.Equal(1, c.currentSafeSpot);
    }

    [Fact]
    public void A_strong_fox_sidesteps_a_dashing_player_and_a_hopeless_one_does_not()
    {
        using var f = Arena(out var player);
        var fox = Opponent<S_BladeEnemyController_Fox>(f, new Vector3(0, 0, 10), Never);
        player.Dashing = true;
        // Only the difficulty changes in this test; the margin stays 0. The dodge therefore
        // depends on difficulty: 0 stays on the approach, 1.5 sidesteps.
        fox.difficulty = 0;
        fox.PrecalculatedDecisions();
        Assert.Equal(State.Approaching, fox.currentState);

        fox.difficulty = 1.5f;
        fox.PrecalculatedDecisions();
        Assert.Equal(State.Waiting, fox.currentState);
        // From (0, 0, 10) this is a quarter turn round the player at the same distance of 10.
        AssertNear(new Vector3(10, 0, 0), fox.targetLocation);
    }

    [Fact]
    public void An_airborne_opponent_still_finds_its_way_and_only_a_player_off_the_floor_gets_out_of_area_ticks()
    {
        using var f = Arena(out var player);
        var c = Opponent<S_BladeEnemyController_Aggressive>(f, new Vector3(0, 0, 30), Never);
        f.Seconds(0.3f);
        int before = player.outOfAreaTicks;

        // Both blades are lifted off the floor but remain above it, so a path must still be found
        // and no tick added.
        c.controlledBlade!.Object.Position = new Vector3(0, 4, 30);
        player.Object.Position = new Vector3(0, 2, 0);
        Assert.True(c.ApproachingBehavior());
        AssertNear(Vector3.Zero, c.targetLocation);
        Assert.Equal(before, player.outOfAreaTicks);

        // Far below the floor there is no way to the player and the approach reports false.
        player.Object.Position = new Vector3(0, -20, 0);
        Assert.False(c.ApproachingBehavior());
        // Puts the state back to approaching so that the simulated quarter second starts from the
        // behaviour under test.
        c.currentState = State.Approaching;
        f.Seconds(0.25f);
        Assert.True(player.outOfAreaTicks > before, $"ticks {player.outOfAreaTicks}");
    }

    /// <summary>
    /// Compares ground positions only, so blade height plays no part, and allows 0.3 of slack.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(S_Blade.Horizontal(expected), S_Blade.Horizontal(actual)) < 0.3f, $"expected {expected}, got {actual}");

    /// <summary>A wide floor with navigation and the player's blade standing at the centre.</summary>
    static CombatFixture Arena(out S_PlayerBlade player)
    {
        // The caller owns the fixture and must dispose of it.
        var f = new CombatFixture();
        f.Floor();
        f.Navigation();
        player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        return f;
    }

    /// <summary>
    /// "Aggressive" builds the shared base controller directly; other names are parsed into a kind.
    /// The common return type lets one theory drive them all.
    /// </summary>
    static S_BladeEnemyController_Aggressive Opponent(CombatFixture f, string kind, Vector3 at, float errorMargin) => kind switch
    {
        "Aggressive" => Opponent<S_BladeEnemyController_Aggressive>(f, at, errorMargin),
        _ => Opponent(f, DuelOpponents.Parse(kind), at, errorMargin),
    };

    static S_BladeEnemyController_Aggressive Opponent(CombatFixture f, DuelOpponent kind, Vector3 at, float errorMargin)
    {
        var blade = Landed(f, at);
        // The cast throws for a kind whose controller does not derive from the aggressive one, so
        // such a kind cannot be used here.
        var c = (S_BladeEnemyController_Aggressive)blade.Object.Add(DuelOpponents.NewController(kind));
        return Ready(c, blade, errorMargin, [new Vector3(20, 0, 20)]);
    }

    static T Opponent<T>(CombatFixture f, Vector3 at, float? errorMargin, Vector3[]? spots = null)
        where T : S_BladeEnemyController_Aggressive, new()
    {
        var blade = Landed(f, at);
        var c = blade.Object.Add(new T());
        return Ready(c, blade, errorMargin, spots ?? [new Vector3(20, 0, 20)]);
    }

    static S_EnemyBlade Landed(CombatFixture f, Vector3 at)
    {
        // The two steps run before any controller is attached, so the blade settles without making
        // a decision.
        var blade = f.Blade<S_EnemyBlade>("Opponent", at);
        f.Steps(2);
        return blade;
    }

    static T Ready<T>(T c, S_EnemyBlade blade, float? errorMargin, Vector3[] spots)
        where T : S_BladeEnemyController_Aggressive
    {
        // Init must come first: it sets the margin from level 1, about 0.966, and would overwrite
        // values set earlier. A null margin keeps what Init chose.
        c.Init(blade, Vector3.Zero, spots, 1);
        if (errorMargin is { } em)
        {
            c.errorMargin = em;
            c.difficulty = 1 - em;
        }

        return c;
    }
}
