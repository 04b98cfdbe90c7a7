using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

/// <summary>A test panel that shows the player blade's speed values and lets buttons adjust its speed and handling.</summary>
public sealed class S_D_UI_SpeedTest : Component
{
    public Label? speed;
    public Label? handling;
    public Label? topSpeed;
    public Label? currentSpeed;
    public Label? angularSpeed;

    /// <summary>Adds to the blade's top-speed stat.</summary>
    public void ModifySpeed(float value) => S_PlayerBlade.instance.Live()?.stats.AddStat(StatType.TopSpeed, value);

    /// <summary>Adds to the blade's handling stat.</summary>
    public void ModifyHandling(float value) => S_PlayerBlade.instance.Live()?.stats.AddStat(StatType.Handling, value);

    protected override void OnFrame()
    {
        if (S_PlayerBlade.instance.Live() is not { } blade)
            return;
        var stats = blade.stats.stats;

        // By place in the list, as the stats are ordered: the second is top speed, the first handling.
        Show(speed, stats.Length > 1 ? stats[1].amount : 0f);
        Show(handling, stats.Length > 0 ? stats[0].amount : 0f);
        Show(topSpeed, blade.maxSpeed);
        Show(currentSpeed, blade.rigidBody.Live()?.Velocity.Length() ?? 0f);
        Show(angularSpeed, blade.handling);
    }

    static void Show(Label? label, float value)
    {
        if (label is not null)
            label.Text = Extensions.FormatDecimalValue(value);
    }
}
