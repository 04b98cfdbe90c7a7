namespace Whirlrim.Game.Data;

// TODO: the charged talents of that season rule (3 per 3 hours) come with the season data controller.
public partial class S_PlayerSeasonDataController
{
    public void RefreshChargedTalents()
    {
    }
}
