using Whirlrim.Rig.Bench;

namespace Whirlrim.Rig;

static class Program
{
    static int Main(string[] args)
    {
        var (options, error) = RigOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"rig: {error}");
            Console.Error.WriteLine(RigOptions.Usage);
            return 2;
        }

        switch (options.Command)
        {
            case "bench":
                return BenchCommand.Run(options);
            default:
                Console.Error.WriteLine($"rig: unknown command {options.Command}");
                Console.Error.WriteLine(RigOptions.Usage);
                return 2;
        }
    }
}
