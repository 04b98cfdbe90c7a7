/*
 * Compiles a vertex and a fragment shader, links them into a program and feeds its uniforms by
 * name. Source text comes from embedded files through Source, may get shared code in front through
 * Ahead, and reaches the card through Compile, which supplies the version line itself. The setters
 * all go through Location, which caches lookups, and they write to whichever program is current,
 * so Use must come before them.
 */
using System.Numerics;
using System.Reflection;
using Silk.NET.OpenGL;
using Color = Whirlrim.Engine.Rendering.Color;

namespace Whirlrim.Desktop.Rendering;

/// <summary>A linked GLSL program with its uniform locations looked up once.</summary>
sealed class ShaderProgram : IDisposable
{
    /// <summary>
    /// Replaces whatever version line a source carries, so both stages compile as the same GLSL
    /// version.
    /// </summary>
    const string Version = "#version 330 core\n";
    readonly GL gl;
    readonly Dictionary<string, int> locations = new();

    /// <summary>
    /// The defines go to the fragment stage and vertexDefines to the vertex stage. They are pasted
    /// in as they are, so each must end with a line break or it runs into the source's first line.
    /// </summary>
    public ShaderProgram(GL gl, string name, string vertexSource, string fragmentSource, string defines = "", string vertexDefines = "")
    {
        this.gl = gl;
        // Set before compiling, because Compile names the shader in its error.
        Name = name;
        uint vs = Compile(ShaderType.VertexShader, vertexSource, vertexDefines);
        uint fs = Compile(ShaderType.FragmentShader, fragmentSource, defines);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out int linked);
        // The shaders are still attached, so this only marks them; the card frees them along with
        // the program.
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        if (linked == 0)
            throw new InvalidOperationException($"Shader {name} failed to link: {gl.GetProgramInfoLog(Handle).Trim()}");
    }

    public string Name { get; }

    public uint Handle { get; }

    /// <summary>Reads a shader file embedded in this assembly.</summary>
    public static string Source(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("shaders/" + fileName)
            ?? throw new InvalidOperationException($"The shader {fileName} is not embedded; check assets/shaders.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Puts <paramref name="shared"/> code ahead of a shader's own, after its version line.</summary>
    public static string Ahead(string shared, string source) => shared + "\n" + WithoutVersion(source);

    /// <summary>
    /// Without a line break IndexOf gives -1, the slice starts at 0 and the text comes back whole.
    /// </summary>
    static string WithoutVersion(string source) =>
        source.StartsWith("#version", StringComparison.Ordinal) ? source[(source.IndexOf('\n') + 1)..] : source;

    public void Use() => gl.UseProgram(Handle);

    /// <summary>
    /// A name the linked program lacks gives -1, which is cached too; OpenGL silently ignores
    /// writes to location -1.
    /// </summary>
    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
        {
            location = gl.GetUniformLocation(Handle, uniform);
            locations[uniform] = location;
        }

        return location;
    }

    public void Set(string uniform, float value) => gl.Uniform1(Location(uniform), value);

    public void Set(string uniform, int value) => gl.Uniform1(Location(uniform), value);

    public void Set(string uniform, Vector2 v) => gl.Uniform2(Location(uniform), v.X, v.Y);

    public void Set(string uniform, Vector3 v) => gl.Uniform3(Location(uniform), v.X, v.Y, v.Z);

    public void Set(string uniform, Vector4 v) => gl.Uniform4(Location(uniform), v.X, v.Y, v.Z, v.W);

    public void Set(string uniform, Color c) => gl.Uniform4(Location(uniform), c.R, c.G, c.B, c.A);

    /// <summary>
    /// For vec3 uniforms: alpha is dropped.
    /// </summary>
    public void SetRgb(string uniform, Color c) => gl.Uniform3(Location(uniform), c.R, c.G, c.B);

    /// <summary>A row-vector matrix; GLSL sees its transpose, so shaders multiply matrix * vector.</summary>
    public unsafe void Set(string uniform, in Matrix4x4 m)
    {
        fixed (float* p = &m.M11)
            gl.UniformMatrix4(Location(uniform), 1, false, p);
    }

    /// <summary>
    /// Takes nine floats. They are sent untransposed, so elements 0 to 2, the first row, become
    /// GLSL's first column.
    /// </summary>
    public unsafe void Set3x3(string uniform, ReadOnlySpan<float> rowMajor)
    {
        fixed (float* p = rowMajor)
            gl.UniformMatrix3(Location(uniform), 1, false, p);
    }

    /// <summary>
    /// Vector3 is three packed floats, so the span is sent as it lies in memory; the count passed
    /// is in vectors, not floats.
    /// </summary>
    public unsafe void Set(string uniform, ReadOnlySpan<Vector3> values)
    {
        fixed (Vector3* p = values)
            gl.Uniform3(Location(uniform), (uint)values.Length, (float*)p);
    }

    public unsafe void Set(string uniform, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* p = values)
            gl.Uniform4(Location(uniform), (uint)values.Length, (float*)p);
    }

    public void Dispose() => gl.DeleteProgram(Handle);

    uint Compile(ShaderType type, string source, string defines)
    {
        // The version line must come first, so defines go after it.
        string body = WithoutVersion(source);
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, Version + defines + body);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int ok);
        // The log is read before the shader is deleted, as it goes with it.
        if (ok == 0)
        {
            string log = gl.GetShaderInfoLog(shader).Trim();
            gl.DeleteShader(shader);
            throw new InvalidOperationException($"Shader {Name} ({type}) failed to compile: {log}");
        }

        return shader;
    }
}
