using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Every pooled effect playing on a night fight floor, each labelled with its name, seen down the fight camera's slope.
/// Compact effects share one page at the fight's own distance; the wide area effects and the two widest dashes are
/// seen from farther back so their whole reach fits; the buff visuals sit on real blades. Effects that play once are
/// started again every second, so each picture catches them in full swing.
/// </summary>
public static class EffectsSample
{
    const float FloorSize = 900f;
    const float GridStep = 10f;
    const float ReplaySeconds = 1f;

    // Restarted this far into each second, so a picture taken on the second sees a burst 0.3 s old.
    const float ReplayPhase = 0.7f;

    static readonly string[] wide = ["GroundSmash", "Explosion", "ExplosionBoar", "WhirlwindTick", "ReactiveArmorTick", "PoisonCircle", "SmokeCircle", "DropMissileCobra", "Whirlwind", "ReactiveArmor", "FoxDash"];
    static readonly string[] widest = ["TurtleDash", "WolfDash"];
    static readonly string[] buffs = ["ShieldBuff", "SpidersWeb", "StickyVenom", "HowlFangs", "DeepWounds", "VigilanceShieldBuff", "Flow", "Firewall", "FrozenCore", "Ragnarok", "Heal", "DoubleDamage", "BottledStorm"];

    /// <summary>The compact effects: missiles, ghosts, mines, walls, beams and the spirit dashes.</summary>
    public static void BuildCompact(Scene scene) => Build(Pools().Where(p => !wide.Contains(p.Name) && !widest.Contains(p.Name) && !buffs.Contains(p.Name)), cell: 15f, onBlades: false);

    /// <summary>The area effects, whose markers span 8 to 16.5 units, and the fox's bites, reaching 14 ahead of it.</summary>
    public static void BuildAreas(Scene scene) => Build(Pools().Where(p => wide.Contains(p.Name)), cell: 36f, onBlades: false);

    /// <summary>The stomp and the howl, 22 and 30 units across.</summary>
    public static void BuildWidest(Scene scene) => Build(Pools().Where(p => widest.Contains(p.Name)), cell: 64f, onBlades: false);

    /// <summary>The buff visuals, each on a blade, as a fight shows them (the whirlwind and the reactive armour, whose
    /// reach spans 13 units, are on the areas page).</summary>
    public static void BuildBuffs(Scene scene) => Build(Pools().Where(p => buffs.Contains(p.Name)), cell: 13f, onBlades: true);

    static IEnumerable<EffectPool> Pools() => new S_VFXManager().Pools;

    // Each reward a drop can carry, by the looks it shows (a gold master piece shows two), then each element.
    static readonly (string Label, string Pool, string[] Shown)[] dropLooks =
    [
        ("Common part", "DropMissile", ["Common"]), ("Gold part", "DropMissile", ["Gold"]), ("Platinum part", "DropMissile", ["Platinum"]),
        ("Mythic part", "DropMissile", ["Mythic"]), ("Set piece", "DropMissile", ["Set"]), ("Master piece", "DropMissile", ["Masters"]),
        ("Gold master piece", "DropMissile", ["Gold", "Masters"]), ("Gems", "DropMissile", ["Gem"]), ("Battle orbs", "DropMissile", ["Orb"]),
        ("Fire", "ElementalsDrop", ["Fire"]), ("Water", "ElementalsDrop", ["Water"]), ("Earth", "ElementalsDrop", ["Earth"]), ("Air", "ElementalsDrop", ["Air"]),
    ];

    /// <summary>The reward drop in the look of every reward it carries, and the elemental drop in each element's.</summary>
    public static void BuildDrops(Scene scene) =>
        Build([], cell: 12f, onBlades: false, extra: items =>
        {
            var pools = Pools().ToDictionary(p => p.Name);
            foreach (var (label, pool, shown) in dropLooks)
            {
                var holder = new SceneObject(label);
                var copy = pools[pool].Template(holder);
                copy.Name = label;
                foreach (var body in copy.GetAllInChildren<RigidBody>(includeInactive: true))
                    body.IsKinematic = true;
                foreach (var variant in copy.FindChild("ChildTransform")!.Children)
                    variant.SetActive(shown.Contains(variant.Name));
                // Lifted as in flight, so the trail and glow read against the floor.
                copy.LocalPosition = new Vector3(0, 2, 0);
                copy.SetActive(true);
                items.Add(new Item(label, holder, copy, false));
            }
        });

