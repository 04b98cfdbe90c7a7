using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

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
            held.activeBuffs[0].DurationLeft = 3;
            held.snapped = false;
            held.rotationSpeed = 640;
            held.canAttack = false;
            held.SpecialDashCharge = 1;
            held.DisconnectClient();
        });
        var copy = match.Copy(1, 0);
        match.TickUntil(() => !S_Blade.ActiveBlades.Contains(copy) && copy.SpecialDashCharge == 1, "the drop-out on the other client");

        match.OnServer(() =>
        {
            held.ReconnectClient(0, [0, 1, 0]);
            match.ServerBlades[1].ClientReconnectSyncOpponents();
        });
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
}
