using System.Reflection;
using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Puts back every static the game keeps across scenes, as a new process would find them. The rig's restart runs a second
/// game in the same process to show what a player finds after quitting; without this it would inherit the first one's
/// managers, flags and timers and prove nothing.
/// </summary>
public static class ProcessStatics
{
    // Every class whose statics outlive a scene load and carry state is reset here, and every static that points at a
    // scene's object is let go. Caches of built meshes and textures hold no game state, so they stay.
    public static void Reset()
    {
        S_NetworkManager.ResetStatics();
        S_Blade.ResetStatics();
        S_QuestManager.ResetStatics();
        S_SkinManager.ResetStatics();
        S_CrateManager.ResetStatics();
        S_PromotionsManager.ResetStatics();
        S_ButtonGalleryPurchase.ResetStatics();
        S_MM_Loadout.ResetStatics();
        S_MM_Manager.ResetStatics();
        S_MM_SinglePlayerPopup.ResetStatics();
        S_MM_TutorialDisplay.ResetStatics();
        S_SeasonRewardsGenerator.ResetStatics();
        // The season controller's record is held here and wins over the files: a new process holds none.
        S_DataManager.Reset();
        S_AdManager.ResetStatics();
        S_AudioManager.ResetStatics();
        S_BladeAudioManager.ResetStatics();
        S_FPS.ResetStatics();
        S_GameFlow.ResetStatics();
        S_GameManager.ResetStatics();
        Whirlrim.Game.Modes.S_GameMode.ResetStatics();
        Whirlrim.Game.Modes.ScrimShade.ResetStatics();
        S_InGameConsole.ResetStatics();
        S_NotificationManager.ResetStatics();
        S_PrefabManager.ResetStatics();
        S_UI_FadeInOut.ResetStatics();
        S_UI_OverlayDisplay.ResetStatics();
        S_VFXManager.ResetStatics();
        Whirlrim.Game.NetAbilities.S_NetworkPoolManager.ResetStatics();
        Whirlrim.Game.Multiplayer.S_MM_GlobeRenderer.ResetStatics();
        ForgetSceneObjects();
    }

    // A static that points at a scene's object reads as none once the object is gone, but a game that was stopped is
    // never unloaded: each such handle the next game does not fill again would keep the whole stopped game alive.
    // A new process holds no scene objects at all, so every one of them is let go.
    static void ForgetSceneObjects()
    {
        foreach (var field in SceneObjectStatics.Value)
            field.SetValue(null, null);
    }

    static readonly Lazy<FieldInfo[]> SceneObjectStatics = new(FindSceneObjectStatics);

    // Screens and widgets keep their handle in a generic base class, one closed type per class, reached through the
    // classes built on it.
    static FieldInfo[] FindSceneObjectStatics()
    {
        var assembly = typeof(ProcessStatics).Assembly;
        var types = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
        {
            for (var t = type; t is not null && t.Assembly == assembly && !t.ContainsGenericParameters; t = t.BaseType)
                types.Add(t);
        }

        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return types.SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral
                && (typeof(Component).IsAssignableFrom(f.FieldType) || typeof(SceneObject).IsAssignableFrom(f.FieldType)))
            .ToArray();
    }
}
