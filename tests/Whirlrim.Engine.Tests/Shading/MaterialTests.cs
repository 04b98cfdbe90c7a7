/*
 * Checks that shader values remember the kind they were set as, both in a Material and in
 * ShaderGlobals. The first test stores one value per kind, reads each back as its own and as
 * another kind, then does the same briefly for globals. The second follows the Version number of
 * ShaderGlobals, which must differ after a real change and stay put when an equal value is set
 * again.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Tests.Shading;

public class MaterialTests
{
    [Fact]
    public void A_value_reads_back_only_as_its_own_kind_and_a_colour_also_as_a_vector()
    {
        var texture = new Texture2D(1, 1);
        var m = new Material(ShaderKind.Cel);
        m.Set("_F", 0.25f);
        m.Set("_V", new Vector4(1, 2, 3, 4));
        m.Set("_C", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        m.Set("_T", texture);

        Assert.Equal(0.25f, m.GetFloat("_F", -1));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector("_V", default));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), m.GetColor("_C", Color.White));
        // Red, green, blue and alpha land in X, Y, Z and W in that order.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), m.GetVector("_C", default));
        Assert.Same(texture, m.GetTexture("_T"));

        // Asked as another kind, each gives the fallback rather than a reinterpretation.
        Assert.Equal(-1f, m.GetFloat("_V", -1));
        Assert.Equal(Color.White, m.GetColor("_V", Color.White));
        Assert.Equal(Vector4.One, m.GetVector("_F", Vector4.One));
        Assert.Null(m.GetTexture("_C"));

        // A copy keeps every value and then goes its own way; a null texture removes the value.
        var copy = m.Copy();
        copy.Set("_F", 0.75f);
        m.Set("_T", null);
        Assert.Equal(0.25f, m.GetFloat("_F"));
        Assert.Equal(0.75f, copy.GetFloat("_F"));
        Assert.False(m.Has("_T"));
        Assert.Same(texture, copy.GetTexture("_T"));

        var globals = new ShaderGlobals();
        globals.Set("_P", new Vector4(5, 0, 5, 0));
        globals.Set("_P", new Vector4(6, 0, 6, 0));
        Assert.Equal(new Vector4(6, 0, 6, 0), globals.GetVector("_P"));
        // The fallback left out here is zero, so reading a vector as a float gives 0 and not its X
        // of 6.
        Assert.Equal(0f, globals.GetFloat("_P"));
    }

    [Fact]
    public void The_globals_version_moves_with_a_changed_value_and_never_with_a_repeated_one()
    {
        var globals = new ShaderGlobals();
        var texture = new Texture2D(1, 1);
        int version = globals.Version;
        // Runs one Set and compares against the version left by the previous call, then rebases.
        // The calls below therefore build on each other, and reordering them changes which ones
        // count as a repeat.
        void Expect(bool moved, Action set)
        {
            set();
            Assert.Equal(moved, globals.Version != version);
            version = globals.Version;
        }

        Expect(true, () => globals.Set("_F", 1f));
        Expect(false, () => globals.Set("_F", 1f));
        Expect(true, () => globals.Set("_F", 2f));

        // The same number as another kind is another value.
        Expect(true, () => globals.Set("_F", new Vector4(2, 0, 0, 0)));
        Expect(true, () => globals.Set("_C", Color.White));
        Expect(false, () => globals.Set("_C", Color.White));
        Expect(true, () => globals.Set("_M", Matrix4x4.CreateTranslation(1, 0, 0)));
        Expect(false, () => globals.Set("_M", Matrix4x4.CreateTranslation(1, 0, 0)));
        Expect(true, () => globals.Set("_T", texture));
        Expect(false, () => globals.Set("_T", texture));
        // A second texture of the same size still counts as a change, because it is another
        // object.
        Expect(true, () => globals.Set("_T", new Texture2D(1, 1)));
    }
}
