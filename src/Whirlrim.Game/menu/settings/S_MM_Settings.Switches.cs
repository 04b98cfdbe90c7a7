using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The plain switches: each stored the moment it turns, the two a battle reads told at once so a change made from the
// pause menu shows in the running fight.
public sealed partial class S_MM_Settings
{
    /// <summary>A switch key: on when it holds 1; a missing one is written as on.</summary>
    static bool ReadSwitch(string key) => ReadFlag(key, missing: 1);

    static bool ReadFlag(string key, int missing)
    {
        if (!Store.HasKey(key))
            Store.SetInt(key, missing);
        return Store.GetInt(key) == 1;
    }

    /// <summary>Stores a switch at once; the listeners of the panel call this.</summary>
    static void StoreSwitch(string key, bool on)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Store.SetInt(key, on ? 1 : 0);
    }

    public void SetVfx(bool on) => StoreSwitch(VFX, on);

    public void SetNotifications(bool on) => StoreSwitch(NOTIFICATIONS, on);

    /// <summary>Also reaches the running battle, so a change from the pause menu shows at once.</summary>
    public void SetDamageNumbers(bool on)
    {
        StoreSwitch(DAMAGE_NUMBERS, on);
        S_UI_EnemyHealthController.RefreshNumbersSettings();
    }

    public void SetSlidingController(bool on)
    {
        StoreSwitch(SLIDING_CONTROLLER, on);
        S_UI_MovementController.RefreshSlidingControllerSettings();
    }

    /// <summary>Read by the backend client when it starts, so it takes effect at the next start.</summary>
    public void SetStagingServer(bool on) => StoreSwitch(STAGING_SERVER, on);
}
