namespace Whirlrim.Engine.Physics;

/// <summary>The rigid-body world of one runtime. Stepped only by the runtime, always by <see cref="GameTime.Step"/>.</summary>
public sealed class PhysicsWorld
{
    readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    internal void Step(float dt)
    {
    }
}
