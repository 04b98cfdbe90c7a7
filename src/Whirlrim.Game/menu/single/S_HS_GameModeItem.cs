using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

/// <summary>One mode tab of the single-player popup: locked until the story opens the mode, marked while chosen.</summary>
public sealed class S_HS_GameModeItem : Component
{
    public GameMode gameMode;

    /// <summary>The lock drawn over the tab while the mode is locked.</summary>
    public SceneObject? hover;

    public Button? button;

    /// <summary>The marker under the chosen tab.</summary>
    public SceneObject? selected;

    public GameMode GameMode => gameMode;

    /// <summary>A locked tab takes no press: its button is not interactable, and the lock says why.</summary>
    public void Init(bool unlocked)
    {
        if (button is not null)
            button.Interactable = unlocked;
        hover?.SetActive(!unlocked);
    }

    public void Select(bool select) => selected?.SetActive(select);
}
