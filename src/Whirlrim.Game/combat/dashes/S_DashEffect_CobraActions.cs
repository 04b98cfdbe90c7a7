using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Sits on the viper's figure: the figure's animation calls <see cref="PoisonSpit"/> at each frame where the snake
/// spits, and the dash, listening to <see cref="OnPoisonSpit"/>, sends the venom.
/// </summary>
public sealed class S_DashEffect_CobraActions : Component
{
    public event Action? OnPoisonSpit;

    /// <summary>Forgets every listener, so the dash that owns this copy can bind afresh.</summary>
    public void Init() => OnPoisonSpit = null;

    public void PoisonSpit() => OnPoisonSpit?.Invoke();
}
