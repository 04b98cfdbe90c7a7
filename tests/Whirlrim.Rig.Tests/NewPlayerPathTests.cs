using Whirlrim.Game.Menu;
using Xunit.Abstractions;

namespace Whirlrim.Rig.Tests;

/// <summary>The rig keeps the game's statics, so walks of the real game never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealGameCollection
{
    public const string Name = "Real game";
}

[Collection(RealGameCollection.Name)]
public sealed class NewPlayerPathTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var player = new NewPlayer();
        try
        {
            player.Click("Accept terms switch");
            player.Click("Accept");
            player.Fight("the tutorial arena");
            player.Until("home", () => NewPlayer.State == MenuFlowState.HomePage, 60);
            player.Wait(2);
            output.WriteLine("home: " + player.Reachable());
            player.Click("Spot");
            player.Wait(1);
            output.WriteLine(NewPlayer.State + ": " + player.Reachable());
            player.Click("Spot");
            player.Wait(1);
            output.WriteLine(NewPlayer.State + ": " + player.Reachable());
            player.Click("Spot");
            player.Wait(2);
            output.WriteLine(NewPlayer.State + ": " + player.Reachable());
            player.Click("Body");
            player.Wait(3);
            output.WriteLine(NewPlayer.State + ": " + player.Reachable());
            player.Click("Body");
            player.Wait(3);
            output.WriteLine(NewPlayer.State + ": " + player.Reachable());
            player.Click("Continue");
            for (int i = 0; i < 7; i++)
            {
                player.Wait(2);
                output.WriteLine(NewPlayer.State + " " + NewPlayer.Account.Data.TutorialStage + ": " + player.Reachable());
                if (player.CanClick("Spot"))
                    player.Click("Spot");
                else if (player.CanClick("Equip copy"))
                    player.Click("Equip copy");
            }

            player.Click("Back");
            player.Wait(1);
            player.Click("Close");
            player.Wait(1);
            player.Click("Close");
            for (int i = 0; i < 4; i++)
            {
                player.Wait(1);
                output.WriteLine(NewPlayer.State + " " + string.Join(",", S_MM_Manager.Instance!.menuStates) + ": " + player.Reachable());
            }
        }
        finally
        {
            output.WriteLine(player.Log);
            output.WriteLine(player.Failures);
        }
    }
}
