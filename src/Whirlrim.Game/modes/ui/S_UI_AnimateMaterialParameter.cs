using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Modes;

/// <summary>Moves one shader value of an interface image from a start to an end over a while, on the scaled clock.</summary>
public sealed class S_UI_AnimateMaterialParameter : Component
{
    public Image? targetGraphic;

    /// <summary>The image whose own values are animated; images keep their shader values per image.</summary>
    public Image? mat;
    public string paramName = Image.AlphaValue;
    public float startValue;
    public float endValue;
    public float time;
    public float timer;

    public void Init() => mat = targetGraphic;

    /// <summary>Sets the value to its start at once and moves it linearly to its end over the duration.</summary>
    public void CrossFadeParamter(string parameterName, float start, float end, float duration)
    {
        paramName = parameterName;
        startValue = start;
        endValue = end;
        mat?.SetMaterialValue(paramName, start);
        timer = duration;
        time = duration;
    }

    protected override void OnFrame()
    {
        if (timer <= 0 || time <= 0 || mat is null)
            return;
        timer = MathF.Max(timer - Time.Delta, 0);
        mat.SetMaterialValue(paramName, startValue + Math.Clamp(1 - timer / time, 0f, 1f) * (endValue - startValue));
    }
}
