/*
 * Runs a table of fight operations on blades whose server has been stopped. Each entry pairs a
 * call with the signature expected in its refusal, and the single test looks entries up by name.
 * It records both blades' state, makes the call, then requires a zero result, one exact log line,
 * unchanged state and no sent calls.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

// A process that only watches the match holds copies of both blades; asked to fight with them, each rule refuses,
// says so, and leaves health, charge and dash as the server last sent them.
[Collection(CombatCollection.Name)]
public sealed class ServerGuardTests
{
    /// <summary>
    /// These full type names are spliced into the expected signatures, which must match the logged
    /// text character for character, so renaming or moving either type breaks the entries that use
    /// them.
    /// </summary>
    const string Blade = "Whirlrim.Game.Combat.S_Blade";
    const string Damage = "Whirlrim.Game.Combat.S_Damage";

    // Each operation, its result on the wrong side, and the signature its refusal names.
    static readonly Dictionary<string, (Func<S_NetworkBlade, S_NetworkBlade, float> Call, string Signature)> Operations = new()
    {
        ["DamageTarget_AttackDamageBased"] = ((a, b) => a.DamageTarget_AttackDamageBased(b, Vector3.UnitX, new S_Damage(a, 1, DamageFlags.FromAttack)),
            $"System.Single S_NetworkBlade::DamageTarget_AttackDamageBased({Blade},System.Numerics.Vector3,{Damage})"),
        ["DamageTarget_Fixed"] = ((a, b) => a.DamageTarget_Fixed(b, Vector3.UnitX, new S_Damage(a, 40, DamageFlags.FromSpecialDash)),
            $"System.Single S_NetworkBlade::DamageTarget_Fixed({Blade},System.Numerics.Vector3,{Damage})"),
        ["TakeDamage"] = ((a, _) => a.TakeDamage(new S_Damage(40, DamageFlags.None)), $"System.Single S_NetworkBlade::TakeDamage({Damage})"),
        ["CalculateAttackDamage"] = ((a, _) => a.CalculateAttackDamage(out bool crit, new S_Damage(a, 1, DamageFlags.None)),
            $"System.Single S_NetworkBlade::CalculateAttackDamage(System.Boolean&,{Damage})"),
        ["CalculateTotalDefense"] = ((a, _) => a.CalculateTotalDefense(), "System.Single S_NetworkBlade::CalculateTotalDefense()"),
        ["HealDamage"] = ((a, _) => a.HealDamage(50, false), "System.Single S_NetworkBlade::HealDamage(System.Single,System.Boolean)"),
        ["HealPercentDamage"] = ((a, _) => a.HealPercentDamage(0.5f, false), "System.Single S_NetworkBlade::HealPercentDamage(System.Single,System.Boolean)"),
        ["MakeInvulnerable"] = ((a, _) => Nothing(a.MakeInvulnerable), "System.Void S_NetworkBlade::MakeInvulnerable()"),
        ["MakeVulnerable"] = ((a, _) => Nothing(a.MakeVulnerable), "System.Void S_NetworkBlade::MakeVulnerable()"),
        ["AddSpecialCharge"] = ((a, _) => Nothing(() => a.AddSpecialCharge(1)), "System.Void S_NetworkBlade::AddSpecialCharge(System.Single)"),
        ["SetSpecialCharge"] = ((a, _) => Nothing(() => a.SetSpecialCharge(1f)), "System.Void S_NetworkBlade::SetSpecialCharge(System.Single)"),
        ["GetTotalRechargeRate"] = ((a, _) => a.GetTotalRechargeRate(), "System.Single S_NetworkBlade::GetTotalRechargeRate()"),
        ["CalculateRechargeRateMultiplier"] = ((a, _) => a.CalculateRechargeRateMultiplier(), "System.Single S_NetworkBlade::CalculateRechargeRateMultiplier()"),
        ["GetTotalEnergy"] = ((a, _) => a.GetTotalEnergy(), "System.Single S_NetworkBlade::GetTotalEnergy()"),
        ["DashInternal"] = ((a, _) => Nothing(() => a.DashInternal(true)), "System.Void S_NetworkBlade::DashInternal(System.Boolean)"),
        ["HasRaritySetBonusDash"] = ((a, _) => Nothing(a.HasRaritySetBonusDash), "System.Void S_NetworkBlade::HasRaritySetBonusDash()"),
        ["SpawnFoxGhost"] = ((a, _) => Nothing(a.SpawnFoxGhost), "System.Void S_NetworkBlade::SpawnFoxGhost()"),
    };

    /// <summary>
    /// The theory passes only the key, and the test finds the delegate and signature again through
    /// it. A new dictionary entry is therefore tested without further wiring.
    /// </summary>
    public static TheoryData<string> Names => new(Operations.Keys);

    /// <summary>
    /// Gives operations without a return value a result of 0, so they fit the table's delegate type
    /// and meet the same zero assertion as the refusing ones that return a number.
    /// </summary>
    static float Nothing(Action act)
    {
        act();
        return 0;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fight_rule_asked_where_no_server_runs_refuses_with_its_signature_and_changes_nothing(string name)
    {
        using var f = new NetBladeFixture();
        var a = f.Launched("A", Vector3.Zero);
        var b = f.Launched("B", new Vector3(4, 0, 0));
        a.PartsRaritySet = PartRaritySet.Gold;
        // Health of 200 and a charge of 0.5 are not zero, so a wrongful hit, heal, added charge or
        // charge set to 1 would show up in the comparison.
        a.CurrentHP = b.CurrentHP = 200;
        a.SpecialDashCharge = 0.5f;
        // The server stops only after both blades are launched and their values set. The snapshot
        // comes after the stop, so any difference found later belongs to the call under test.
        f.StopServer();
        var before = (Watch(a), Watch(b));

        var lines = new List<string>();
        float result;
        // The sink is attached just for the call, which keeps set-up logging out of the list.
        using (Log.AddThreadSink(e => lines.Add(e.Text)))
            result = Operations[name].Call(a, b);

        Assert.Equal(0, result);
        // The whole list is compared, so an operation must refuse before reaching another guarded
        // one, or a second line would appear and fail the test.
        Assert.Equal([$"[Server] function '{Operations[name].Signature}' called when server was not active"], lines);
        Assert.Equal(before, (Watch(a), Watch(b)));
        // A refusal must not pass the request on either: nothing may be queued for sending from
        // this blade.
        Assert.Empty(a.sentCalls!);
    }

    /// <summary>
    /// The values form a tuple, which compares member by member and exactly, so even a tiny drift
    /// in health, timers or velocity fails. State left out of this tuple is not watched by the
    /// test.
    /// </summary>
    static (float Hp, float Charge, float Cooldown, bool CanDie, float Dash, Vector3 Velocity) Watch(S_NetworkBlade blade) =>
        (blade.CurrentHP, blade.SpecialDashCharge, blade.AttackCooldown, blade.CanDie, blade.dashTimer, blade.Velocity);
}
