using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The bare duel in the plain round arena: the player's blade against a computer opponent, round after round. The
/// page's argument picks the opponent and its power level: "duel:fox" or "duel:boss:20".
/// </summary>
public static class DuelSample
{
    public static void Build(Scene scene) => Build(scene, null);

    public static void Build(Scene scene, string? argument)
    {
        string root = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var tuning = SO_CombatTuning.Load(Path.Combine(root, SO_CombatTuning.AssetPath));
        var parts = SO_PartTable.Load(Path.Combine(root, SO_PartTable.AssetPath));
        // The blades dress in the registry's part models and read their animals' colours from it.
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Part registry").Add(new S_PrefabManager { assetsRoot = root });
        if (registry.bases.Length == 0)
            registry.Init();
        var (kind, level) = Opponent(argument);
        BareDuel.Build(tuning, parts, playerIsBot: false, kind, level);
    }

    static (DuelOpponent Kind, int Level) Opponent(string? argument)
    {
        if (string.IsNullOrEmpty(argument))
            return (DuelOpponent.Aggressive, 1);
        var pieces = argument.Split(':');
        int level = 1;
        if (pieces.Length > 2 || (pieces.Length == 2 && !(int.TryParse(pieces[1], out level) && level >= 1)))
            throw new RigFailure($"the duel's argument is KIND or KIND:LEVEL with a level of at least 1, not \"{argument}\"");
        try
        {
            return (DuelOpponents.Parse(pieces[0]), level);
        }
        catch (ArgumentException e)
        {
            throw new RigFailure(e.Message);
        }
    }

    /// <summary>The duel with the player's special charged as soon as its blade is out, and kept so.</summary>
    public static void BuildReady(Scene scene)
    {
        Build(scene, null);
        new SceneObject("Special charger").Add(new SpecialCharger());
    }

    sealed class SpecialCharger : Component
    {
        protected override void OnFrame()
        {
            if (S_PlayerBlade.instance.Live() is { Alive: true, SpecialDashReady: false } player)
                player.AddSpecialCharge(1);
        }
    }

    /// <summary>
    /// The duel with a tall panel kept between the camera and each blade, so both show only as their outline in their
    /// side's colour. The panels are for looking only: they have no collider, so the fight plays as it would.
    /// </summary>
    public static void BuildHidden(Scene scene)
    {
        Build(scene, null);
        var screens = new SceneObject("Screens").Add(new Screens());
        var mesh = Whirlrim.Game.Content.Meshes.Primitives.Box(new Vector3(5, 14, 0.6f)).ToMesh("Screen");
        foreach (var side in new[] { "Player screen", "Opponent screen" })
        {
            var o = new SceneObject(side, screens.Object);
            o.Add(new MeshRenderer { Mesh = mesh, Material = Whirlrim.Game.Content.Meshes.ModelMaterials.Painted(Theme.Darken(Theme.Metal, 0.2f), Whirlrim.Game.Content.Meshes.ModelMaterials.PropOutline) });
        }
    }

    sealed class Screens : Component
    {
        // How far in front of a blade, towards the camera, its screen stands.
        const float Ahead = 6f;

        protected override void OnFrame()
        {
            if (Whirlrim.Engine.Rendering.Camera.Main is not { } camera)
                return;
            var eye = camera.Object.Position;
            var blades = new S_Blade?[] { S_PlayerBlade.instance.Live(), S_Blade.ActiveBlades.FirstOrDefault(b => b is not S_PlayerBlade) };
            var children = Object.Children;
            for (int i = 0; i < children.Count && i < blades.Length; i++)
            {
                if (blades[i] is not { } blade)
                    continue;
                var at = blade.Object.Position;
                var towards = eye - at;
                towards.Y = 0;
                towards = towards.LengthSquared() > 0 ? Vector3.Normalize(towards) : -Vector3.UnitZ;
                children[i].SetPose(at + towards * Ahead + Vector3.UnitY * 4, Facing.Along(towards));
            }
        }
    }

    /// <summary>The duel with both blades steered by bots, each bringing every area ability in at each dash.</summary>
    public static void BuildWithAbilities(Scene scene)
    {
        string root = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var tuning = SO_CombatTuning.Load(Path.Combine(root, SO_CombatTuning.AssetPath));
        var parts = SO_PartTable.Load(Path.Combine(root, SO_PartTable.AssetPath));
        var duel = BareDuel.Build(tuning, parts, playerIsBot: true);
        foreach (var blade in new S_Blade[] { duel.Player, duel.Opponent })
            blade.Object.Add(new S_AbilityShowcase { blade = blade });
        Camera(tuning);
    }

    /// <summary>A duel of two bots in which every dash sends every missile, ghost and link.</summary>
    public static void BuildWithMissiles(Scene scene)
    {
        string root = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var tuning = SO_CombatTuning.Load(Path.Combine(root, SO_CombatTuning.AssetPath));
        var parts = SO_PartTable.Load(Path.Combine(root, SO_PartTable.AssetPath));
        var duel = BareDuel.Build(tuning, parts, playerIsBot: true);
        foreach (var blade in new S_Blade[] { duel.Player, duel.Opponent })
            blade.Object.Add(new S_MissileShowcase { blade = blade });
        Camera(tuning);
    }

    // Both blades are bots, so nothing follows them: one camera over the whole floor, as the fight's pitch sees it.
    static void Camera(SO_CombatTuning tuning)
    {
        var eye = new Vector3(0, tuning.arenaRadius * 1.5f, -tuning.arenaRadius * 1.25f);
        var rig = new SceneObject("Overview camera");
        rig.SetPose(eye, Facing.Along(-eye));
        rig.Add(new Camera { ClearColor = Theme.Ground, Far = 400f, FieldOfView = 55f });
        rig.Add(new FloorFit { eye = eye, radius = tuning.arenaRadius });
    }

    /// <summary>
    /// Backs the overview camera off along its slope until the floor's rim is in the picture side to side: a tall window
    /// sees a narrow slice at the landscape distance, and the fight is often at the rim.
    /// </summary>
    sealed class FloorFit : Component
    {
        public Vector3 eye;
        public float radius;

        protected override void OnLateFrame()
        {
            if (Object.Get<Whirlrim.Engine.Rendering.Camera>() is not { } camera)
                return;
            float near = 1f, far = 4f;
            Object.Position = eye;
            if (Fits(camera))
                return;
            for (int step = 0; step < 16; step++)
            {
                float mid = (near + far) / 2;
                Object.Position = eye * mid;
                if (Fits(camera))
                    far = mid;
                else
                    near = mid;
            }

            Object.Position = eye * far;
        }

        bool Fits(Whirlrim.Engine.Rendering.Camera camera)
        {
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.Tau / 12;
                var v = camera.WorldToViewport(new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius));
                if (v.Z <= 0 || v.X < 0.02f || v.X > 0.98f)
                    return false;
            }

            return true;
        }
    }
}
