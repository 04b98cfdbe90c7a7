using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Desktop.Services;

/// <summary>
/// A stand-in for a rewarded advertisement: every request fills at once (there is no network to fail), it shows a panel for a few real seconds and then rewards.
/// Cancelling (Escape, or <see cref="Cancel"/>) closes it without reward. The countdown runs on the runtime's real
/// clock, so a paused game still finishes it and the rig can drive it. The panel paints itself plainly until the
/// interface supplies <see cref="DrawPanel"/>.
/// </summary>
public sealed class PanelRewardedAd : AlwaysFilledRewardedAd, IInterfaceLayer
{
    /// <summary>Real seconds the panel stays up before the reward.</summary>
    public float Duration = 3f;

    /// <summary>Paints above every interface layer, as a platform's own panel would.</summary>
    public const int PanelOrder = 10_000;

    readonly Runtime runtime;

    public PanelRewardedAd(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AfterFrame += Advance;
    }

    /// <summary>Real seconds until the reward while showing.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>Replaces the plain panel: painter, window width and height, seconds left.</summary>
    public Action<IPainter, int, int, float>? DrawPanel { get; set; }

    public int Order => PanelOrder;

    public override void Show()
    {
        if (IsShowing)
            return;
        IsShowing = true;
        SecondsLeft = Duration;
        runtime.InterfaceLayers.Add(this);
        Log.Info("Rewarded advertisement shown.");
    }

    public override void Cancel()
    {
        if (!IsShowing)
            return;
        Log.Info("Rewarded advertisement cancelled.");
        Close(rewarded: false);
    }

    public void Paint(IPainter painter, int width, int height)
    {
        if (DrawPanel is not null)
        {
            DrawPanel(painter, width, height, SecondsLeft);
            return;
        }

        painter.FillRect(new RectF(0, 0, width, height), 0, new Color(0.05f, 0.03f, 0.1f, 0.85f));
        float size = Math.Max(16f, height / 24f);
        string text = $"Advertisement: reward in {Math.Ceiling(SecondsLeft):0} s (Esc to cancel)";
        var style = new TextStyle(size, FontFace.Bold);
        float textWidth = painter.Metrics.MeasureWidth(text, style);
        painter.DrawText(text, new Vector2((width - textWidth) / 2, height / 2f), style, new Color(0.96f, 0.94f, 1f, 1f));
    }

    void Advance()
    {
        if (!IsShowing)
            return;
        if (runtime.Input.WasPressed(Key.Escape))
        {
            Cancel();
            return;
        }

        SecondsLeft -= runtime.Time.RealDelta;
        if (SecondsLeft > 0)
            return;
        Log.Info("Rewarded advertisement watched to the end.");
        Close(rewarded: true);
    }

    void Close(bool rewarded)
    {
        SecondsLeft = 0;
        runtime.InterfaceLayers.Remove(this);
        Finish(rewarded);
    }
}
