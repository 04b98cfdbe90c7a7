/*
 * Works out damage, healing and charge on the server by the base class's rules and carries the
 * results to the clients. A guarded override hands its signature to NetGuard.Server and goes on to
 * the base method only if that agrees. Numbers, bar switches and quest hits then leave through the
 * send methods, and RegisterDamageCalls ties each of their names to a handler that draws or counts
 * on the client. Handlers must read in the order the send methods write. The interface toggles act
 * only for the local player's blade, whichever blade they are called on.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Multiplayer;

// Damage, healing and charge obey the offline rules on the server. Online they differ in whom they tell: the numbers
// go to both clients, a special dash's hit to its owner's quests, and the owner's bars hide while it cannot be hurt.
public partial class S_NetworkBlade
{
    // Online a player's own heals are numbers like the other's: only those above 5 show.
    protected override bool ShowsEveryHeal => false;

    /// <summary>
    /// A number online is marked as its blade's own doing only when the blade caused it to itself; who it hurt each
    /// client works out from whose blade the call came on.
    /// </summary>
    protected override NumberMark MarkFor(S_Blade target, S_Blade? source, bool critical)
    {
        // The two marks combine as flags: a critical hit on itself gives Critical and ByPlayer, a
        // critical hit on the other blade only Critical. With no source, ByPlayer stays off.
        var mark = critical ? NumberMark.Critical : NumberMark.None;
        return source == target ? mark | NumberMark.ByPlayer : mark;
    }

    /// <summary>
    /// The signatures are static, so they are built once and not at every hit. The return type
    /// comes first and the parameters follow in order; a changed override needs its entry here
    /// changed too.
    /// </summary>
    static readonly string SigDamageTarget_AttackDamageBased =
        NetGuard.Signature(Self, nameof(DamageTarget_AttackDamageBased), typeof(float), typeof(S_Blade), typeof(Vector3), typeof(S_Damage));
    static readonly string SigDamageTarget_Fixed =
        NetGuard.Signature(Self, nameof(DamageTarget_Fixed), typeof(float), typeof(S_Blade), typeof(Vector3), typeof(S_Damage));
    static readonly string SigTakeDamage = NetGuard.Signature(Self, nameof(TakeDamage), typeof(float), typeof(S_Damage));
    /// <summary>
    /// The out parameter crit is a by-reference bool to reflection, which typeof alone cannot
    /// express, hence MakeByRefType.
    /// </summary>
    static readonly string SigCalculateAttackDamage =
        NetGuard.Signature(Self, nameof(CalculateAttackDamage), typeof(float), typeof(bool).MakeByRefType(), typeof(S_Damage));
    static readonly string SigCalculateTotalDefense = NetGuard.Signature(Self, nameof(CalculateTotalDefense), typeof(float));
    static readonly string SigHealDamage = NetGuard.Signature(Self, nameof(HealDamage), typeof(float), typeof(float), typeof(bool));
    static readonly string SigHealPercentDamage = NetGuard.Signature(Self, nameof(HealPercentDamage), typeof(float), typeof(float), typeof(bool));
    static readonly string SigMakeInvulnerable = NetGuard.Signature(Self, nameof(MakeInvulnerable), typeof(void));
    static readonly string SigMakeVulnerable = NetGuard.Signature(Self, nameof(MakeVulnerable), typeof(void));
    static readonly string SigAddSpecialCharge = NetGuard.Signature(Self, nameof(AddSpecialCharge), typeof(void), typeof(float));
    static readonly string SigSetSpecialCharge = NetGuard.Signature(Self, nameof(SetSpecialCharge), typeof(void), typeof(float));
    static readonly string SigGetTotalRechargeRate = NetGuard.Signature(Self, nameof(GetTotalRechargeRate), typeof(float));
    static readonly string SigCalculateRechargeRateMultiplier = NetGuard.Signature(Self, nameof(CalculateRechargeRateMultiplier), typeof(float));
    static readonly string SigGetTotalEnergy = NetGuard.Signature(Self, nameof(GetTotalEnergy), typeof(float));

    // Every number of the fight is the server's to work out: a client's copy learns health, charge and cooldown from
    // the synchronised values, and asked anyway it answers the neutral 0 and changes nothing.
    public override float DamageTarget_AttackDamageBased(S_Blade hitTarget, Vector3 velocity, S_Damage damage) =>
        NetGuard.Server(Runtime, SigDamageTarget_AttackDamageBased) ? base.DamageTarget_AttackDamageBased(hitTarget, velocity, damage) : 0;

    public override float TakeDamage(S_Damage damage) => NetGuard.Server(Runtime, SigTakeDamage) ? base.TakeDamage(damage) : 0;

    public override float CalculateAttackDamage(out bool crit, S_Damage flags)
    {
        // An out parameter must be set on every path, and a refused call never reaches the base
        // method that would set it. When the server does run it, the base result replaces this
        // false.
        crit = false;
        return NetGuard.Server(Runtime, SigCalculateAttackDamage) ? base.CalculateAttackDamage(out crit, flags) : 0;
    }

    public override float CalculateTotalDefense() => NetGuard.Server(Runtime, SigCalculateTotalDefense) ? base.CalculateTotalDefense() : 0;

    public override float HealDamage(float heal, bool healOverTime) =>
        NetGuard.Server(Runtime, SigHealDamage) ? base.HealDamage(heal, healOverTime) : 0;

    public override float HealPercentDamage(float percent, bool healOverTime) =>
        NetGuard.Server(Runtime, SigHealPercentDamage) ? base.HealPercentDamage(percent, healOverTime) : 0;

    public override void AddSpecialCharge(float amount)
    {
        if (NetGuard.Server(Runtime, SigAddSpecialCharge))
            base.AddSpecialCharge(amount);
    }

    public override void SetSpecialCharge(float amount)
    {
        if (NetGuard.Server(Runtime, SigSetSpecialCharge))
            base.SetSpecialCharge(amount);
    }

    public override float GetTotalRechargeRate() => NetGuard.Server(Runtime, SigGetTotalRechargeRate) ? base.GetTotalRechargeRate() : 0;

    /// <summary>
    /// A refused call answers 0 and not 1, so on a client anything multiplied by this becomes 0
    /// instead of staying unchanged.
    /// </summary>
    public override float CalculateRechargeRateMultiplier() =>
        NetGuard.Server(Runtime, SigCalculateRechargeRateMultiplier) ? base.CalculateRechargeRateMultiplier() : 0;

    public override float GetTotalEnergy() => NetGuard.Server(Runtime, SigGetTotalEnergy) ? base.GetTotalEnergy() : 0;

    /// <summary>The offline hit, then its owner hears of a special dash that landed.</summary>
    public override float DamageTarget_Fixed(S_Blade hitTarget, Vector3 velocity, S_Damage damage)
    {
        // Leaving here also keeps damageFromSpecial as it was and sends nothing to the owner.
        if (!NetGuard.Server(Runtime, SigDamageTarget_Fixed))
            return 0;
        float dealt = base.DamageTarget_Fixed(hitTarget, velocity, damage);
        // Written after every hit on the server, so an ordinary hit that follows a special dash
        // turns it back to false. Code that runs inside the base call above does not see this
        // hit's value yet.
        damageFromSpecial = damage.HasFlag(DamageFlags.FromSpecialDash);
        if (damageFromSpecial)
            TargetRpcHitEnemyWithSpecialDash();
        return dealt;
    }

    // The dash-and-hit quest is the owner's client's to count; the server counts nothing for it.
    public override void PlayerDashHitEnemyCheck()
    {
    }

    public override void MakeInvulnerable()
    {
        if (!NetGuard.Server(Runtime, SigMakeInvulnerable))
            return;
        // Read before the base call, so the message depends on the state at entry, whatever the
        // base method changes. For a dead blade the base method still runs, but the owner's bars
        // are left alone.
        bool alive = Alive;
        base.MakeInvulnerable();
        if (alive)
            TargetRpcToggleBarAndPortraitUI(false);
    }

    public override void MakeVulnerable()
    {
        if (!NetGuard.Server(Runtime, SigMakeVulnerable))
            return;
        // As in MakeInvulnerable, the state at entry decides: a blade that is dead here does not
        // get its bars back through this call.
        bool alive = Alive;
        base.MakeVulnerable();
        if (alive)
            TargetRpcToggleBarAndPortraitUI(true);
    }

    /// <summary>Client, own blade: the bars and portrait for a blade that can be lost, the buttons for one that may attack.</summary>
    void ShowLocalPlayerUI()
    {
        // The two checks are independent: a blade that cannot die but may attack gets its buttons
        // and no bars.
        if (CanDie)
            ToggleBarAndPortraitUI(true);
        if (canAttack)
            ToggleAttackButtonsUI(true);
    }

    void ToggleBarAndPortraitUI(bool active)
    {
        // The controllers are called statically and belong to no blade, so without this check the
        // opponent's blade would switch the local player's bars.
        if (!IsLocalPlayer)
            return;
        if (active)
        {
            S_UI_BarController.Show();
            S_UI_PortraitController.Show();
        }
        else
        {
            S_UI_BarController.Hide();
            S_UI_PortraitController.Hide();
        }
    }

    void ToggleAttackButtonsUI(bool active)
    {
        // Same guard as for the bars. The buttons have their own call from the server, so they can
        // stay up while the bars are hidden.
        if (!IsLocalPlayer)
            return;
        if (active)
        {
            S_UI_AttackButton.Show();
            S_UI_AttackButton_Special.Show();
        }
        else
        {
            S_UI_AttackButton.Hide();
            S_UI_AttackButton_Special.Hide();
        }
    }

    /// <summary>Client: a blade that can be lost gets bars over it, the player's own for the own blade.</summary>
    void InitHPDisplay(bool canDie)
    {
        // Without bars barsDisplay may stay null, which is why the frame code reaches it through a
        // null check.
        if (!canDie)
            return;
        // FirstGroundHitOnClient comes here at each launch's first touchdown. The display chosen
        // the first time is kept, so later launches do not take another free one, while Init below
        // runs again each time.
        barsDisplay ??= IsLocalPlayer ? S_UI_EnemyHealthController.GetPlayerDisplay() : S_UI_EnemyHealthController.GetFirstAvailableDisplay();
        barsDisplay.Init(this);
    }

    internal void RpcShowPlayerDamageText(Vector3 position, float ammount, Vector3 velocity, bool inflictedByPlayer, bool crit)
    {
        // No audience is named, because both players see the number; the handler sorts out whose
        // screen it is on.
        using var call = ToClients(nameof(RpcShowPlayerDamageText));
        call.Writer.WriteVector3(position);
        call.Writer.WriteFloat(ammount);
        call.Writer.WriteVector3(velocity);
        // Two bools in a row: swapping them here or in the handler would still compile and read
        // without error, but mix up the blade's own doing with a critical hit.
        call.Writer.WriteBool(inflictedByPlayer);
        call.Writer.WriteBool(crit);
    }

    internal void RpcShowBuffDamageOverTimeText(float ammount, bool inflictedByPlayer)
    {
        // No position is sent; the handler uses where the client's copy of the blade stands when
        // the call arrives.
        using var call = ToClients(nameof(RpcShowBuffDamageOverTimeText));
        call.Writer.WriteFloat(ammount);
        call.Writer.WriteBool(inflictedByPlayer);
    }

    internal void RpcShowReflectedDamageText(Vector3 position, float ammount, bool inflictedByPlayer)
    {
        using var call = ToClients(nameof(RpcShowReflectedDamageText));
        call.Writer.WriteVector3(position);
        call.Writer.WriteFloat(ammount);
        call.Writer.WriteBool(inflictedByPlayer);
    }

    internal void RpcShowHealText(Vector3 position, float totalHeal)
    {
        // This goes out without an audience of its own, and the handler drops it wherever the
        // blade is not the local player's.
        using var call = ToClients(nameof(RpcShowHealText));
        call.Writer.WriteVector3(position);
        call.Writer.WriteFloat(totalHeal);
    }

    internal void TargetRpcShowEnvironmentDamageText(Vector3 position, float ammount)
    {
        // ShowArenaHit sends this with the point first and the amount second, the reverse of its
        // own parameters.
        using var call = ToClients(nameof(TargetRpcShowEnvironmentDamageText), Audience.Owner);
        call.Writer.WriteVector3(position);
        call.Writer.WriteFloat(ammount);
    }

    internal void RpcPlayAnimalReadyEffect() => NotifyClients(nameof(RpcPlayAnimalReadyEffect));

    internal void TargetRpcHitEnemyWithSpecialDash()
    {
        // The call carries no arguments; its arrival is the whole message, and the audience makes
        // sure only the owner's client counts the hit.
        using var call = ToClients(nameof(TargetRpcHitEnemyWithSpecialDash), Audience.Owner);
    }

    internal void TargetRpcToggleBarAndPortraitUI(bool active)
    {
        // False hides the bars and portrait, as MakeInvulnerable asks, and true brings them back,
        // as MakeVulnerable does.
        using var call = ToClients(nameof(TargetRpcToggleBarAndPortraitUI), Audience.Owner);
        call.Writer.WriteBool(active);
    }

    internal void TargetRpcToggleAttackButtonsUI(bool active)
    {
        using var call = ToClients(nameof(TargetRpcToggleAttackButtonsUI), Audience.Owner);
        call.Writer.WriteBool(active);
    }

    /// <summary>
    /// Until this has run, none of the calls below has a handler. Both halves take the name from
    /// nameof, so renaming a send method carries over to its registration.
    /// </summary>
    void RegisterDamageCalls()
    {
        // A hit is told on the blade that dealt it: on its owner's screen it hurt the other player, elsewhere the local one.
        OnClients(nameof(RpcShowPlayerDamageText), r =>
        {
            var at = r.ReadVector3();
            float amount = r.ReadFloat();
            var velocity = r.ReadVector3();
            bool byPlayer = r.ReadBool();
            bool crit = r.ReadBool();
            // On the owner's client IsLocalPlayer is true, so the fourth argument is false and the
            // number counts as the opponent's hurt; on the opponent's client it is true.
            S_UI_EnemyHealthController.ShowDamageText(at, amount, velocity, !IsLocalPlayer, byPlayer, crit);
        });
        OnClients(nameof(RpcShowBuffDamageOverTimeText), r =>
        {
            float amount = r.ReadFloat();
            bool byPlayer = r.ReadBool();
            // The call brings neither velocity nor critical flag, so the number gets a plain
            // upward direction and is never shown as critical.
            S_UI_EnemyHealthController.ShowDamageText(Position, amount, Vector3.UnitY, true, byPlayer, false);
        });
        OnClients(nameof(RpcShowReflectedDamageText), r =>
        {
            var at = r.ReadVector3();
            float amount = r.ReadFloat();
            bool byPlayer = r.ReadBool();
            S_UI_EnemyHealthController.ShowDamageText(at, amount, Vector3.UnitY, true, byPlayer, false);
        });
        OnClients(nameof(TargetRpcShowEnvironmentDamageText), r =>
        {
            var at = r.ReadVector3();
            float amount = r.ReadFloat();
            // The arena dealt this damage, not a blade, so the mark for a player's own doing is
            // fixed to false.
            S_UI_EnemyHealthController.ShowDamageText(at, amount, Vector3.UnitY, true, false, false);
        });
        OnClients(nameof(RpcShowHealText), r =>
        {
            var at = r.ReadVector3();
            float amount = r.ReadFloat();
            // Other clients read the values too but show nothing, so a heal appears only to the
            // player whose blade was healed.
            if (IsLocalPlayer)
                S_UI_EnemyHealthController.ShowHealText(at, amount);
        });
        OnClients(nameof(RpcPlayAnimalReadyEffect), _ => animalReadySystem.Live()?.Play());
        OnClients(nameof(TargetRpcHitEnemyWithSpecialDash), _ =>
        {
            Log.Info("NetworkBlade - Target RPC: hit enemy with special dash");
            // Progress is counted here, on the owner's client, as the server's
            // PlayerDashHitEnemyCheck is empty. DamageTarget_Fixed sends one call per special-dash
            // hit, so each hit adds progress once.
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Hit_Enemies_With_SpecialAttack);
        });
        OnClients(nameof(TargetRpcToggleBarAndPortraitUI), r => ToggleBarAndPortraitUI(r.ReadBool()));
        OnClients(nameof(TargetRpcToggleAttackButtonsUI), r => ToggleAttackButtonsUI(r.ReadBool()));
    }
}
