using Whirlrim.Engine;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>An upgrade room's choice of two upgrades; choosing one raises it, clears the room and goes back to the map.</summary>
public sealed class S_MM_JourneyUpgradeScreen : Component
{
    public S_UI_FadeInOut? holder;
    public Engine.UI.UiRect? panelRT;
    public S_MM_JourneyUpgradeItem[] upgradeItems = [];
    public S_JourneyRoom? room;
    public int amount;

    public void Show(S_JourneyRoom shown)
    {
        room = shown;
        var offer = shown as S_JourneyRoom_Upgrade;
        if (shown is S_JourneyRoom_Unknown unknown)
            offer = S_MM_SeasonJourneyScreen.HeldJourney()?.GetCurrentAct()?.GetRoomWithID(unknown.ResolvedID) as S_JourneyRoom_Upgrade;
        if (offer is null)
            return;
        var kinds = offer.AvailablePowerups ?? [];
        for (int i = 0; i < upgradeItems.Length; i++)
        {
            if (i < kinds.Length)
                upgradeItems[i].Init(kinds[i], offer.PowerupsAmount, OnUpgradeSelected);
            else
                upgradeItems[i].InitBlank();
        }

        amount = offer.PowerupsAmount;
        holder?.FadeIn();
    }

    /// <summary>Clearing the room given, not its hidden one, so a mystery room is cleared along with what it hid.</summary>
    public void OnUpgradeSelected(JourneyPowerupType type)
    {
        if (room is null || S_MM_SeasonJourneyScreen.HeldJourney() is not { } journey)
        {
            S_MM_Manager.GoToHomeScreenCloseAll();
            return;
        }

        journey.UpgradePowerup(type, amount);
        room.Clear();
        room = null;
        S_MM_Manager.BackStatic();
    }

    public void Hide() => BattlePanel.FadeOut(holder);
}
