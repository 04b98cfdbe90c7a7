using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Shell;

/// <summary>Sets the global textures every blade material reads and caps the frame rate.</summary>
public sealed class S_RenderManager : Component
{
    public const string MATCAP_TEXTURE_REFLECTIVE = "_MatCapReflective";
    public const string MATCAP_TEXTURE_REFRACTIVE = "_MatCapRefractive";
    public const string MATCAP_TEXTURE_RARITY = "_MatCapRarity";
    public const string LIGHT_LOOKUP = "_LightLookup";
    public const string SPIN_NOISE = "_SpinNoise";

    /// <summary>The frames a second the game aims for.</summary>
    public const int TargetFrameRate = 60;

    public Texture? matcapLightTextureReflection;
    public Texture? matcapLightTextureRefraction;
    public Texture? matcapLightTextureRarity;
    public Texture? lightLookupTexture;
    public Texture? spinNoise;

    public void Init()
    {
        SetMatcapTexture();
        Runtime.RenderSettings.FrameRateCap = TargetFrameRate;
    }

    /// <summary>Sets the five global textures; one left unassigned is painted here, so materials never read none.</summary>
    public void SetMatcapTexture()
    {
        var globals = Runtime.ShaderGlobals;
        globals.Set(MATCAP_TEXTURE_REFLECTIVE, matcapLightTextureReflection ??= RenderTextures.Reflective());
        globals.Set(MATCAP_TEXTURE_REFRACTIVE, matcapLightTextureRefraction ??= RenderTextures.Refractive());
        globals.Set(MATCAP_TEXTURE_RARITY, matcapLightTextureRarity ??= RenderTextures.Rarity());
        globals.Set(LIGHT_LOOKUP, lightLookupTexture ??= RenderTextures.LightLookup());
        globals.Set(SPIN_NOISE, spinNoise ??= RenderTextures.SpinNoise());
    }
}

/// <summary>Sets one more global texture when it starts: the matcap that shows a part's level.</summary>
public sealed class S_RenderTest : Component
{
    public const string MATCAP_TEX_LEVEL = "_MatcapTexLevel";

    public Texture? matcapLookup;

    protected override void OnStart() => Runtime.ShaderGlobals.Set(MATCAP_TEX_LEVEL, matcapLookup ??= RenderTextures.LevelLookup());
}
