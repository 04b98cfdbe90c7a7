using Whirlrim.Engine;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;
using LogEntry = Whirlrim.Game.Shell.LogEntry;

namespace Whirlrim.Rig.Samples;

/// <summary>The developer console open over a menu backdrop, with lines of every severity and one shown whole.</summary>
public static class ConsoleSample
{
    const string FailedLogin = "NetworkManager.Login - request failed with status 503, token cleared.";

    const string FailedLoginStack =
        "   at Whirlrim.Game.Backend.S_NetworkManager.OnLoginReply(HttpReply reply)\n" +
        "   at Whirlrim.Engine.Web.HttpService.Deliver(Request request)\n" +
        "   at Whirlrim.Engine.Runtime.DrainMainLoop()";

    public static void Build(Scene scene)
    {
        var backdrop = CanvasShape.Create("Backdrop");
        Backdrop().Under(backdrop.Object);
        var console = ConsoleLayout.Build(keepAcrossLoads: false);
        console.Object.Add(new Opener());

        // Straight into the console, not the process log: a logged error would fail the rig's run.
        console.Log("DataManager.Load - no game data file found, creating new file.", "", LogKind.Info);
        console.Log("AudioManager.PlayMusic - no songs for Arena_Lab, playing the menu list.", "", LogKind.Warning);
        console.Log(FailedLogin, FailedLoginStack, LogKind.Error);
        console.DisplayLog(new LogEntry { Index = 3, Timestamp = "21:14:09", Message = "give gems 100", Type = LogMessageFilterType.Command });
        console.Log("QuestManager.AddDailyQuest - Win_Duels_In_Pilgrimage added for today.", "", LogKind.Info);
        console.Log("VFXManager.Init - 47 pools filled, 712 copies.", "", LogKind.Info);
    }

    /// <summary>Opens the panel once the console has started, and shows the failed login whole.</summary>
    sealed class Opener : Component
    {
        protected override void OnStart()
        {
            S_InGameConsole.Show();
            S_InGameConsole.OnLogEntryClicked(FailedLogin + "\n\n\n" + FailedLoginStack);
        }
    }
}
