using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The countdown on a crate button and the gems that open it now. It moves once a minute while more than an hour is
/// left and once a second after that, and hands back to its button the moment the crate is ready.
/// </summary>
public sealed class S_CrateTimer : Component
{
    public S_CrateElement? crateElement;
    public Label? timerText;
    public Label? openPiceText;
    public DateTime dateTime;
    public float waitForSeconds = CrateTimes.SecondRefresh;
    public Routine? routine;

    public void SetTime(DateTime time)
    {
        dateTime = time;

        // A new time on a running countdown shows at once rather than at the next minute.
        if (Object.ActiveInHierarchy)
            Restart();
    }

    protected override void OnEnabled()
    {
        if (dateTime > Time.Wall.Now)
            Restart();
    }

    protected override void OnDisabled()
    {
        routine?.Stop();
        routine = null;
    }

    void Restart()
    {
        routine?.Stop();
        routine = StartRoutine(Tick());
    }

    public IEnumerable<Wait> Tick()
    {
        while (true)
        {
            if (dateTime <= Time.Wall.Now)
            {
                crateElement?.RefreshElement(-1, -1, -1);
                yield return Wait.Frame;
                continue;
            }

            var (text, refresh) = CrateTimes.Countdown(dateTime - Time.Wall.Now);
            waitForSeconds = refresh;
            if (timerText is not null)
                timerText.Text = text;
            if (openPiceText is not null && crateElement is not null)
                openPiceText.Text = S_CrateManager.GetCrateUnlockPrice(crateElement.CrateType).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Wait.Seconds(waitForSeconds);
        }
    }
}
