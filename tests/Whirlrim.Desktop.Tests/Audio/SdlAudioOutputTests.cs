/*
 * Checks that the audio output opens and pulls blocks on SDL's dummy driver, and that with an
 * unknown driver it stays closed and logs one line saying so.
 */
using Whirlrim.Desktop.Audio;
using Whirlrim.Engine;
using static SDL.SDL3;

namespace Whirlrim.Desktop.Tests.Audio;

public class SdlAudioOutputTests
{
    [Fact]
    public void Pulls_from_the_mixer_on_a_device_and_stays_silent_without_one()
    {
        var rt = new Runtime();
        var lines = new List<string>();
        // Other tests log at the same time; only this thread's lines are this test's.
        int thread = Environment.CurrentManagedThreadId;
        using var sink = Log.AddSink(e =>
        {
            if (Environment.CurrentManagedThreadId == thread)
                lines.Add(e.Text);
        });

        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using (var output = new SdlAudioOutput())
        {
            output.Start(rt.Audio);
            Assert.True(output.IsOpen);
            // Blocks are pulled while this thread sleeps, so the test polls, giving up after five
            // seconds.
            var until = DateTime.UtcNow.AddSeconds(5);
            while (output.BlocksPulled == 0 && DateTime.UtcNow < until)
                Thread.Sleep(5);
            Assert.True(output.BlocksPulled > 0, "the device never asked for sound");
        }

        // Drops the first half's lines, so the final count covers the missing driver alone.
        lines.Clear();
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "no-such-driver");
        using (var missing = new SdlAudioOutput())
        {
            missing.Start(rt.Audio);
            Assert.False(missing.IsOpen);
        }

        // The hint is process-wide; left set, it would reach later SDL users.
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        Assert.Single(lines, l => l.Contains("silent", StringComparison.Ordinal));
    }
}
