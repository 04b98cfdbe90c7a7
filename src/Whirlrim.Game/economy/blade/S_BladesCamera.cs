using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Economy;

/// <summary>A camera that films blades for the interface over nothing, so only the blade shows on the screen behind.</summary>
public sealed class S_BladesCamera : Component
{
    public Camera? cam;

    protected override void OnStart()
    {
        if (cam is null)
            return;
        cam.Clear = ClearMode.Color;
        cam.ClearColor = new Color(0, 0, 0, 0);
    }
}
