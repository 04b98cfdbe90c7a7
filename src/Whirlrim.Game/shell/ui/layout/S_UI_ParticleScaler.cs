using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>Sizes a particle emitter's box to its interface rectangle, so effects in panels fill the panel.</summary>
public sealed class S_UI_ParticleScaler : Component
{
    /// <summary>Canvas units per unit of the emitter's box.</summary>
    public const float UnitsPerShapeUnit = 9f;

    public ParticleSystem? system;

    UiRect? rt;

    public void Scale()
    {
        if (system is null)
            return;
        rt ??= Object.Get<UiRect>();
        if (rt is null)
            return;
        var size = rt.Size;
        system.Shape.BoxSize = new Vector3(size.X / UnitsPerShapeUnit, size.Y / UnitsPerShapeUnit, 1f);
    }

    protected override void OnCreated()
    {
        rt ??= Object.Get<UiRect>();
        rt?.DimensionsChanged.Add(Scale);
        Scale();
    }

    protected override void OnEnabled() => Scale();

    protected override void OnRemoved() => rt?.DimensionsChanged.Remove(Scale);
}
