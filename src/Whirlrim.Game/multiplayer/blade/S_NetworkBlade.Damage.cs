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
        var mark = critical ? NumberMark.Critical : NumberMark.None;
        return source == target ? mark | NumberMark.ByPlayer : mark;
    }

    /// <summary>The offline hit, then its owner hears of a special dash that landed.</summary>
    public override float DamageTarget_Fixed(S_Blade hitTarget, Vector3 velocity, S_Damage damage)
    {
        float dealt = base.DamageTarget_Fixed(hitTarget, velocity, damage);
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
        bool alive = Alive;
        base.MakeInvulnerable();
        if (alive)
            TargetRpcToggleBarAndPortraitUI(false);
    }

    public override void MakeVulnerable()
    {
        bool alive = Alive;
        base.MakeVulnerable();
        if (alive)
            TargetRpcToggleBarAndPortraitUI(true);
    }

    /// <summary>Client, own blade: the bars and portrait for a blade that can be lost, the buttons for one that may attack.</summary>
    void ShowLocalPlayerUI()
    {
        if (CanDie)
            ToggleBarAndPortraitUI(true);
        if (canAttack)
            ToggleAttackButtonsUI(true);
    }

    void ToggleBarAndPortraitUI(bool active)
    {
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
        if (!canDie)
            return;
        barsDisplay ??= IsLocalPlayer ? S_UI_EnemyHealthController.GetPlayerDisplay() : S_UI_EnemyHealthController.GetFirstAvailableDisplay();
        barsDisplay.Init(this);
    }

    internal void RpcShowPlayerDamageText(Vector3 position, float ammount, Vector3 velocity, bool inflictedByPlayer, bool crit)
    {
        using var call = ToClients(nameof(RpcShowPlayerDamageText));
        call.Writer.WriteVector3(position);
        call.Writer.WriteFloat(ammount);
        call.Writer.WriteVector3(velocity);
        call.Writer.WriteBool(inflictedByPlayer);
        call.Writer.WriteBool(crit);
    }

    internal void RpcShowBuffDamageOverTimeText(float ammount, bool inflictedByPlayer)
    {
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
        using var call = ToClients(nameof(RpcShowHealText));
        call.Writer.WriteVector3(position);
        call.Writer.WriteFloat(totalHeal);
    }

    internal void TargetRpcShowEnvironmentDamageText(Vector3 position, float ammount)
    {
        using var call = ToClients(nameof(TargetRpcShowEnvironmentDamageText), Audience.Owner);
        call.Writer.WriteVector3(position);
        call.Writer.WriteFloat(ammount);
    }

    internal void RpcPlayAnimalReadyEffect()
    {
        using var call = ToClients(nameof(RpcPlayAnimalReadyEffect));
    }

    internal void TargetRpcHitEnemyWithSpecialDash()
    {
        using var call = ToClients(nameof(TargetRpcHitEnemyWithSpecialDash), Audience.Owner);
    }

    internal void TargetRpcToggleBarAndPortraitUI(bool active)
    {
        using var call = ToClients(nameof(TargetRpcToggleBarAndPortraitUI), Audience.Owner);
        call.Writer.WriteBool(active);
    }

    internal void TargetRpcToggleAttackButtonsUI(bool active)
    {
        using var call = ToClients(nameof(TargetRpcToggleAttackButtonsUI), Audience.Owner);
        call.Writer.WriteBool(active);
    }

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
            S_UI_EnemyHealthController.ShowDamageText(at, amount, velocity, !IsLocalPlayer, byPlayer, crit);
        });
        OnClients(nameof(RpcShowBuffDamageOverTimeText), r =>
        {
            float amount = r.ReadFloat();
            bool byPlayer = r.ReadBool();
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
            S_UI_EnemyHealthController.ShowDamageText(at, amount, Vector3.UnitY, true, false, false);
        });
        OnClients(nameof(RpcShowHealText), r =>
        {
            var at = r.ReadVector3();
            float amount = r.ReadFloat();
            if (IsLocalPlayer)
                S_UI_EnemyHealthController.ShowHealText(at, amount);
        });
        OnClients(nameof(RpcPlayAnimalReadyEffect), _ => animalReadySystem.Live()?.Play());
        OnClients(nameof(TargetRpcHitEnemyWithSpecialDash), _ =>
        {
            Log.Info("NetworkBlade - Target RPC: hit enemy with special dash");
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Hit_Enemies_With_SpecialAttack);
        });
        OnClients(nameof(TargetRpcToggleBarAndPortraitUI), r => ToggleBarAndPortraitUI(r.ReadBool()));
        OnClients(nameof(TargetRpcToggleAttackButtonsUI), r => ToggleAttackButtonsUI(r.ReadBool()));
    }
}
