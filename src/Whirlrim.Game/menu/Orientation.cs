namespace Whirlrim.Game.Menu;

/// <summary>How the screen is held. Stored as an integer under "orientation": never renumber.</summary>
public enum Orientation
{
    Undefined = 0,
    Portrait = 1,
    Landscape = 2,
}

/// <summary>
/// Tells listeners an orientation. The battle interface raises it every frame, so raising allocates nothing, and a
/// listener may leave while it is being told.
/// </summary>
public sealed class OrientationEvent
{
    readonly List<Action<Orientation>> listeners = new();

    public void AddListener(Action<Orientation> listener) => listeners.Add(listener);

    public void RemoveListener(Action<Orientation> listener) => listeners.Remove(listener);

    public void Invoke(Orientation orientation)
    {
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count)
                listeners[i](orientation);
        }
    }
}