    static void Build(IEnumerable<EffectPool> pools, float cell, bool onBlades, Action<List<Item>>? extra = null)
    {
        var settings = Runtime.Current.RenderSettings;
        settings.Ambient = Theme.NightAmbient;
        settings.FogColor = Theme.Ground;
        settings.FogStart = 300f;
        settings.FogEnd = 800f;
        var key = new SceneObject("Key light").Add(new DirectionalLight { Color = Theme.Moonlight, Intensity = 0.9f, RimColor = Theme.RimCyan });
        key.Object.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);
        AddFloor();

        var registry = onBlades ? Registry() : null;
        var items = new List<Item>();
        foreach (var pool in pools)
        {
            var holder = new SceneObject(pool.Name);
            if (registry is not null || pool.Name is "Whirlwind" or "ReactiveArmor")
                AddBlade(registry ?? Registry(), holder, items.Count);
            // Turned to run to the right, so figures and what they throw ahead are seen side on; a wall keeps its
            // length across the view.
            if (pool.Name != "BullWall")
                holder.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            var copy = pool.Template(holder);
            // Shown as dropped on the floor: bodies hold still and fall on nothing.
            foreach (var body in copy.GetAllInChildren<RigidBody>(includeInactive: true))
                body.IsKinematic = true;
            copy.SetActive(true);
            items.Add(new Item(pool.Name, holder, copy, OnceOnly(copy)));
        }

        extra?.Invoke(items);

