using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The settings, the inbox, the cloud backup and the small popups on the real menu: the menu page's account, sent to
/// a state, then one more thing done as the player would have done it (a list opened, a popup shown, messages sent).
/// </summary>
public static class SettingsSamples
{
    /// <summary>The menu page's settle, and a moment for what was done last.</summary>
    public const float Settle = MenuSample.Settle + 4f;

    /// <summary>Frames the menu stays in the state before the last step, so a reload of a stocked account is over.</summary>
    const int SteadyFrames = 45;

    public static void Open(Runtime runtime, MenuFlowState state, bool stocked, Action<S_MM_Manager>? then = null)
    {
        MenuSample.Open(runtime, state, stocked);
        if (then is null)
            return;
        var script = new SceneObject("Settings sample");
        script.KeepAcrossLoads();
        script.Add(new Then { state = state, act = then });
    }

    /// <summary>Messages as the backend sends them: a plain one, a long one, and one of each reward.</summary>
    public static void SendMessages(S_MM_Manager _)
    {
        var inbox = S_DataManager.MetaDataController!.Inbox;
        inbox.Add(new S_Message(1, "Welcome to the street league!", "Thanks for spinning with us. Seasons start soon: watch this space.", ""));
        inbox.Add(new S_Message(2, "Weekend gift", "A little something for the weekend's tournaments.", "{\"type\":0,\"quantity\":50}", RewardType.Gem, 50));
        inbox.Add(new S_Message(3, "Sorry for the downtime", "The game server was away for an hour. Here are some orbs.", "{\"type\":1,\"quantity\":30}", RewardType.BattleOrb, 30));
        inbox.Add(new S_Message(4, "Season champion", "You finished in the top ten. Enjoy an epic chest!", "{\"type\":4,\"quantity\":4}", RewardType.Chest, 4));
        inbox.Add(new S_Message(5, "Double experience", "An experience booster for your next battles.", "{\"type\":5,\"quantity\":2}", RewardType.Booster, 2));
    }

    sealed class Then : Component
    {
        public MenuFlowState state;
        public Action<S_MM_Manager>? act;
        S_MM_Manager? seen;
        int steady;

        protected override void OnFrame()
        {
            if (S_MM_Manager.Instance is not { } menu || S_MM_Manager.CurrentState != state)
                return;
            steady = menu == seen ? steady + 1 : 0;
            seen = menu;
            if (steady < SteadyFrames)
                return;
            act?.Invoke(menu);
            Object.Destroy();
        }
    }
}
