using System.Numerics;
using Whirlrim.Engine.Input;

namespace Whirlrim.Rig.Monkey;

/// <summary>
/// The random player: each call does one thing a person could do to the window (click a control that can be reached,
/// press a key or a pad button, drag or scroll, wait, turn the window, leave it and come back) and says what it did.
/// </summary>
sealed class MonkeyHand(Random random)
{
    /// <summary>Controls never pressed: starting the account over, the developer panel's grants and the links out.</summary>
    static readonly string[] Avoided = ["Reset everything", "Reset progress", "Developer", "Dev_"];

    static readonly Key[] Keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Space, Key.Escape];

    static readonly PadButton[] Pads =
        [PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight, PadButton.South, PadButton.East, PadButton.Start];

    /// <summary>Window shapes: landscape and portrait, and a small and a wide one.</summary>
    static readonly (int W, int H)[] Sizes = [(1280, 720), (720, 1280), (1024, 768), (600, 960), (1600, 720)];

    readonly Dictionary<(string Screen, string Control), int> clicks = new();

    const float DragSeconds = 0.25f;
    const float MaxWaitSeconds = 6f;
    const float WheelStep = 3f;

    /// <summary>The controls a click may reach now, less those the monkey leaves alone.</summary>
    public static List<ClickTarget> Targets(RigSession session) =>
        session.ClickTargets().Where(t => !Avoided.Any(a => t.Name.Contains(a, StringComparison.Ordinal) || t.Label.Contains(a, StringComparison.Ordinal))).ToList();

    /// <summary>Does one random thing other than a clock jump or a restart, which the run decides.</summary>
    public string Act(RigSession session, List<ClickTarget> targets)
    {
        int roll = random.Next(100);
        if (roll < 55 && targets.Count > 0)
            return Click(session, targets);
        if (roll < 70)
            return PressKey(session);
        if (roll < 78)
            return PressPad(session);
        if (roll < 88)
            return targets.Count > 0 ? Scroll(session, targets) : PressKey(session);
        if (roll < 95)
            return Wait(session);
        if (roll < 98)
            return Resize(session);
        return Blur(session);
    }

    /// <summary>
    /// Controls on the way into a battle: the home screen's modes, the single-player popup's tabs, places and play, the
    /// story's missions and start, and a journey room's fight. Among a screen's many others a random hand would seldom
    /// get to a fight. Of the journey map's forty rooms only those drawn as open now count, or they would drown the rest.
    /// </summary>
    static readonly string[] TowardsBattle =
        ["HomePlay", "HomeStory", "HomeJourney", "Play", "Mode ", "Place ", "Arena tile", "Mission ", "Start mission", "StoryMode_Start", "Fight", "Enter room"];

    const double TowardsBattleWeight = 6;

    // Controls pressed less often on this screen are likelier, so the run goes deep instead of round the same few.
    string Click(RigSession session, List<ClickTarget> targets)
    {
        string screen = Whirlrim.Game.Menu.S_MM_Manager.CurrentState.ToString();
        var open = session.Runtime.Scenes.FindAll<Whirlrim.Game.Seasons.S_MM_JourneyMarker>().Where(m => m.Current).Select(m => m.Object.Name).ToHashSet();
        var weights = targets.Select(t => (LeadsToBattle(t) || open.Contains(t.Name) ? TowardsBattleWeight : 1) / Square(1 + clicks.GetValueOrDefault((screen, t.Name)))).ToArray();
        double pick = random.NextDouble() * weights.Sum();
        int i = 0;
        while (i < targets.Count - 1 && (pick -= weights[i]) > 0)
            i++;
        var target = targets[i];
        clicks[(screen, target.Name)] = clicks.GetValueOrDefault((screen, target.Name)) + 1;
        session.ClickAt(target.Centre);
        return $"click {target}";
    }

    static double Square(double x) => x * x;

    static bool LeadsToBattle(ClickTarget t) => TowardsBattle.Any(n => t.Name.StartsWith(n, StringComparison.Ordinal));

    string PressKey(RigSession session)
    {
        var key = Keys[random.Next(Keys.Length)];
        session.Press(key);
        return $"press {key}";
    }

    string PressPad(RigSession session)
    {
        var button = Pads[random.Next(Pads.Length)];
        var input = session.Runtime.Input;
        input.PressPad(button);
        session.Frames(1);
        input.ReleasePad(button);
        session.Frames(1);
        return $"pad {button}";
    }

    // A list is dragged or wheeled over one of its controls, so the gesture starts on something that scrolls.
    string Scroll(RigSession session, List<ClickTarget> targets)
    {
        var from = targets[random.Next(targets.Count)].Centre;
        if (random.Next(2) == 0)
        {
            var amount = new Vector2(0, random.Next(2) == 0 ? WheelStep : -WheelStep);
            session.Runtime.Input.MoveMouse(from);
            session.Runtime.Input.ScrollWheel(amount);
            session.Frames(2);
            return $"wheel {amount.Y:0} at {from.X:0},{from.Y:0}";
        }

        var size = new Vector2(session.Runtime.Screen.Width, session.Runtime.Screen.Height);
        var to = Vector2.Clamp(from + new Vector2(Spread(size.X), Spread(size.Y)), Vector2.Zero, size - Vector2.One);
        session.Drag(from, to, DragSeconds);
        return $"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0}";
    }

    float Spread(float extent) => (float)(random.NextDouble() - 0.5) * extent * 0.6f;

    string Wait(RigSession session)
    {
        float seconds = (float)random.NextDouble() * MaxWaitSeconds;
        session.Advance(seconds);
        return $"wait {seconds:0.0}";
    }

    string Resize(RigSession session)
    {
        var (w, h) = Sizes[random.Next(Sizes.Length)];
        session.Resize(w, h);
        return $"resize {w}x{h}";
    }

    // The window loses focus for a moment, as when the player looks at another program.
    string Blur(RigSession session)
    {
        session.Runtime.SetFocus(false);
        session.Advance((float)random.NextDouble() * 2f);
        session.Runtime.SetFocus(true);
        session.Frames(1);
        return "focus away and back";
    }

    /// <summary>A jump of the wall clock: mostly minutes, sometimes hours, now and then days.</summary>
    public TimeSpan ClockJump()
    {
        int roll = random.Next(100);
        if (roll < 65)
            return TimeSpan.FromMinutes(1 + random.Next(90));
        if (roll < 92)
            return TimeSpan.FromHours(1 + random.Next(12));
        return TimeSpan.FromDays(1 + random.Next(3));
    }
}
