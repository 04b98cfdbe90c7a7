using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The local player's online rig as a template: made inactive, then placed at the player's start and activated by the
/// player's own blade. The rig is the camera: a start place stands it a follow distance behind and above the launcher,
/// looking down at it, as the single-player camera stands.
/// </summary>
public static class NetworkPlayerControllerTemplate
{
    public static S_NetworkPlayerController Build()
    {
        var tuning = S_PrefabManager.CombatTuning;
        var rig = new SceneObject("Network player controller");
        rig.SetActive(false);
        var camera = rig.Add(new Camera { ClearColor = Theme.Ground, Far = 400f, FieldOfView = 55f, CullingMask = Combat.S_DecalCam.FIGHT_CULLING_MASK });
        var listener = new SceneObject("Listener", rig);

        // The launcher is what the camera first looks at, a follow distance ahead; it stays there once the rig moves.
        var launcher = new SceneObject("Launcher", rig) { LocalPosition = new Vector3(0, 0, tuning.followDistance) };
        var pull = new SceneObject("Launcher pull", launcher);
        var control = rig.Add(new S_NetworkPlayerController
        {
            mainCam = camera,
            followDistance = tuning.followDistance,
            launcher = launcher,
            audioListener = listener,
            audioListenerDistance = tuning.audioListenerDistance,
            launchReleaseSeconds = tuning.launchReleaseSeconds,
        });
        control.animator = LauncherRip.Build(rig, pull, tuning.launchReleaseSeconds, control.LaunchBlade);
        return control;
    }
}
