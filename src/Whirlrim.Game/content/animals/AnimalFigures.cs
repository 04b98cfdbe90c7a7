using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Animals;

/// <summary>
/// The eight spirit-animal figures: translucent low-polygon animals a few units tall, each told by its outline. A figure
/// stands on its origin facing +z; its meshes are built on first use and shared by every copy.
/// </summary>
public static class AnimalFigures
{
    // The glow on the ground round a figure: a soft pool about as wide as the animal is long.
    const float LightHeight = 1.6f;
    const float LightRange = 7f;
    const float LightIntensity = 1f;

    static readonly Lazy<FigureDesign>[] designs = Enum.GetValues<SpiritAnimal>()
        .Select(static a => new Lazy<FigureDesign>(() => new FigureDesign(Sketch(a))))
        .ToArray();

    /// <summary>
    /// A new figure of the animal: the body and limbs in <paramref name="glass"/> lit from inside by a glow of the
    /// glass's colour, the head and jaw in <paramref name="head"/>, a light of the colour on the ground round it, under
    /// <paramref name="parent"/> when given.
    /// </summary>
    public static AnimalFigure Create(SpiritAnimal animal, Material glass, Material head, SceneObject? parent = null)
    {
        var glow = AnimalLooks.Glow(glass.Color);
        var design = Design(animal);
        design.PaintHeads(AnimalEmblems.SolidPoint(animal));
        var root = new SceneObject(animal.ToString(), parent);
        var figure = root.Add(new AnimalFigure { Animal = animal });
        var objects = new SceneObject[design.Parts.Count];
        for (int i = 0; i < objects.Length; i++)
        {
            var part = design.Parts[i];
            var piece = new SceneObject(part.Name, part.Parent == FigureSketch.Root ? root : objects[part.Parent]);
            piece.LocalPosition = design.LocalJoint(i);
            piece.LocalRotation = part.Pose;
            MeshRenderer? renderer = null;
            if (design.Meshes[i] is { } mesh)
                renderer = piece.Add(new MeshRenderer { Mesh = mesh, Materials = part.InHead ? [head] : [glass, glow] });
            figure.Register(part.Role, piece, renderer);
            objects[i] = piece;
        }

        var light = new SceneObject("Glow light", root) { LocalPosition = new Vector3(0, LightHeight, 0) };
        figure.SetLight(light.Add(new PointLight { Color = glass.Color with { A = 1f }, Intensity = LightIntensity, Range = LightRange }));

        return figure;
    }

    /// <summary>The animal's figure in the shared materials of its colour (<see cref="AnimalLooks"/>).</summary>
    public static AnimalFigure Create(SpiritAnimal animal, Color color, SceneObject? parent = null) =>
        Create(animal, AnimalLooks.Glass(color), AnimalLooks.Head(animal, color), parent);

    /// <summary>Every mesh of the animal's figure, with the pose of its piece in the figure's space (rest pose).</summary>
    internal static IEnumerable<(Mesh Mesh, Matrix4x4 Pose, bool InHead)> Meshes(SpiritAnimal animal) => Posed(Design(animal), null);

    internal static FigureDesign Design(SpiritAnimal animal)
    {
        int at = (int)animal;
        if ((uint)at >= (uint)designs.Length)
            throw new ArgumentOutOfRangeException(nameof(animal), animal, "Not a spirit animal.");
        return designs[at].Value;
    }

    /// <summary>The meshes placed as the pieces stand, with some pieces turned otherwise by name.</summary>
    internal static IEnumerable<(Mesh Mesh, Matrix4x4 Pose, bool InHead)> Posed(FigureDesign design, IReadOnlyDictionary<string, Quaternion>? pose)
    {
        var world = new Matrix4x4[design.Parts.Count];
        for (int i = 0; i < world.Length; i++)
        {
            var part = design.Parts[i];
            var turn = pose is not null && pose.TryGetValue(part.Name, out var q) ? q : part.Pose;
            var local = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(design.LocalJoint(i));
            world[i] = part.Parent == FigureSketch.Root ? local : local * world[part.Parent];
            if (design.Meshes[i] is { } mesh)
                yield return (mesh, world[i], part.InHead);
        }
    }

    static FigureSketch Sketch(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Eagle => AnimalShapes.Eagle(),
        SpiritAnimal.Horse => AnimalShapes.Horse(),
        SpiritAnimal.Fox => AnimalShapes.Fox(),
        SpiritAnimal.Turtle => AnimalShapes.Turtle(),
        SpiritAnimal.Wolf => AnimalShapes.Wolf(),
        SpiritAnimal.Viper => AnimalShapes.Viper(),
        SpiritAnimal.Boar => AnimalShapes.Boar(),
        SpiritAnimal.Bull => AnimalShapes.Bull(),
        _ => throw new ArgumentOutOfRangeException(nameof(animal), animal, "Not a spirit animal."),
    };
}
