namespace Whirlrim.Rig.Bench;

/// <summary>Measures the figures later work is held against.</summary>
static class BenchCommand
{
    public static int Run(RigOptions options)
    {
        Figures.Print("physics_floor", PhysicsFloor.MedianStepMilliseconds(), "ms");
        return 0;
    }
}
