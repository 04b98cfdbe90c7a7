using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Menu;

/// <summary>The parts of one of the home screen's two layouts that its rules drive.</summary>
public sealed class HomeLayoutSet
{
    public SceneObject? classicModeBadge;
    public SceneObject? seasonalModeBadge;
    public S_MM_HS_GameModeButton? singlePlayerButton;
    public S_MM_HS_GameModeButton? multiplayerButton;
    public SceneObject? storyModeButton;
    public SceneObject? pilgrimageModeButton;
    public Label? seasonName;
    public Label? seasonSeed;
    public S_MM_HS_BoosterDisplay? dropChance;
    public S_MM_HS_BoosterDisplay? quality;
    public S_MM_HS_BoosterDisplay? xpBoost;

    /// <summary>The daily-quest rows, top to bottom.</summary>
    public S_DailyQuestElement[] dailyQuestRows = [];
    public S_MM_HS_SeasonalButtons? seasonalButtons;
    public S_MM_HS_RadialButtonsPositioner? positioner;

    /// <summary>The crate row's four slots, for the common, gold, platinum and mythic crates.</summary>
    public UiRect[] crateSlots = [];
    public UiRect? crateHolder;
    public Image? loadoutAnimal;
    public SceneObject? dailyLoginButton;
    public SceneObject? dailyLoginRewardIndicator;

    public IEnumerable<S_MM_HS_BoosterDisplay> Boosters =>
        new[] { dropChance, quality, xpBoost }.OfType<S_MM_HS_BoosterDisplay>();
}
