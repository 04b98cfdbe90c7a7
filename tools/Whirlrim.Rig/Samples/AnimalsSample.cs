using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The eight spirit animals side by side on a night arena floor, seen from a fight camera's height and distance, each
/// turned three-quarters to the camera and idling, with their emblems along the foot of the screen: the picture over
/// the vector path. In portrait the animals stand in four rows of two and the emblems in two rows of four.
/// </summary>
public static class AnimalsSample
{
    const float FloorSize = 260f;
    const float GridStep = 10f;
    const float EmblemPicture = 76f;
    const float EmblemPath = 34f;

    public static void Build(Scene scene) => Build(scene, close: false);

    /// <summary>The same animals in rows of four, so each is seen from nearer, to judge shapes and faces.</summary>
    public static void BuildClose(Scene scene) => Build(scene, close: true);

    static void Build(Scene scene, bool close)
    {
        var settings = Runtime.Current.RenderSettings;
        settings.Ambient = Theme.NightAmbient;
        settings.FogColor = Theme.Ground;
        settings.FogStart = 90f;
        settings.FogEnd = 200f;
        var key = new SceneObject("Key light").Add(new DirectionalLight { Color = Theme.Moonlight, Intensity = 0.9f, RimColor = Theme.RimCyan });
        key.Object.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);
        AddFloor();

        // The shipped table, dressed as the registry dresses it: what is shown is what the game looks up.
        var table = SO_AnimalStats.Load(Path.Combine(RigSession.AssetsRoot ?? ".", SO_AnimalStats.AssetPath));
        table.Dress(AnimalLooks.Shared);
        var figures = new List<AnimalFigure>();
        foreach (var entry in table.animalBonuses)
        {
            var figure = AnimalFigures.Create(entry.animal, entry.animalGlass!, entry.animalHead!);
            figure.Object.Add(new AnimalIdle { Phase = figures.Count * 0.7f });
            figures.Add(figure);
        }

