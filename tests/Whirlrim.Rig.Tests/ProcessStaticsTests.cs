using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Tests;

// The rig's restart stands for quitting and opening the game again: nothing the last battle or the popup chose may
// carry over into the new game.
[Collection(RigCollection.Name)]
public sealed class ProcessStaticsTests
{
    [Fact]
    public void A_new_process_has_no_mode_difficulty_course_or_lit_spot_and_starts_on_the_mouse()
    {
        S_GameMode.HardDeathmatch = true;
        S_GameMode.StartingPowerLevel = 4;
        S_GameMode.isTimeAttack = true;
        S_PowerupPickup.powerupsAvalable = 2;
        S_PowerupPickup.availablePowerupsReferences = [];
        DeviceInUse.Current = InputDevice.Gamepad;

        ProcessStatics.Reset();

        Assert.False(S_GameMode.HardDeathmatch);
        Assert.Equal(0, S_GameMode.StartingPowerLevel);
        Assert.False(S_GameMode.IsTimeAttack);
        Assert.False(S_PowerupPickup.PowerupAvailable);
        Assert.Null(S_PowerupPickup.availablePowerupsReferences);
        Assert.Null(S_GameMode.instance);
        Assert.Equal(InputDevice.Mouse, DeviceInUse.Current);
    }
}
