/*
 * Plays the Viper's poison pools, cobra and smoke, and the Wolf's mortar, on a server with two
 * clients, and checks what each side shows and which effects stay with the server. A test spawns
 * through S_NetworkPoolManager inside OnServer, ticks until a state or a log line appears, then
 * reads the clients' copies through CopyOn, or through Find for a client that joined midway.
 * Copies exist only once their spawn has arrived, so the waits come before the reads.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Viper;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters for the last test here, as
/// it fills static state that it has to clear again.
/// </summary>
[Collection(BladeMatchCollection.Name)]
public sealed class ViperOnlineTests
{
    /// <summary>
    /// Start of the one error line that the cobra test lets through when it searches the log for
    /// errors.
    /// </summary>
    const string BuffIconLine = "Error: Client - adding buff icon";

    static S_PoisonCircle PoisonOf(SceneObject? copy) => copy!.Get<S_PoisonCircle>()!;

    static Engine.Audio.AudioSource Fizz(SceneObject copy) => PoisonOf(copy).audioSource!;

    /// <summary>
    /// Exactly one rim must be on: with both on or both off this is false whichever way it is
    /// asked.
    /// </summary>
    static bool Rimmed(SceneObject copy, bool players) =>
        PoisonOf(copy).playerOutline!.ActiveSelf == players && PoisonOf(copy).enemyOutline!.ActiveSelf == !players;

    [Fact]
    public void Each_client_rims_a_pool_for_its_player_and_one_that_comes_in_later_sees_it_for_the_time_it_has_left()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Viper);
        m.Stand(200, 200);
        SceneObject? pool = null;
        SceneObject? idle = null;
        m.Match.OnServer(() =>
        {
            pool = S_NetworkPoolManager.SpawnPoisonCircle(new Vector3(0, 0, -40), m.Owner, fromSpecial: false)!.Object;
            idle = S_NetworkPoolManager.SpawnPoisonCircle(new Vector3(40, 0, 0), m.Target, fromSpecial: false)!.Object;
            // Switched off in the same server step that spawned it, so the newcomer further down
            // has an idle pool to find as well as a running one.
            idle.SetActive(false);
        });
        m.Match.TickUntil(() => m.CopyOn(0, pool!) is { ActiveSelf: true } && m.CopyOn(1, pool!) is { ActiveSelf: true }, "both clients' pools");
        // One pool, two answers: client 0 plays the owner and client 1 an opponent, so the rim has
        // to be chosen on each client and cannot be a state copied from the server.
        Assert.True(Rimmed(m.CopyOn(0, pool!)!, players: true));
        Assert.True(Rimmed(m.CopyOn(1, pool!)!, players: false));
        // The pool fizzes where it is drawn, never on the server.
        Assert.False(Fizz(pool!).IsPlaying);
        Assert.True(Fizz(m.CopyOn(0, pool!)!).IsPlaying && Fizz(m.CopyOn(1, pool!)!).IsPlaying);

        var core = PoisonOf(pool);
        // The pool lasts five seconds, so the newcomer joins with about three left.
        m.Match.TickUntil(() => core.TimeLeft < 3, "two seconds of the pool");
        var newcomer = m.Match.Join();
        var copy = newcomer.Find(pool!.Get<Engine.Net.NetIdentity>()!.NetId)!.Object;
        m.Match.TickUntil(() => copy.ActiveSelf, "the newcomer's pool");

        // A copy that began its full time on arrival would show about 5 against the server's 3 or
        // less, far outside the 0.2 allowed.
        Assert.InRange(PoisonOf(copy).TimeLeft, core.TimeLeft - 0.2f, core.TimeLeft + 0.2f);
        Assert.Equal(pool.Position, copy.Position);
        Assert.True(Rimmed(copy, players: false));
        Assert.False(newcomer.Find(idle!.Get<Engine.Net.NetIdentity>()!.NetId)!.Object.ActiveSelf);
        m.Match.TickUntil(() => !pool.ActiveSelf, "the server's pool running out");
        m.Match.TickUntil(() => !copy.ActiveSelf, "the newcomer's pool running out by its own clock", 1);
        Assert.False(Fizz(copy).IsPlaying, "the fizz goes with the pool");
    }

    [Fact]
    public void A_pool_whose_blade_a_client_cannot_find_is_rimmed_as_an_enemys_and_goes_when_the_server_ends_it()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Viper);
        m.Stand(200, 200);
        SceneObject? pool = null;
        // No blade at all: the server's first pass finds no owner and ends the pool there and then.
        m.Match.OnServer(() => pool = S_NetworkPoolManager.SpawnPoisonCircle(new Vector3(0, 0, -40), null, fromSpecial: true)!.Object);
        Assert.False(pool!.ActiveSelf);
        // Both clients write to the one log, hence the count of 2. Waiting for the start matters,
        // since a copy that has never started may be inactive too and would satisfy the next wait
        // too early.
        m.Match.TickUntil(() => m.Match.LogLines.Count(l => l == "Info: Poison Circle Init - owner is local player: False") == 2, "both clients' start");
        m.Match.TickUntil(() => Enumerable.Range(0, 2).All(c => m.CopyOn(c, pool) is { ActiveSelf: false }), "both clients told of the end");
        // The rim's own flags can still be read once the pool is off, so this shows which one was
        // chosen at the start.
        for (int c = 0; c < 2; c++)
            Assert.True(Rimmed(m.CopyOn(c, pool)!, players: false));

        // The server's entry refuses on a client and leaves its copy alone.
        m.Match.OnClient(0, () => m.CopyOn(0, pool)!.Get<S_PoisonCircleNetworked>()!.Init(m.Match.Copy(0, 0), Vector3.Zero, false));
        Assert.False(m.CopyOn(0, pool)!.ActiveSelf);
        Assert.Contains(m.Match.LogLines, l => l == "Warning: [Server] function 'System.Void S_PoisonCircleNetworked::Init(" +
            "Whirlrim.Game.Multiplayer.S_NetworkBlade,System.Numerics.Vector3,System.Boolean)' called when server was not active");
    }

    [Fact]
    public void The_snake_turns_to_the_next_enemy_when_its_target_falls_and_spits_on_after_its_owner_falls_without_poisoning()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Viper);
        m.Stand(20, 8);
        S_DashEffect_Cobra? snake = null;
        // Core is the server's own snake; the spit counts and the target below are read from it,
        // and the clients' snakes are looked up separately.
        m.Match.OnServer(() => snake = S_NetworkPoolManager.PlayCobraDash(m.Owner, Vector3.Zero)!.Core);
        m.Match.TickUntil(() => snake!.SpitsLaunched == 1, "the first spit");

        m.Match.OnServer(() =>
        {
            // Set by hand on the server, without Die: the target is marked dead and also taken off
            // the list of active blades before the next spit.
            m.Target.Alive = false;
            m.Target.RemoveFromActiveBlades();
        });
        m.Match.TickUntil(() => snake!.SpitsLaunched == 2, "the second spit");
        Assert.Same(m.Bystander, snake!.target);
        // A client holds its own blade objects, so its snake's target can only be matched by
        // network id, not by reference as on the server.
        var bystanderId = m.Bystander.NetId;
        m.Match.TickUntil(() => Enumerable.Range(0, 2).All(c =>
            m.CopyOn(c, snake.Object)!.Get<S_DashEffect_Cobra>()!.target is S_NetworkBlade { NetId: var id } && id == bystanderId), "the clients' snakes turned");

        // A round is over for the owner: the spit still flies, but the pool it leaves ends at its first pass.
        m.Match.OnServer(() => m.Owner.Alive = false);
        m.Match.TickUntil(() => snake.SpitsLaunched == 3, "the third spit");
        var pools = m.Pools.poisonCircleEffect.Instances;
        // The owner stays dead from the third spit on, so this wait covers both the snake
        // finishing and the last pool ending.
        m.Match.TickUntil(() => !snake.Object.ActiveSelf && pools.All(p => !p.Object.ActiveSelf), "the snake and every pool gone");
        // A missing copy counts as gone here, unlike in the waits that ask for ActiveSelf to be
        // false.
        m.Match.TickUntil(() => pools.All(p => Enumerable.Range(0, 2).All(c => m.CopyOn(c, p.Object) is not { ActiveSelf: true })), "on both clients too");
        Assert.DoesNotContain(m.Match.LogLines, l => l.StartsWith("Error") && !l.StartsWith(BuffIconLine));
    }

    [Fact]
    public void Smoke_shows_to_a_client_that_comes_in_while_it_stands_and_goes_on_the_servers_word()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Viper);
        m.Stand(200, 200);
        SceneObject? smoke = null;
        m.Match.OnServer(() => smoke = S_NetworkPoolManager.SpawnSmokeCircle(new Vector3(0, 0, -30), m.Owner)!.Object);
        m.Match.TickUntil(() => m.CopyOn(1, smoke!) is { ActiveSelf: true }, "the opponent's smoke");
        var seen = m.CopyOn(1, smoke!)!.Get<S_SmokeCircle>()!;
        // Client 1 is not the owner's, so it must see the enemy outline and only that one.
        Assert.True(seen.enemyOutline!.ActiveSelf && !seen.playerOutline!.ActiveSelf);

        var newcomer = m.Match.Join();
        var copy = newcomer.Find(smoke!.Get<Engine.Net.NetIdentity>()!.NetId)!.Object;
        m.Match.TickUntil(() => copy.ActiveSelf, "the newcomer's smoke");
        Assert.Equal(smoke.Position, copy.Position);
        m.Match.TickUntil(() => !smoke.ActiveSelf, "the server's smoke gone");
        m.Match.TickUntil(() => !copy.ActiveSelf && m.CopyOn(1, smoke) is { ActiveSelf: false }, "the clients told", 1);
    }

    [Fact]
    public void A_mortar_comes_down_on_every_side_but_blasts_on_the_server_alone_which_tells_the_clients()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Wolf);
        m.Stand(20, 8);
        SceneObject? shell = null;
        m.Match.OnServer(() => shell = S_NetworkPoolManager.PlayMortarMissileEffect(m.Owner, m.Target.Position, 50)!.Object);
        // The damage of 50 passed at the spawn comes back in this line, which marks the moment the
        // server's blast has happened.
        m.Match.TickUntil(() => m.Match.LogLines.Contains("Info: Mortar Missile Hit - damage (fixed): 50."), "the server's blast");
        var blasts = Enumerable.Range(0, 2).Select(c => m.CopyOn(c, shell!)!.Get<S_DropMissleWolf>()!).ToArray();
        // Shell hidden and explosion shown together: the clients have drawn the blast, so the
        // empty hit lists checked next are not just a blast still to come.
        m.Match.TickUntil(() => blasts.All(b => b.explosionEffect!.ActiveSelf && !b.missle!.ActiveSelf), "the clients' blasts");
        Assert.All(blasts, b => Assert.Empty(b.Hits));
        m.Match.TickUntil(() => !shell!.ActiveSelf && blasts.All(b => !b.Object.ActiveSelf), "the shell gone everywhere");
    }

    [Theory]
    [InlineData(SeasonalMechanics.ExtractedTalents, true)]
    [InlineData(SeasonalMechanics.ChargedTalents, false)]
    public void A_pool_that_poisons_grants_patience_by_the_owners_own_season_not_the_servers(SeasonalMechanics played, bool patience)
    {
        // A quarter is exact in binary, so ten additions give 2.5 without rounding.
        const float Bonus = 0.25f;
        using var m = new NetAbilityMatch(SpiritAnimal.Viper);
        m.Stand(20, 8);
        // Talents that are worth something only when taken; the owner has no points in the Viper's ninth.
        var table = new SO_AnimalStats
        {
            animalBonuses = Enum.GetValues<SpiritAnimal>().Select(a => new SO_AnimalStats.Animals
            {
                animal = a,
                bonuses = Enumerable.Range(0, S_Animal.TalentSlots(a))
                    .Select(i => new SO_AnimalStats.AnimalBonus { type = AnimalBonusType.Additive, baseValue = Bonus, maxPoints = 1 }).ToArray(),
            }).ToArray(),
        };
        try
        {
            m.Match.OnServer(() =>
            {
                // Init makes the table available to the talent lookups, so it has to run before
                // the pool is spawned.
                new SceneObject("Registry").Add(new S_PrefabManager { animalStats = table }).Init();
                m.Owner.activeSeasonMechanics = played;
                // The extracted talent is given in both cases. Only the season played differs, so
                // under ChargedTalents the same talent must be worth nothing.
                m.Owner.seasonData = new S_NetworkSeasonData { ExtractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Viper, TalentIndex = 9 } };
                // Laid right where the target stands, so that each pass has someone to poison.
                S_NetworkPoolManager.SpawnPoisonCircle(m.Target.Position, m.Owner, fromSpecial: false);
            });
            // The stacks are read only after the pool has ended, when all its passes are in: 10
            // times 0.25 makes 2.5, while a bonus added twice per pass would make 5. An owner
            // without the buff counts as 0.
            m.Match.TickUntil(() => m.Pools.poisonCircleEffect.Instances.All(p => !p.Object.ActiveSelf), "the pool's five seconds");

            // Ten passes that each poison someone, each adding the talent's bonus once.
            Assert.Equal(patience ? 10 * Bonus : 0, m.Owner.GetBuffOfType(BuffType.Patience)?.Stacks ?? 0, 3);
        }
        finally
        {
            // Runs even when an assertion fails, so the made-up talent table does not reach the
            // tests that follow.
            S_PrefabManager.ResetStatics();
        }
    }
}
