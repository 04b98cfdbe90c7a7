using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// A frame-rate readout that outlives scene loads: the average of the last ten frames on the scaled clock, and the
/// window's size. It shows nothing while the game is paused.
/// </summary>
public sealed class S_FPS : Component
{
    /// <summary>Frames averaged; slots not yet filled count as zero.</summary>
    public const int Samples = 10;

    public static S_FPS? instance;

    public Label? text;

    /// <summary>The camera of the world view; looked up when missing.</summary>
    public Camera? mainCam;

    float[] fpss = new float[Samples];
    int count;
    float average;

    /// <summary>Forgets the instance; statics outlive a restart of the game.</summary>
    public static void ResetStatics() => instance = null;

    public float GetFPS() => average;

    protected override void OnStart()
    {
        if (instance.Live() is not null && instance != this)
        {
            // The readout of an earlier scene keeps counting; this copy came with a scene loaded again.
            Object.Destroy();
            return;
        }

        instance = this;
        RootOf(Object).KeepAcrossLoads();
        fpss = new float[Samples];
        count = 0;
        mainCam ??= Camera.Main;
    }

    protected override void OnFrame()
    {
        if (instance != this)
            return;
        mainCam = mainCam.Live() ?? Camera.Main;
        if (text is not null)
            text.Text = "";
        float dt = Time.Delta;
        if (Time.Scale <= 0f || dt <= 0f)
            return;
        fpss[count] = 1f / dt;
        count = (count + 1) % Samples;
        average = fpss.Sum() / Samples;
        if (text is not null)
            text.Text = "FPS: " + (int)MathF.Floor(average) + " " + Runtime.Screen.Width + "px x " + Runtime.Screen.Height + "px";
    }

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
    }

    static SceneObject RootOf(SceneObject o)
    {
        while (o.Parent is { } parent)
            o = parent;
        return o;
    }
}
