using Whirlrim.Engine.Audio;

namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// A sound described by its parameters: its name, its channel count, its length (known before rendering, so a pending
/// clip can report it) and the pure function that renders it. The same recipe always renders the same samples.
/// </summary>
public sealed record SoundRecipe(string Name, int Channels, float Length, Func<float[]> Render)
{
    /// <summary>Renders on the calling thread: for tests, tools and anything already off the main loop.</summary>
    public AudioClip RenderNow() => AudioClip.FromSamples(Name, Synth.SampleRate, Channels, Render());

    /// <summary>A clip that fills itself on a background thread of <paramref name="queue"/> (the shared one by default).</summary>
    public AudioClip RenderLater(RenderQueue? queue = null) => (queue ?? RenderQueue.Shared).Enqueue(this);
}

/// <summary>
/// A few background threads that render recipes into clips, oldest first. The game asks for sounds freely: it gets a
/// pending clip at once and never waits for one.
/// </summary>
public sealed class RenderQueue : IDisposable
{
    readonly Queue<(SoundRecipe Recipe, AudioClip Clip)> jobs = new();
    readonly Lock gate = new();
    readonly SemaphoreSlim signal = new(0);
    readonly CancellationTokenSource stopping = new();
    readonly Thread[] workers;
    int inFlight;

    /// <summary>Starts <paramref name="threads"/> low-priority workers.</summary>
    public RenderQueue(int threads)
    {
        workers = new Thread[Math.Max(1, threads)];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"Sound render {i + 1}", Priority = ThreadPriority.BelowNormal };
            workers[i].Start();
        }
    }

    /// <summary>The game's queue: a couple of threads, leaving the rest of the machine to the frame.</summary>
    public static RenderQueue Shared { get; } = new(Math.Clamp(Environment.ProcessorCount / 4, 1, 3));

    /// <summary>Recipes queued or rendering.</summary>
    public int Pending => Volatile.Read(ref inFlight);

    public AudioClip Enqueue(SoundRecipe recipe)
    {
        var clip = AudioClip.Pending(recipe.Name, Synth.SampleRate, recipe.Channels, recipe.Length);
        lock (gate)
            jobs.Enqueue((recipe, clip));
        Interlocked.Increment(ref inFlight);
        signal.Release();
        return clip;
    }

    /// <summary>Waits until every queued recipe is rendered, or the timeout passes; for tools and tests.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Pending > 0)
        {
            if (DateTime.UtcNow > until)
                return false;
            Thread.Sleep(2);
        }

        return true;
    }

    public void Dispose()
    {
        stopping.Cancel();
        foreach (var w in workers)
            w.Join(TimeSpan.FromSeconds(2));
    }

    void Work()
    {
        while (true)
        {
            try
            {
                signal.Wait(stopping.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            (SoundRecipe Recipe, AudioClip Clip) job;
            lock (gate)
            {
                if (!jobs.TryDequeue(out job))
                    continue;
            }

            Run(job.Recipe, job.Clip);
            Interlocked.Decrement(ref inFlight);
        }
    }

    static void Run(SoundRecipe recipe, AudioClip clip)
    {
        try
        {
            clip.Fill(recipe.Render());
        }
        catch (Exception e)
        {
            clip.Fail($"{e.GetType().Name}: {e.Message}");
        }
    }
}
