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
    readonly ShaderValueTable values = new();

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

    public void Set(string name, float value)
    {
        values.Set(name, value);
        Version++;
    }

    public void Set(string name, Vector4 value)
    {
        values.Set(name, value);
        Version++;
    }

    public void Set(string name, Color value)
    {
        values.Set(name, value);
        Version++;
    }

    public void Set(string name, Texture? value)
    {
        values.Set(name, value);
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => values.GetFloat(name, fallback);

    public Vector4 GetVector(string name, Vector4 fallback = default) => values.GetVector(name, fallback);

    public Color GetColor(string name, Color fallback) => values.GetColor(name, fallback);

    public Matrix4x4 GetMatrix(string name) => values.GetMatrix(name);

    public Texture? GetTexture(string name) => values.GetTexture(name);

    public bool Has(string name) => values.Has(name);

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
        values.CopyTo(copy.values);
        return copy;
    }
}

/// <summary>Values every shader can read by name ("_PlayerPosition", "_MatCapReflective"...), shared by all materials.</summary>
public sealed class ShaderGlobals
{
    readonly ShaderValueTable values = new();

    /// <summary>
    /// Changes whenever a value changes, and only then: a renderer keeping a picture while nothing in it changes must
    /// not lose it to a script setting the same value every frame.
    /// </summary>
    public int Version { get; private set; }

    public void Set(string name, float value) => Count(values.Set(name, value));

    public void Set(string name, Vector4 value) => Count(values.Set(name, value));

    public void Set(string name, Color value) => Count(values.Set(name, value));

    /// <summary>Null removes the value.</summary>
    public void Set(string name, Texture? value) => Count(values.Set(name, value));

    public float GetFloat(string name, float fallback = 0f) => values.GetFloat(name, fallback);

    public void Set(string name, Matrix4x4 value) => Count(values.Set(name, value));

    public Vector4 GetVector(string name, Vector4 fallback = default) => values.GetVector(name, fallback);

    public Matrix4x4 GetMatrix(string name) => values.GetMatrix(name);

    public Texture? GetTexture(string name) => values.GetTexture(name);

    void Count(bool changed)
    {
        if (changed)
            Version++;
    }
}

/// <summary>
/// Named shader values kept unboxed: fades and blade positions set them every frame, and a boxed number each time
/// would feed the collector for nothing. A value reads back only as the kind it was set as; a colour also reads as a
/// vector.
/// </summary>
sealed class ShaderValueTable
{
    enum Kind : byte
    {
        Float,
        Vector,
        Color,
        Matrix,
        Texture,
    }

    readonly record struct Entry(Kind Kind, Vector4 Number, Texture? Texture, Matrix4x4 Matrix = default);

    readonly Dictionary<string, Entry> entries = new();

    /// <summary>Sets a value; true when it differs from what was there.</summary>
    public bool Set(string name, float value) => Put(name, new Entry(Kind.Float, new Vector4(value, 0, 0, 0), null));

    public bool Set(string name, Vector4 value) => Put(name, new Entry(Kind.Vector, value, null));

    public bool Set(string name, Color value) => Put(name, new Entry(Kind.Color, value.ToVector4(), null));

    public bool Set(string name, Matrix4x4 value) => Put(name, new Entry(Kind.Matrix, default, null, value));

    /// <summary>Null removes the value.</summary>
    public bool Set(string name, Texture? value) =>
        value is null ? entries.Remove(name) : Put(name, new Entry(Kind.Texture, default, value));

    bool Put(string name, Entry entry)
    {
        if (entries.TryGetValue(name, out var old) && old == entry)
            return false;
        entries[name] = entry;
        return true;
    }

    public bool Has(string name) => entries.ContainsKey(name);

    public float GetFloat(string name, float fallback) => entries.TryGetValue(name, out var e) && e.Kind == Kind.Float ? e.Number.X : fallback;

    public Vector4 GetVector(string name, Vector4 fallback) => entries.TryGetValue(name, out var e) && e.Kind is Kind.Vector or Kind.Color ? e.Number : fallback;

    public Color GetColor(string name, Color fallback) =>
        entries.TryGetValue(name, out var e) && e.Kind == Kind.Color ? new Color(e.Number.X, e.Number.Y, e.Number.Z, e.Number.W) : fallback;

    public Matrix4x4 GetMatrix(string name) => entries.TryGetValue(name, out var e) && e.Kind == Kind.Matrix ? e.Matrix : Matrix4x4.Identity;

    public Texture? GetTexture(string name) => entries.TryGetValue(name, out var e) && e.Kind == Kind.Texture ? e.Texture : null;

    public void CopyTo(ShaderValueTable other)
    {
        foreach (var (name, entry) in entries)
            other.entries[name] = entry;
    }
}
