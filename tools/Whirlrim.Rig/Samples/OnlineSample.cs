using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The multiplayer screen and its popups on the real menu. The rig plays against the game's built-in backend, which
/// the screen rightly calls private; these pages treat it as a shared one, so the region and search states show as a
/// player of a shared backend sees them. The region is stored through the backend first, as a returning player has it.
/// </summary>
public static class OnlineSample
{
    /// <summary>The menu's settle, the region stored, the screen open and the last step's moment.</summary>
    public const float Settle = MenuSample.Settle + 8f;

    /// <summary>Frames the home screen stays steady before the script starts.</summary>
    const int SteadyFrames = 45;

    /// <param name="stored">Whether the player has a region on the backend; without one the screen asks to find it.</param>
    public static void Open(Runtime runtime, Action<S_MM_Multiplayer>? then, float lead = 2f, bool stored = true)
    {
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false);
        var script = new SceneObject("Online sample");
        script.KeepAcrossLoads();
        script.Add(new Script { then = then, lead = lead, stored = stored });
    }

    /// <summary>A new online player: the screen asks to find the fastest region.</summary>
    public static void ChooseRegion(Runtime runtime) => Open(runtime, null, stored: false);

    /// <summary>The screen ready to search, in the stored region.</summary>
    public static void Ready(Runtime runtime) => Open(runtime, null);

    /// <summary>The region list, another region picked.</summary>
    public static void Regions(Runtime runtime) => Open(runtime, s =>
    {
        s.ChangeRegion();
        s.ChangeSelectedRegion((int)Region.JAP);
    });

    /// <summary>What the latency search found for a new online player, to confirm or change.</summary>
    public static void BestRegion(Runtime runtime) => Open(runtime, s =>
    {
        s.chooseYourRegionPopup?.FadeOut();
        s.bestRegionMS = 38;
        s.ConvertedRegion(nameof(Region.EUNE));
    }, stored: false);

    /// <summary>A search under way for a few seconds.</summary>
    public static void Searching(Runtime runtime) => Open(runtime, s => s.FindOpponent(), lead: 5f);

    /// <summary>The ready check. Its ring runs on the real clock, which a slow machine's tour outruns, so it is given long.</summary>
    public static void MatchFound(Runtime runtime) => Open(runtime, _ =>
        S_MM_Manager.MatchFound(new S_NetworkManager.MatchFoundData { MatchID = "sample", TimeToRespond = 300f }), lead: 3f);

    /// <summary>The offer to rejoin a running match, over the home screen.</summary>
    public static void Reconnect(Runtime runtime) => Open(runtime, _ =>
        S_MM_Manager.ReconnectMatchInProgress(new S_NetworkManager.Match { MatchID = "sample", Status = "started", IPV4 = "127.0.0.1", Port = 7777 }));

    sealed class Script : Component
    {
        public Action<S_MM_Multiplayer>? then;
        public float lead;
        public bool stored;
        S_MM_Manager? seen;
        int steady;
        bool started;

        protected override void OnFrame()
        {
            if (started || S_MM_Manager.Instance is not { } menu || S_MM_Manager.CurrentState != MenuFlowState.HomePage)
                return;
            steady = menu == seen ? steady + 1 : 0;
            seen = menu;
            if (steady < SteadyFrames)
                return;
            started = true;
            StartRoutine(Run(menu));
        }

        IEnumerable<Wait> Run(S_MM_Manager menu)
        {
            bool done = !stored;
            if (stored)
                S_NetworkManager.SetRegion(nameof(Region.EUW), () => done = true, () => throw new RigFailure("the backend did not store the region"));
            yield return Wait.Until(() => done);
            var screen = menu.MultiplayerScreenInstance;
            screen.backendIsPrivate = () => false;
            S_MM_Manager.OpenMultiplayerStatic();
            yield return Wait.RealSeconds(2f);
            then?.Invoke(screen);
            yield return Wait.RealSeconds(lead);
        }
    }
}
