using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The root of a popup made on first use: on the menu's canvas, drawn over everything made before it.</summary>
static class FirstUseRoot
{
    public static SceneObject Make(string name)
    {
        // The navigator's templates are made without a parent; outside the menu's canvas nothing would draw them.
        var o = new SceneObject(name, S_MM_Manager.Instance?.scaler?.Object);
        o.Add(new UiRect()).Stretch();
        return o;
    }
}
