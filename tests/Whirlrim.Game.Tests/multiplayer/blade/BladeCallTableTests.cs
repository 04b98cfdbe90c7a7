using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

[Collection(BladeMatchCollection.Name)]
public class BladeCallTableTests
{
    // The protocol's two tables: both ends find a call by its name alone, so a name missing or misspelt on either
    // side is a call that silently never arrives.
    static readonly string[] Commands =
    [
        "CmdSendDataToServer", "CmdDataFromOpponentReceived", "CmdSetStats", "CmdSetExtractedPower", "CmdLaunch",
        "CmdSnapBackToLauncher", "CmdAddInput", "CmdDash", "CmdDashSpecial",
    ];

    static readonly string[] ClientCalls =
    [
        "RpcSendDataToOpponent", "RpcInitClient", "RpcOpponentDisconnected", "RpcDisconnectClient", "RpcClientReconnected",
        "RpcClientReconnectSyncOpponents", "RpcDie", "RpcSetBladeForLaunch", "RpcStartLaunchSequence", "RpcLaunch",
        "RpcFirstGroundHit", "RpcAddBuff", "RpcRemoveBuff", "RPCSyncBuffsTicksAndStacks", "RpcAssignBuffAndFireWallEffect",
        "RpcToggleDashEffect", "RpcPlayHitEffect", "RpcPlayAnimalReadyEffect", "RpcStopAnimalReadyEffect",
        "RpcPlayGroundSmashEffect", "RpcPlayWhirlwindTick", "RpcPlayReactiveArmorTick", "RpcPlayHealingOrbEffect",
        "RpcPlayExplosionEffect", "RpcSpawnLightningStrechOverTime", "RpcShowHealText", "RpcShowPlayerDamageText",
        "RpcShowBuffDamageOverTimeText", "RpcShowReflectedDamageText", "RpcStopBladeSounds", "RpcPlayBladeHitSound",
        "RpcPlayBladeRotationSound", "RpcPlayObstacleSound", "RpcPlayDashSound", "RpcPlaySpecialDashSound",
        "TargetRpcGetDataFromClient", "TargetRpcRoundWin", "TargetRpcRoundLoss", "TargetRpcSpawnWinReward",
        "TargetRpcToggleBarAndPortraitUI", "TargetRpcToggleAttackButtonsUI", "TargetRpcShowEnvironmentDamageText",
        "TargetRpcHitEnemyWithSpecialDash",
    ];

    // Holds once the fight's calls are registered too (RegisterRuleCalls): until then it names the ones still missing.
    // The probe is a blade on no network: a known call is refused for want of a connection, an unknown one for its name.
    [Fact]
    public void All_fifty_two_calls_of_the_protocol_are_registered_under_their_names()
    {
        Assert.Equal(52, Commands.Length + ClientCalls.Length);
        var runtime = new Runtime();
        runtime.MakeCurrent();
        var lines = new List<string>();
        using (Log.AddThreadSink(e => lines.Add(e.Text)))
        {
            var blade = S_NetworkBlade.BuildTemplate(runtime).Object.Get<S_NetworkBlade>()!;
            foreach (string name in Commands)
            {
                using (blade.Calls.Command(name))
                {
                }
            }

            foreach (string name in ClientCalls)
            {
                using (blade.Calls.CallClients(name))
                {
                }
            }
        }

        var missing = lines.Where(l => l.Contains(" has no ")).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        S_Blade.ResetStatics();
    }
}
