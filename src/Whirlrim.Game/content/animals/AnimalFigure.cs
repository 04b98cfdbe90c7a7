using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Animals;

/// <summary>
/// The root of a spirit-animal figure: names its moving pieces (wings, legs, jaw, tail...) so that a dash can pose them,
/// remembers the pose each was built in, and fades the whole figure on its own copies of the materials.
/// </summary>
public sealed class AnimalFigure : Component
{
    readonly List<(AnimalPart Role, SceneObject Piece, Quaternion Built)> pieces = new();
    readonly List<MeshRenderer> renderers = new();
    readonly Dictionary<AnimalPart, List<SceneObject>> byRole = new();
    bool ownMaterials;

    public SpiritAnimal Animal { get; internal set; }

    /// <summary>The glow the figure casts on what stands round it, in its colour; fades with the figure.</summary>
    public PointLight? Light { get; internal set; }

    float lightIntensity;

    /// <summary>Every drawn piece's renderer, body first.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>The <paramref name="index"/>-th piece of a role (left before right, front before back), or null.</summary>
    public SceneObject? Part(AnimalPart role, int index = 0)
    {
        foreach (var (r, piece, _) in pieces)
        {
            if (r != role)
                continue;
            if (index-- == 0)
                return piece;
        }

        return null;
    }

    /// <summary>Every piece of a role, in order.</summary>
    public IReadOnlyList<SceneObject> Parts(AnimalPart role)
    {
        // Dashes pose their pieces every step, so each role's list is made once.
        if (!byRole.TryGetValue(role, out var list))
        {
            list = new List<SceneObject>();
            foreach (var (r, piece, _) in pieces)
            {
                if (r == role)
                    list.Add(piece);
            }

            byRole[role] = list;
        }

        return list;
    }

    /// <summary>The turn a piece was built in; a dash poses it relative to this.</summary>
    public Quaternion RestOf(SceneObject piece)
    {
        foreach (var (_, p, rest) in pieces)
        {
            if (p == piece)
                return rest;
        }

        return Quaternion.Identity;
    }

    /// <summary>
    /// Fades the figure (0 gone, 1 whole) through "_Opacity". The first call gives this copy its own materials, so other
    /// copies and the animal table keep theirs.
    /// </summary>
    public void SetOpacity(float opacity)
    {
        if (!ownMaterials)
        {
            ownMaterials = true;
            var copies = new Dictionary<Material, Material>();
            foreach (var r in renderers)
                r.Materials = r.Materials.Select(m => copies.TryGetValue(m, out var c) ? c : copies[m] = m.Copy()).ToArray();
        }

        opacity = Math.Clamp(opacity, 0f, 1f);
        foreach (var r in renderers)
        {
            foreach (var m in r.Materials)
                m.Set(ShaderValues.Opacity, opacity);
        }

        if (Light is not null)
            Light.Intensity = lightIntensity * opacity;
    }

    internal void SetLight(PointLight light)
    {
        Light = light;
        lightIntensity = light.Intensity;
    }

    internal void Register(AnimalPart role, SceneObject piece, MeshRenderer? renderer)
    {
        pieces.Add((role, piece, piece.LocalRotation));
        byRole.Remove(role);
        if (renderer is not null)
            renderers.Add(renderer);
    }
}
