using Whirlrim.Engine;

namespace Whirlrim.Game.Data;

/// <summary>The registry of cosmetic skins.</summary>
// TODO: smallest stand-in so the root can initialise it in order; the skins themselves are being built beside it.
public sealed class S_SkinManager : Component
{
    public static S_SkinManager? instance;

    public void Init() => instance = this;
}
