namespace Whirlrim.Rig.Tests;

/// <summary>
/// A restart in the rig stands for a new process: its shared generator must not replay the draws of the last one (two
/// chests opened after two restarts would hold the same parts), yet a run must still play the same way twice.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class RigRestartTests
{
    [Fact]
    public void Each_restart_draws_a_new_stream_and_a_rerun_draws_the_same_ones()
    {
        var first = FirstDrawsOverRestarts();
        Assert.Equal(first.Length, first.Distinct().Count());
        Assert.Equal(first, FirstDrawsOverRestarts());
    }

    static float[] FirstDrawsOverRestarts()
    {
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        var options = RigOptions.Parse(["walk", "--no-draw", "--seed", "5"]).Options!;
        var session = new RigSession(options);
        var draws = new float[4];
        try
        {
            for (int i = 0; i < draws.Length; i++)
            {
                draws[i] = session.Runtime.Random.Value;
                if (i < draws.Length - 1)
                    session = session.Restart();
            }
        }
        finally
        {
            session.Dispose();
        }

        return draws;
    }
}
