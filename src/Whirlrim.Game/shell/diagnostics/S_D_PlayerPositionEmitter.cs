using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>Publishes its object's world position to every shader, for effects that react to where the player is.</summary>
public sealed class S_D_PlayerPositionEmitter : Component
{
    public const string PLAYER_POSITION = Combat.S_PlayerBlade.PLAYER_POSITION;

    public void SetPosition()
    {
        var p = Object.Position;
        Runtime.ShaderGlobals.Set(PLAYER_POSITION, new Vector4(p, 0f));
    }

    protected override void OnStart() => SetPosition();

    protected override void OnFrame() => SetPosition();
}

/// <summary>Marks a scene's city block for tools; it has no behaviour of its own.</summary>
public sealed class S_CityCreator : Component
{
}
