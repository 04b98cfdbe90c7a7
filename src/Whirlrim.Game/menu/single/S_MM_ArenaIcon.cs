using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>One arena tile of the single-player popup, or the tile that picks a random unlocked arena.</summary>
public sealed class S_MM_ArenaIcon : Component
{
    /// <summary>The holder of the arena's picture, drawn anew by each <see cref="Init"/>.</summary>
    public SceneObject? icon;

    /// <summary>Shown in place of the picture on the random tile.</summary>
    public SceneObject? randomIconObject;

    public Label? arenaName;

    /// <summary>The ring and badge of the chosen tile.</summary>
    public SceneObject? selectedArena;

    /// <summary>The lock over a tile whose arena the story has not opened yet.</summary>
    public SceneObject? unlockedArena;

    /// <summary>The template's own value is <see cref="Arenas.Random"/>, which the random tile keeps.</summary>
    public Arenas arena = Arenas.Random;

    public Arenas Arena => arena;

    public bool Locked => unlockedArena?.ActiveSelf == true;

    public void Init(S_ArenaInfo arenaInfo, bool unlocked, Arenas arena)
    {
        if (icon is not null)
        {
            foreach (var child in icon.Children.ToArray())
                child.Destroy();
            ArenaArt.Paint(icon, arenaInfo.arena);
            icon.SetActive(true);
        }

        randomIconObject?.SetActive(false);
        arenaName?.SetTerm(arenaInfo.nameArenaLoc);
        unlockedArena?.SetActive(!unlocked);
        this.arena = arena;
    }

    /// <summary>The random tile: no picture, its own mark, never locked; its arena stays the template's.</summary>
    public void InitRandom(bool selected)
    {
        icon?.SetActive(false);
        randomIconObject?.SetActive(true);
        arenaName?.SetTerm("Random");
        selectedArena?.SetActive(selected);
        unlockedArena?.SetActive(false);
    }

    public void SelectArenaIcon()
    {
        selectedArena?.SetActive(true);
        S_AudioManager.PlaySound(SoundType.UiClick);
    }

    public void DeselectArenaIcon() => selectedArena?.SetActive(false);

    public void OnButtonClick()
    {
        if (Locked)
            return;
        S_MM_SinglePlayerPopup.ChangeSelected(arena);
        SelectArenaIcon();
    }
}
