using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(StartupCollection.Name)]
public sealed class CodeWarmupTests : IDisposable
{
    readonly StartupFixture fx = new();

    public void Dispose() => fx.Dispose();

    // The warm-up runs on a thread of its own, where anything it let through would end the process; and it runs
    // before the game's statics start, which preparing a method must not do for them.
    [Fact]
    public void Compiling_ahead_covers_the_game_and_leaves_its_start_untouched()
    {
        var errors = new List<Whirlrim.Engine.LogEntry>();
        int compiled;
        using (Log.AddSink(e =>
        {
            if (e.Kind >= LogKind.Error)
                errors.Add(e);
        }))
        {
            compiled = CodeWarmup.Run();
        }

        Assert.Empty(errors);
        Assert.True(compiled > 5000, $"only {compiled} methods were compiled ahead");
        Assert.Null(S_GameManager.instance);
        WhirlrimGame.Start(fx.Runtime, assetsRoot: null);
        fx.Frames(0.4f);
        Assert.Equal(SceneNames.Opening, fx.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(S_GameManager.instance);
    }
}
