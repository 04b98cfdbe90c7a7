using Whirlrim.Engine;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The description of one talent. The menu has one for each orientation, and two more inside the talent hints, so
/// unlike most screens it is not its class's single instance.
/// </summary>
// TODO: the description's layout and its rules come with the talent screens; until then it keeps whether it is shown.
public sealed class S_MM_TalentDescription : Component
{
    public bool shown;

    public void Init()
    {
    }

    public void ShowLast() => shown = true;

    public void Hide() => shown = false;
}
