using System.Numerics;

namespace Whirlrim.Engine.Rendering;

/// <summary>The shading models the renderer offers.</summary>
public enum ShaderKind
{
    /// <summary>Bold banded light with a rim and a dark outline: props, floors, characters.</summary>
    Cel,

    /// <summary>Cel banding lit by a matcap texture: metal and glass parts of blades.</summary>
    MatcapCel,

    /// <summary>Flat colour or texture, no light: skies, signs, interface in the world.</summary>
    Unlit,

    /// <summary>Alpha-blended and unlit, drawn after opaque things, back to front.</summary>
    Transparent,

    /// <summary>Adds light: sparks, glows, trails, spirit animals.</summary>
    Additive,
}

/// <summary>
/// A shading model and its named values. Materials are shared by default; call <see cref="Copy"/> before changing one for
/// a single object.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, object> values = new();

    public Material(ShaderKind shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>Base colour ("_Color"); multiplies the main texture.</summary>
    public Color Color
    {
        get => GetColor("_Color", Color.White);
        set => Set("_Color", value);
    }

    /// <summary>The main texture ("_MainTex"), or none.</summary>
    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => Set("_MainTex", value);
    }

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0.05f, 0.03f, 0.1f);

    /// <summary>Drawn on both faces.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Order among transparent things, low first.</summary>
    public int Queue { get; set; }

    /// <summary>Changes with every value set, so renderers know to refresh uniforms.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, object> Values => values;

    public void Set(string name, float value) => Put(name, value);

    public void Set(string name, Vector4 value) => Put(name, value);

    public void Set(string name, Color value) => Put(name, value);

    public void Set(string name, Texture? value)
    {
        if (value is null)
        {
            values.Remove(name);
            Version++;
        }
        else
        {
            Put(name, value);
        }
    }

    public float GetFloat(string name, float fallback = 0f) => values.TryGetValue(name, out var v) && v is float f ? f : fallback;

    public Vector4 GetVector(string name, Vector4 fallback = default) => values.TryGetValue(name, out var v) switch
    {
        true when v is Vector4 x => x,
        true when v is Color c => c.ToVector4(),
        _ => fallback,
    };

    public Color GetColor(string name, Color fallback) => values.TryGetValue(name, out var v) && v is Color c ? c : fallback;

    public Matrix4x4 GetMatrix(string name) => values.TryGetValue(name, out var v) && v is Matrix4x4 m ? m : Matrix4x4.Identity;

    public Texture? GetTexture(string name) => values.TryGetValue(name, out var v) ? v as Texture : null;

    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>An independent copy, for changing one object's look without touching the others.</summary>
    public Material Copy()
    {
        var copy = new Material(Shader, Name + " (copy)")
        {
            Outline = Outline,
            OutlineColor = OutlineColor,
            DoubleSided = DoubleSided,
            Queue = Queue,
        };
        foreach (var (k, v) in values)
            copy.values[k] = v;
        return copy;
    }

    void Put(string name, object value)
    {
        values[name] = value;
        Version++;
    }
}

/// <summary>Values every shader can read by name ("_PlayerPosition", "_MatCapReflective"...), shared by all materials.</summary>
public sealed class ShaderGlobals
{
    readonly Dictionary<string, object> values = new();

    public IReadOnlyDictionary<string, object> Values => values;

    public void Set(string name, float value) => values[name] = value;

    public void Set(string name, Vector4 value) => values[name] = value;

    public void Set(string name, Color value) => values[name] = value;

    public void Set(string name, Texture value) => values[name] = value;

    public void Set(string name, Matrix4x4 value) => values[name] = value;

    public float GetFloat(string name, float fallback = 0f) => values.TryGetValue(name, out var v) && v is float f ? f : fallback;

    public Vector4 GetVector(string name, Vector4 fallback = default) => values.TryGetValue(name, out var v) switch
    {
        true when v is Vector4 x => x,
        true when v is Color c => c.ToVector4(),
        _ => fallback,
    };

    public Matrix4x4 GetMatrix(string name) => values.TryGetValue(name, out var v) && v is Matrix4x4 m ? m : Matrix4x4.Identity;

    public Texture? GetTexture(string name) => values.TryGetValue(name, out var v) ? v as Texture : null;
}
