/*
 * Runs a play script: the text is parsed whole into steps, then one RigSession is opened and the
 * steps are carried out in file order, each acting on the state the earlier ones left. Run owns
 * the session and words failures for the user, while Perform turns one step into session calls.
 * The first step to throw ends the run, so RigResult.Check gives the exit code only after the last
 * step has passed.
 */
using System.Numerics;

namespace Whirlrim.Rig.Play;

/// <summary>Plays the steps of a file (or standard input) against the real game.</summary>
static class PlayCommand
{
    public static int Run(RigOptions options)
    {
        if (options.Arguments.Count != 1)
            throw new RigFailure("play needs one FILE, or - for standard input");
        string source = options.Arguments[0];
        string text = source == "-" ? Console.In.ReadToEnd() : File.ReadAllText(source);
        List<PlayStep> steps;
        try
        {
            // Parsed before the session opens, so a mistyped last line is reported without the
            // game having started.
            steps = PlayScript.Parse(text);
        }
        catch (FormatException e)
        {
            throw new RigFailure($"{source}: {e.Message}");
        }

        using var session = new RigSession(options);
        // Declared after the session, so it is disposed before it.
        using var echo = Whirlrim.Engine.Log.AddSink(e => Console.WriteLine($"log: {e.Text}"));
        if (options.Page is { } page)
            Tour.TourPages.Open(session, page);
        else
        {
            Whirlrim.Game.WhirlrimGame.Start(session.Runtime, RigSession.AssetsRoot);
            Whirlrim.Game.Shell.CodeWarmup.Start();
        }
        session.Frames(2);
        foreach (var step in steps)
        {
            try
            {
                Perform(session, step);
            }
            catch (RigFailure e)
            {
                // Blank and comment lines count towards the number, so it matches the line an
                // editor shows.
                throw new RigFailure($"{source} line {step.Line}: {e.Message}");
            }
        }

        return RigResult.Check(session);
    }

    /// <summary>
    /// A new kind of step needs a case here as well as a verb in PlayScript: one that matches no
    /// case passes without an error.
    /// </summary>
    static void Perform(RigSession session, PlayStep step)
    {
        switch (step)
        {
            case PlayStep.Click c:
                session.ClickAt(session.Find(c.Target).Centre);
                break;
            case PlayStep.Expect e:
                // The lookup is itself the test, so its result is dropped and nothing is clicked.
                session.Find(e.Target);
                break;
            case PlayStep.Press p:
                session.Press(p.Key);
                break;
            case PlayStep.Hold h:
                session.Hold(h.Key, h.Seconds);
                break;
            case PlayStep.Idle i:
                session.Idle(i.Seconds);
                break;
            case PlayStep.WaitFor w:
                session.Advance(w.Seconds);
                break;
            case PlayStep.Clock c:
                // Minutes may be fractional, so 0.5 jumps 30 seconds; the parser refuses negative
                // numbers, so a script cannot ask for a backward jump.
                session.JumpClock(TimeSpan.FromMinutes(c.Minutes));
                break;
            case PlayStep.Resize r:
                session.Resize(r.Width, r.Height);
                break;
            case PlayStep.List:
                foreach (var t in session.ClickTargets())
                    Console.WriteLine($"{t} at {t.Centre.X:0},{t.Centre.Y:0}");
                break;
            case PlayStep.Picture p:
                session.Picture(p.File);
                break;
            case PlayStep.Type t:
                session.Type(t.Text);
                break;
            case PlayStep.Drag d:
                session.Drag(new Vector2(d.FromX, d.FromY), new Vector2(d.ToX, d.ToY), d.Seconds);
                break;
        }
    }
}
