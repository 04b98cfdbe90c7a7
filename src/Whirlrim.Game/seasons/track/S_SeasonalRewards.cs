using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>A part on the season track, acquired by the game record of the context being played.</summary>
public sealed class S_SeasonalReward_Part : S_SeasonalReward_Base
{
    public S_BladePart? Part;

    protected override bool Grant()
    {
        if (Part is null || S_DataManager.GameDataController is not { } game)
            return false;
        game.AcquireNewPart(Part);
        S_DataManager.SaveGameData();
        S_AudioManager.PlaySound(SoundType.Swish);
        return true;
    }
}

/// <summary>Gems; no track is generated with them, the kind is for the icons. Every kind saves what it paid at once: the
/// season file marks it claimed, so a quit before the next save would lose it.</summary>
public sealed class S_SeasonalReward_Gems : S_SeasonalReward_Base
{
    public int Amount;

    protected override bool Grant()
    {
        if (S_DataManager.MetaDataController is not { } meta)
            return false;
        meta.AddGems(Amount);
        meta.ClaimGems();
        S_DataManager.SaveMetaData();
        S_MM_Manager.PlayGemAnimation();
        return true;
    }
}

/// <summary>An hour of a booster on the account.</summary>
public sealed class S_SeasonalReward_Booster : S_SeasonalReward_Base
{
    public BoosterType Booster = BoosterType.None;

    protected override bool Grant()
    {
        if (S_DataManager.MetaDataController is not { } meta)
            return false;
        meta.GetBoost(Booster);
        S_DataManager.SaveMetaData();
        S_MM_HomeScreen.ForceRefreshBoosters();
        S_AudioManager.PlaySound(SoundType.Swish);
        return true;
    }
}

/// <summary>Battle orbs, available at once.</summary>
public sealed class S_SeasonalReward_Orb : S_SeasonalReward_Base
{
    public int Amount;

    protected override bool Grant()
    {
        if (S_DataManager.MetaDataController is not { } meta)
            return false;
        meta.AddBattleOrbs(Amount);
        meta.ClaimBattleOrbs();
        S_DataManager.SaveMetaData();
        S_MM_Manager.PlayOrbAnimation();
        return true;
    }
}
