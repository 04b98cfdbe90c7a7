/*
 * Checks what a client holds once the server has restored the blades to it. Both tests set state
 * on the server's blades, call ReconnectClient on the returning player's blade and
 * ClientReconnectSyncOpponents on the other, then tick until a client's copy shows the result. The
 * first looks at player 0's blade from client 1; the second looks at client 0 itself, with its
 * control rig and its opponent. The drop-out and return are called directly on the server, and the
 * tests close no connection themselves.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

[Collection(BladeMatchCollection.Name)]
public class BladeReconnectTests
{
    [Fact]
    public void A_returning_client_gets_each_blade_back_as_the_server_holds_it()
    {
        using var match = new BladeMatch(SetupChecksTests.Loadout(SpiritAnimal.Horse));
        match.InitBoth();
        var held = match.ServerBlades[0];
        match.OnServer(() =>
        {
            held.activeBuffs = [new S_Buff(BuffType.Howl, 2, 5, true), new S_Buff(BuffType.Permafrost, 0.4f, 0, true)];
            // 3 of 5 seconds are left, so a restore that started the buff afresh from its full
            // duration would be caught.
            held.activeBuffs[0].DurationLeft = 3;
            held.snapped = false;
            held.rotationSpeed = 640;
            held.canAttack = false;
            held.SpecialDashCharge = 1;
            held.DisconnectClient();
        });
        var copy = match.Copy(1, 0);
        // The charge must reach the copy before the restore does; otherwise the restore itself
        // would change it, and the check on the ready effect would prove nothing.
        match.TickUntil(() => !S_Blade.ActiveBlades.Contains(copy) && copy.SpecialDashCharge == 1, "the drop-out on the other client");

        match.OnServer(() =>
        {
            held.ReconnectClient(0, [0, 1, 0]);
            match.ServerBlades[1].ClientReconnectSyncOpponents();
        });
        // The buffs went straight into the server's list, so their arrival serves as the sign that
        // the restore has run; the checks below follow without another tick.
        match.TickUntil(() => copy.activeBuffs?.Count == 2, "the restore");

        Assert.Equal((640f, false, false, 0), (copy.rotationSpeed, copy.canAttack, copy.snapped, copy.playerIndex));
        var howl = copy.activeBuffs![0];
        Assert.Equal((BuffType.Howl, 2f, 5f, 3f), (howl.type, howl.Stacks, howl.MaxDuration, howl.DurationLeft));
        // A client's copy of a buff changes only by the server's word.
        Assert.False(howl.CanExpire);
        Assert.Equal(BuffType.Permafrost, copy.activeBuffs[1].type);
        Assert.Equal(SpiritAnimal.Horse, copy.animal.Animal);
        Assert.Contains(copy, S_Blade.ActiveBlades);
        // A full charge shows at once on the returning client, with no change of charge to set it off.
        Assert.True(copy.animalReadySystem!.Playing);
        Assert.True(copy.clientInitialized);
    }

    [Fact]
    public void A_returning_player_gets_its_control_rig_back_following_its_blade_in_play_against_the_opponent()
    {
        using var match = new BladeMatch(SetupChecksTests.Loadout(SpiritAnimal.Horse));
        match.InitBoth();
        match.OnClient(0, () =>
        {
            // Built with client 0's runtime current, with one start per player index, so that
            // looking up 0 or 1 finds a place.
            var arena = new SceneObject("Arena").Add(new S_MultiplayerArena());
            for (int i = 0; i < 2; i++)
                arena.playerStartPositions.Add(new SceneObject($"Start {i}") { Position = new Vector3(20 * i, 0, -30) }.Add(new S_NetworkPlayerStartPosition()));
            S_MultiplayerArena.Instance = arena;
        });
        try
        {
            match.OnServer(() =>
            {
                // Unsnapped blades count as in play and not as waiting on the launcher, which is
                // the state the returning rig must cope with.
                match.ServerBlades.ForEach(b => b.snapped = false);
                match.ServerBlades[0].ReconnectClient(0, []);
                match.ServerBlades[1].ClientReconnectSyncOpponents();
            });
            var own = match.Copy(0, 0);
            var opponent = match.Copy(0, 1);
            // The clients share this process's list of blades in play, so the staying client's rig, which is the same
            // static one here, hears of more blades than it would alone: only the returning client's view is checked.
            match.TickUntil(() => S_NetworkPlayerController.instance?.enemies.Contains(opponent) == true, "the opponent registered");

            var rig = own.controller!;
            // The rig, its target and the player's blade must all lead to the one copy on client
            // 0; a rig left on another blade object would fail here.
            Assert.Same(rig, S_NetworkPlayerController.instance);
            Assert.Same(own, rig.attachedBlade);
            Assert.Same(own, rig.bladeTarget);
            Assert.Same(own, S_PlayerBlade.GetInstance);
        }
        finally
        {
            // Instance is static and would otherwise reach the next test with this match's
            // objects.
            S_MultiplayerArena.Instance = null;
        }
    }
}
