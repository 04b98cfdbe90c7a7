namespace Whirlrim.Engine.UI;

/// <summary>
/// One layer of an interface that stacks screens, such as a menu whose screens stay drawn under the one in front. Only
/// an open layer's controls take presses, keys, focus, hover and the wheel; a shut one still hides from the pointer
/// what lies beneath it, so a press at a covered screen's place lands on nothing. The nearest layer above a control
/// decides, so a popup with a layer of its own inside a shut screen can still be open.
/// </summary>
/// <remarks>
/// Whoever keeps the stack opens and shuts the layers; a control under no layer is left to paint order alone.
/// </remarks>
public sealed class InputLayer : Component
{
    /// <summary>False keeps every control of this layer from receiving input.</summary>
    public bool Open = true;

    /// <summary>Whether the nearest layer on this object or above it, if any, is open.</summary>
    internal static bool AllowsInput(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            for (int ci = 0; ci < x.Components.Count; ci++)
            {
                if (x.Components[ci] is InputLayer { Enabled: true } layer)
                    return layer.Open;
            }
        }

        return true;
    }
}
