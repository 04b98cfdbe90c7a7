/*
 * Turns the command line into one run of the rig: the parsed options go to the command they name,
 * and its result becomes the process's exit code.
 */
using Whirlrim.Desktop;
using Whirlrim.Rig.Bench;
using Whirlrim.Rig.Play;
using Whirlrim.Rig.Tour;

namespace Whirlrim.Rig;

static class Program
{
    static int Main(string[] args)
    {
        var (options, error) = RigOptions.Parse(args);
        // Parse gives either options or an error; "--seed x" ends here with 2, before a command
        // starts.
        if (options is null)
        {
            Console.Error.WriteLine($"rig: {error}");
            Console.Error.WriteLine(RigOptions.Usage);
            return 2;
        }

        try
        {
            // Parse takes the first bare word unchecked, and case counts here: "Bench" ends in
            // Unknown, with 2.
            return options.Command switch
            {
                "bench" => BenchCommand.Run(options),
                "tour" => TourCommand.Run(options),
                "play" => PlayCommand.Run(options),
                "monkey" => Monkey.MonkeyCommand.Run(options),
                "bot" => Whirlrim.Rig.BotPlay.BotCommand.Run(options),
                "online" => Online.OnlineCommand.Run(options),
                "online-bot" => Online.OnlineBot.Run(options),
                "season-seed" => Seasons.SeasonSeedCommand.Run(options),
                "playthrough" => Playthrough.PlaythroughCommand.Run(options),
                _ => Unknown(options.Command),
            };
        }
        catch (Exception e) when (e is RigFailure or DesktopStartException or IOException)
        {
            // These failures give one line and 1; other exceptions pass through uncaught, keeping
            // their stack trace.
            Console.Error.WriteLine($"rig: {e.Message}");
            return 1;
        }
    }

    static int Unknown(string command)
    {
        Console.Error.WriteLine($"rig: unknown command {command}");
        Console.Error.WriteLine(RigOptions.Usage);
        return 2;
    }
}