        var camera = new SceneObject("Camera").Add(new Camera { ClearColor = Theme.Ground, Far = 400f, FieldOfView = 40f });
        camera.Object.Add(new Lineup { Figures = figures, Close = close });
        AddEmblems(table);
    }

    static void AddFloor()
    {
        var floor = Primitives.Plane(FloorSize, FloorSize, 2, 2);
        Place("Floor", floor.ToMesh("Floor"), ModelMaterials.Painted(Theme.Floor, outline: 0));
        // Faint lines every ten units give the eye the figures' size against the ground.
        var lines = new MeshBuilder();
        int count = (int)(FloorSize / GridStep);
        for (int i = -count / 2; i <= count / 2; i++)
        {
            lines.Append(Primitives.Box(new Vector3(0.12f, 0.01f, FloorSize)), Matrix4x4.CreateTranslation(i * GridStep, 0.006f, 0));
            lines.Append(Primitives.Box(new Vector3(FloorSize, 0.01f, 0.12f)), Matrix4x4.CreateTranslation(0, 0.006f, i * GridStep));
        }

        Place("Floor lines", lines.ToMesh("Floor lines"), ModelMaterials.Painted(Theme.Darken(Theme.FloorPaint, 0.45f), outline: 0));
    }

    static void Place(string name, Mesh mesh, Material material) =>
        new SceneObject(name).Add(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = true });

    static void AddEmblems(SO_AnimalStats table)
    {
        var canvas = CanvasShape.Create("Emblems");
        var strip = new SceneObject("Strip", canvas.Object);
        var rect = strip.Add(new UiRect());
        strip.Add(new EmblemStrip { Rect = rect, Cells = table.animalBonuses.Select(a => Cell(strip, a)).ToList() });
    }

    static UiRect Cell(SceneObject strip, SO_AnimalStats.Animals entry)
    {
        var cell = new SceneObject(entry.animal.ToString(), strip);
        var rect = cell.Add(new UiRect());
        var look = Theme.PanelLook;
        cell.Add(new Image { Color = look.Top, GradientEnd = look.Bottom, CornerRadius = Theme.RadiusLarge, ShadowColor = Theme.Shadow, ShadowBlur = 14, ShadowOffset = new Vector2(0, 5) });
        var picture = new SceneObject("Picture", cell);
        picture.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(EmblemPicture, EmblemPicture), new Vector2(8, 0));
        picture.Add(new Image { Sprite = entry.animalIcon, KeepAspect = true });
        var path = new SceneObject("Path", cell);
        path.Add(new UiRect()).Place(new Vector2(1, 0.5f), new Vector2(EmblemPath, EmblemPath), new Vector2(-10, 0));
        path.Add(new Image { Path = AnimalEmblems.Path(entry.animal), KeepAspect = true, Color = Theme.Text });
        return rect;
    }

    /// <summary>Lays the emblem cells along the foot of the canvas: one row in landscape, two in portrait.</summary>
    sealed class EmblemStrip : Component
    {
        const float CellWidth = 136f;
        const float CellHeight = 92f;
        const float Gap = 12f;
        const float Foot = 24f;

        public UiRect? Rect;
        public List<UiRect> Cells = new();

        protected override void OnEnabled()
        {
            Runtime.Screen.Changed += Apply;
            Apply();
        }

        protected override void OnDisabled() => Runtime.Screen.Changed -= Apply;

        void Apply()
        {
            if (Rect is null)
                return;
            int columns = Runtime.Screen.IsPortrait ? 4 : 8;
            int rows = (Cells.Count + columns - 1) / columns;
            var size = new Vector2(columns * CellWidth + (columns - 1) * Gap, rows * CellHeight + (rows - 1) * Gap);
            Rect.Place(new Vector2(0.5f, 0), size, new Vector2(0, Foot));
            for (int i = 0; i < Cells.Count; i++)
            {
                int row = i / columns, column = i % columns;
                Cells[i].Place(new Vector2(0, 1), new Vector2(CellWidth, CellHeight), new Vector2(column * (CellWidth + Gap), -row * (CellHeight + Gap)));
            }
        }
    }

    /// <summary>
    /// Stands the figures in one row (landscape; rows of four for the close view) or in rows of two (portrait) and backs
    /// the camera off along a fight camera's slope until they all fit above the emblems.
    /// </summary>
    sealed class Lineup : Component
    {
        const float PitchDegrees = 52f;
        const float Spacing = 10f;
        const float RowSpacing = 9f;

        const float FigureHeight = 4f;
        const float Margin = 4f;

        // Turned three-quarters towards the camera and to the right, as a side view reads best.
        const float FacingDegrees = 125f;

        public List<AnimalFigure> Figures = new();
        public bool Close;

        protected override void OnLateFrame()
        {
            var camera = Object.Get<Camera>();
            if (camera is null)
                return;
            bool portrait = Runtime.Screen.IsPortrait;
            int columns = portrait ? 2 : Close ? 4 : Figures.Count;
            int rows = (Figures.Count + columns - 1) / columns;
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, FacingDegrees * MathF.PI / 180f);
            for (int i = 0; i < Figures.Count; i++)
            {
                float x = (i % columns - (columns - 1) / 2f) * Spacing;
                float z = ((rows - 1) / 2f - i / columns) * RowSpacing;
                Figures[i].Object.SetPose(new Vector3(x, 0, z), facing);
            }

            // Far enough back that the block of figures fits across and, seen along the slope, above the emblems.
            float aspect = camera.Aspect;
            float tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            float tanH = tanV * aspect;
            float pitch = PitchDegrees * MathF.PI / 180f;
            float across = columns * Spacing + Margin;
            float along = rows * RowSpacing * MathF.Sin(pitch) + FigureHeight + Margin;
            float distance = MathF.Max(across / 2 / tanH, along / 2 / tanV / AboveEmblems(portrait));
            // The emblems take the foot of the screen, so the look-at point sits nearer the camera than the figures.
            float drop = (1f - AboveEmblems(portrait)) * distance * tanV;
            var target = new Vector3(0, 1.5f, -drop / MathF.Sin(pitch));
            var back = new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch));
            Object.SetPose(target + back * distance, Quaternion.CreateFromYawPitchRoll(0, pitch, 0));
        }

        // The share of the screen's height left above the emblem strip.
        static float AboveEmblems(bool portrait) => portrait ? 0.78f : 0.8f;
    }
}