        var camera = new SceneObject("Camera").Add(new Camera { ClearColor = Theme.Ground, Far = 1200f, FieldOfView = FightFieldOfView });
        var canvas = CanvasShape.Create("Labels");
        var labels = items.Select(i => Label(canvas.Object, i.Copy.Name)).ToList();
        camera.Object.Add(new Board { Items = items, Labels = labels, Cell = cell, Canvas = canvas });
    }

    // A fight camera's lens; the board backs the camera off until its grid fits, never nearer than the fight's 30.
    const float FightFieldOfView = 50f;

    // One-shot effects (bursts, blasts, shockwaves) are replayed; the rest keep playing as they are.
    static bool OnceOnly(SceneObject copy) =>
        copy.Get<Whirlrim.Game.Combat.S_TimedEffect>() is not null || copy.Get<Whirlrim.Game.Combat.S_ExplosionEffect>() is not null;

    static S_PrefabManager Registry()
    {
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Part registry").Add(new S_PrefabManager { assetsRoot = Assets.FindRoot() });
        if (registry.bases.Length == 0)
            registry.Init();
        return registry;
    }

    // A blade of the registry's starter parts under the buff, spinning as in a fight, at a fight blade's size.
    static void AddBlade(S_PrefabManager registry, SceneObject holder, int index)
    {
        const float bladeScale = 3f;
        var blade = new SceneObject("Blade", holder) { LocalScale = new Vector3(bladeScale) };
        var spinner = new SceneObject("Spinner", blade);
        spinner.Add(new Spin { DegreesPerSecond = 720f });
        S_BladePartInfo?[] parts = [Pick(registry.bases, index), Pick(registry.cores, index), Pick(registry.blades, index), Pick(registry.seats, index)];
        foreach (var model in PartModels.Assemble(spinner, parts, Theme.AnimalColors[index % Theme.AnimalColors.Length]))
        {
            foreach (var o in model.staticMeshes)
                o.SetActive(false);
            foreach (var o in model.rotateMeshes)
                o.SetActive(true);
        }
    }

    static S_BladePartInfo? Pick(S_BladePartInfo[] list, int index) => list.Length == 0 ? null : list[index % list.Length];

    static void AddFloor()
    {
        var floor = Primitives.Plane(FloorSize, FloorSize, 2, 2);
        new SceneObject("Floor").Add(new MeshRenderer { Mesh = floor.ToMesh("Floor"), Material = ModelMaterials.Painted(Theme.Floor, outline: 0), IsStatic = true });
        var lines = new MeshBuilder();
        int count = (int)(FloorSize / GridStep);
        for (int i = -count / 2; i <= count / 2; i++)
        {
            lines.Append(Primitives.Box(new Vector3(0.12f, 0.01f, FloorSize)), Matrix4x4.CreateTranslation(i * GridStep, 0.006f, 0));
            lines.Append(Primitives.Box(new Vector3(FloorSize, 0.01f, 0.12f)), Matrix4x4.CreateTranslation(0, 0.006f, i * GridStep));
        }

        new SceneObject("Floor lines").Add(new MeshRenderer { Mesh = lines.ToMesh("Floor lines"), Material = ModelMaterials.Painted(Theme.Darken(Theme.FloorPaint, 0.45f), outline: 0), IsStatic = true });
    }

    static UiRect Label(SceneObject canvas, string name)
    {
        var o = new SceneObject(name, canvas);
        var rect = o.Add(new UiRect());
        o.Add(new Image { Color = Theme.Panel.WithAlpha(0.85f), CornerRadius = 8 });
        var text = new SceneObject("Text", o);
        text.Add(new UiRect()).Stretch();
        text.Add(new Label { Text = name, Style = Theme.Caption, Color = Theme.Text, Align = Alignment.Center, RaycastTarget = false });
        return rect;
    }

    sealed record Item(string Name, SceneObject Holder, SceneObject Copy, bool Once)
    {
        /// <summary>Where the effect sits in its cell, to put back what flies or wanders off.</summary>
        public Vector3 Start { get; } = Copy.LocalPosition;
    }

    /// <summary>
    /// Lays the effects out in a grid (wide in landscape, tall in portrait), backs the camera off along the fight
    /// camera's slope until the grid fits, pins each label under its effect and replays the one-shot effects.
    /// </summary>
    sealed class Board : Component
    {
        const float PitchDegrees = 55f;
        const float LabelWidth = 150f;
        const float LabelHeight = 24f;

        public List<Item> Items = new();
        public List<UiRect> Labels = new();
        public float Cell = 15f;
        public Canvas? Canvas;
        float clock;

        protected override void OnFrame()
        {
            KeepInCells();
            float before = clock;
            clock += Time.Delta;
            if (MathF.Floor(before - ReplayPhase) == MathF.Floor(clock - ReplayPhase))
                return;
            foreach (var item in Items.Where(i => i.Once))
            {
                item.Copy.SetActive(false);
                item.Copy.SetActive(true);
            }
        }

        // Missiles, tornadoes and ghosts move, and with no fight to serve some put themselves away: each starts again
        // from its cell, so every cell shows what it names instead of an empty floor or a neighbour's visitor.
        void KeepInCells()
        {
            float leash = Cell * 0.3f;
            foreach (var item in Items.Where(i => !i.Once))
            {
                bool away = Vector3.DistanceSquared(item.Copy.LocalPosition, item.Start) > leash * leash;
                if (item.Copy.ActiveSelf && !away)
                    continue;
                item.Copy.SetActive(false);
                item.Copy.LocalPosition = item.Start;
                item.Copy.LocalRotation = Quaternion.Identity;
                item.Copy.SetActive(true);
            }
        }

        bool Fits(Camera camera, int columns, int rows)
        {
            float halfX = columns * Cell / 2, halfZ = rows * Cell * 0.8f / 2;
            foreach (var corner in new[] { new Vector3(-halfX, 0, -halfZ), new Vector3(halfX, 0, -halfZ), new Vector3(-halfX, 0, halfZ), new Vector3(halfX, 0, halfZ), new Vector3(0, Cell * 0.4f, halfZ) })
            {
                var v = camera.WorldToViewport(corner);
                if (v.Z <= 0 || v.X < 0.01f || v.X > 0.99f || v.Y < 0.02f || v.Y > 0.98f)
                    return false;
            }

            return true;
        }

        protected override void OnLateFrame()
        {
            var camera = Object.Get<Camera>();
            if (camera is null)
                return;
            float aspect = camera.Aspect;
            int columns = Math.Max(1, (int)MathF.Round(MathF.Sqrt(Items.Count * aspect / 0.8f)));
            columns = Math.Min(columns, Items.Count);
            int rows = (Items.Count + columns - 1) / columns;
            for (int i = 0; i < Items.Count; i++)
            {
                float x = (i % columns - (columns - 1) / 2f) * Cell;
                float z = ((rows - 1) / 2f - i / columns) * Cell * 0.8f;
                Items[i].Holder.Position = new Vector3(x, 0, z);
            }

            // Back off along the slope until every cell's corners are in the picture.
            float pitch = PitchDegrees * MathF.PI / 180f;
            var back = new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch));
            var look = Quaternion.CreateFromYawPitchRoll(0, pitch, 0);
            float near = 30f, far = 2000f;
            for (int step = 0; step < 24; step++)
            {
                float mid = (near + far) / 2;
                Object.SetPose(back * mid, look);
                if (Fits(camera, columns, rows))
                    far = mid;
                else
                    near = mid;
            }

            Object.SetPose(back * far, look);

            if (Canvas is null)
                return;
            for (int i = 0; i < Items.Count; i++)
            {
                // Under the effect, towards the camera, so the label never hides what it names.
                var at = Items[i].Holder.Position + new Vector3(0, 0, -Cell * 0.32f);
                var screen = camera.WorldToScreen(at);
                var point = Canvas.ScreenToWorld(new Vector2(screen.X, screen.Y));
                Labels[i].Place(Vector2.Zero, new Vector2(LabelWidth, LabelHeight), point - new Vector2(LabelWidth / 2, LabelHeight / 2));
            }
        }
    }
}
