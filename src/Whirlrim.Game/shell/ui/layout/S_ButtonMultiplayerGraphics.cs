using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>Swaps a button's picture between its normal one and the one shown while a match search runs.</summary>
public sealed class S_ButtonMultiplayerGraphics : Component
{
    public SceneObject? normalImage;

    public SceneObject? findingMatchImage;

    public void SetNormalImage()
    {
        normalImage?.SetActive(true);
        findingMatchImage?.SetActive(false);
    }

    public void SetFindingMatchImage()
    {
        normalImage?.SetActive(false);
        findingMatchImage?.SetActive(true);
    }
}
