using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The global render textures, painted in code. Each is made on every call (the render manager keeps what it is given),
/// and none draws from the game's random streams, so painting never shifts a rule's draws.
/// </summary>
public static class RenderTextures
{
    const int RampWidth = 64;
    const int NoiseSize = 64;
    const int LevelCount = 3;

    /// <summary>Polished metal: the blades' reflective parts.</summary>
    public static Texture2D Reflective() => Named(Matcap.Metal(Theme.Metal, Theme.MetalShade), "Matcap reflective");

    /// <summary>Glass seen through: pale, cool and soft.</summary>
    public static Texture2D Refractive() => Named(Matcap.Metal(Theme.Platinum, Theme.Panel), "Matcap refractive");

    /// <summary>One band per rarity, in rarity order, for materials that glow in their part's rarity.</summary>
    public static Texture2D Rarity()
    {
        var rarities = Enum.GetValues<Rarity>();
        var texture = new Texture2D(rarities.Length * 8, 8) { Name = "Matcap rarity", Filter = TextureFilter.Nearest };
        for (int x = 0; x < texture.Width; x++)
        {
            var c = Theme.RarityColor(rarities[x / 8]);
            for (int y = 0; y < texture.Height; y++)
                texture.SetPixel(x, y, Color.Lerp(c, Color.White, 0.15f * (1 - y / 7f)));
        }

        texture.Changed();
        return texture;
    }

    /// <summary>Light by brightness in three hard bands, so lit surfaces keep the cel look.</summary>
    public static Texture2D LightLookup()
    {
        var texture = new Texture2D(RampWidth, 1) { Name = "Light lookup", Filter = TextureFilter.Nearest };
        for (int x = 0; x < RampWidth; x++)
        {
            float t = x / (float)(RampWidth - 1);
            float band = t < 0.35f ? 0.35f : t < 0.7f ? 0.7f : 1f;
            texture.SetPixel(x, 0, Color.Lerp(Theme.NightAmbient, Color.White, band));
        }

        texture.Changed();
        return texture;
    }

    /// <summary>Tiling grey noise that spinning parts scroll for their blur.</summary>
    public static Texture2D SpinNoise()
    {
        var texture = new Texture2D(NoiseSize, NoiseSize) { Name = "Spin noise", Wrap = TextureWrap.Repeat };
        for (int y = 0; y < NoiseSize; y++)
        {
            for (int x = 0; x < NoiseSize; x++)
            {
                float v = Hash(x, y);
                texture.SetPixel(x, y, new Color(v, v, v, 1));
            }
        }

        texture.Changed();
        return texture;
    }

    /// <summary>One band per part level, from plain steel to gold.</summary>
    public static Texture2D LevelLookup()
    {
        Color[] levels = [Theme.Steel, Theme.Metal, Theme.Gold];
        var texture = new Texture2D(LevelCount * 8, 8) { Name = "Matcap level", Filter = TextureFilter.Nearest };
        for (int x = 0; x < texture.Width; x++)
        {
            for (int y = 0; y < texture.Height; y++)
                texture.SetPixel(x, y, Color.Lerp(levels[x / 8], Theme.MetalShade, y / 14f));
        }

        texture.Changed();
        return texture;
    }

    static Texture2D Named(Texture2D texture, string name)
    {
        texture.Name = name;
        return texture;
    }

    // A fixed integer hash to [0, 1]: the same picture on every machine.
    static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
