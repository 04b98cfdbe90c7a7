using Whirlrim.Engine;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Shell;

/// <summary>The loader scene's only behaviour: applies the saved orientation, then loads the menu scene.</summary>
public sealed class S_LoadingScreenLoader : Component
{
    /// <summary>Seconds before the menu scene starts loading.</summary>
    public const float LoadDelay = 0.2f;

    /// <summary>Build index of the menu scene.</summary>
    public const int MenuSceneIndex = 1;

    protected override void OnStart()
    {
        StartRoutine(StartIE());
        S_MM_Settings.CheckOrientationOnAppStart();
    }

    IEnumerable<Wait> StartIE()
    {
        yield return Wait.Seconds(LoadDelay);
        Runtime.Scenes.LoadAsync(MenuSceneIndex);
    }
}
