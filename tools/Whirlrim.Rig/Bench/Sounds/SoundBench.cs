using System.Globalization;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Bench.Sounds;

/// <summary>
/// Measures every sound and song as the game plays it, a line each: loudness, then its peak and length, then what is
/// wrong with it. Then each kind's mean and spread, whether effects stay over the interface and the music, and the
/// peak of a fight's busiest moment. Fails when any sound clips, is lost or strays from its kind, or a mix clips.
/// </summary>
static class SoundBench
{
    /// <summary>Blades whose spin sounds at once in the fight's busiest moment, as many as the fight bench holds.</summary>
    const int FightBlades = FightBench.Blades;

    /// <summary>
    /// The one-shots that land together at the music's loudest moment, the loudest of each: blades clash as they dash
    /// and land, a special dash sounds, a mine goes off.
    /// </summary>
    static readonly string[] FightFamilies = ["sfx_hit_", "landing_", "sfx_dash_", "sfx_special_", "_blast"];

    /// <summary>Frames between the one-shots of a busy moment: 40 ms.</summary>
    const int Stagger = Listening.SampleRate / 25;

    /// <summary>Interface sounds over the menu's music at its loudest moment.</summary>
    const int MenuShots = 2;

    public static int Run(RigOptions options)
    {
        var figures = Measure();
        int faults = 0;
        var means = new Dictionary<SoundKind, double>();
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            var ofKind = figures.Where(f => f.Sound.Kind == kind).ToList();
            double mean = SoundRules.Mean(ofKind);
            means[kind] = mean;
            foreach (var f in ofKind)
                faults += PrintSound(f, mean);
        }

        foreach (var kind in Enum.GetValues<SoundKind>())
            PrintKind(kind, figures.Where(f => f.Sound.Kind == kind).ToList(), means[kind]);
        faults += PrintRelation("sounds_effects_over_interface", means[SoundKind.Effects] - means[SoundKind.Interface]);
        faults += PrintRelation("sounds_effects_over_songs", means[SoundKind.Effects] - means[SoundKind.Songs]);

        var fight = FightMoment(figures);
        var menu = MenuMoment(figures);
        faults += PrintMix("sounds_fight_peak", fight);
        faults += PrintMix("sounds_menu_peak", menu);
        if (options.OutputDirectory is { } dir)
            WriteListening(dir, figures, fight, menu);
        Figures.Print("sounds_faults", faults, "sounds");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Every sound of the game, played and measured.</summary>
    public static List<SoundFigures> Measure()
    {
        var table = SoundTable.Build();
        var ear = new Listening(HeardFrom());
        return table.Select(s => SoundFigures.Of(s, ear.Record(s))).ToList();
    }

    /// <summary>How far the fight's listener hangs from the followed blade: its share of the camera's distance short of it.</summary>
    static float HeardFrom()
    {
        var tuning = SO_CombatTuning.Load(Path.Combine(Assets.FindRoot() ?? throw new RigFailure("sounds: no assets folder"), SO_CombatTuning.AssetPath));
        return tuning.followDistance * (1 - tuning.audioListenerDistance);
    }

    static int PrintSound(SoundFigures f, double kindMean)
    {
        var faults = SoundRules.Faults(f, kindMean).ToList();
        string note = SoundRules.Note(f);
        var words = note.Length > 0 ? faults.Prepend(note) : faults;
        string name = $"sound_{f.Sound.Kind.ToString().ToLowerInvariant()}_{Slug(f.Sound.Name)}";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} {f.Lufs:0.0} {f.Unit} peak {f.PeakDb:0.0} dBFS length {f.Seconds:0.00} s{string.Concat(words.Select(w => " " + w))}"));
        return faults.Count > 0 ? 1 : 0;
    }

    static void PrintKind(SoundKind kind, List<SoundFigures> ofKind, double mean)
    {
        if (ofKind.Count == 0)
            return;
        string prefix = "sounds_" + kind.ToString().ToLowerInvariant();
        Figures.Print(prefix + "_mean", mean, "LUFS");
        var held = ofKind.Where(f => !SoundRules.Underlays.Contains(f.Sound.Name)).ToList();
        Figures.Print(prefix + "_spread", held.Max(f => f.Lufs) - held.Min(f => f.Lufs), "dB");
        Figures.Print(prefix + "_loudest_peak", ofKind.Max(f => f.PeakDb), "dBFS");
    }

    // Effects sit over both: a hit must not drown under the music or a button's tick.
    static int PrintRelation(string name, double over)
    {
        Figures.Print(name, over, "dB");
        if (over > 0)
            return 0;
        Console.WriteLine($"{name} FAULT: effects are not louder");
        return 1;
    }

    static int PrintMix(string name, Moment moment)
    {
        double peak = Loudness.PeakDb(moment.Stereo);
        Figures.Print(name, peak, "dBFS");
        Console.WriteLine($"{name}_of {string.Join(", ", moment.Parts)}");
        if (peak < SoundRules.ClipDb)
            return 0;
        Console.WriteLine($"{name} CLIPS");
        return 1;
    }

    /// <summary>A mix of several sounds at once, and what went into it.</summary>
    public sealed record Moment(string Name, float[] Stereo, IReadOnlyList<string> Parts);

    /// <summary>
    /// The busiest moment of a fight: every blade's wind, move and loudest ground spin (each blade at another point
    /// of its loop), all heard as near as the followed blade, and the loudest one-shots of the fight striking in a
    /// flurry at the loudest moment of the loudest arena song.
    /// </summary>
    public static Moment FightMoment(List<SoundFigures> figures)
    {
        var menuSongs = PlaceSongs.Lists[0].Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var song = figures.Where(f => f.Sound.Kind == SoundKind.Songs && !menuSongs.Contains(f.Sound.Name)).MaxBy(f => f.PeakDb)!;
        var effects = figures.Where(f => f.Sound.Kind == SoundKind.Effects).ToList();
        string[] air = ["spin_wind", "spin_move"];
        var ground = effects.Where(f => f.Sound.Loop && f.Sound.Name.StartsWith("spin_", StringComparison.Ordinal) && !air.Contains(f.Sound.Name))
            .MaxBy(f => f.PeakDb)!;
        var spins = air.Select(n => effects.First(f => f.Sound.Name == n)).Append(ground).ToList();
        // Two families may share a take (a landing and a wall hit on plastic): the second takes its next loudest.
        var shots = new List<SoundFigures>();
        foreach (string family in FightFamilies)
        {
            var loudest = effects.Where(f => !f.Sound.Loop && f.Sound.Name.Contains(family, StringComparison.Ordinal))
                .Where(f => shots.All(s => s.Sound.Layers[0].Clip != f.Sound.Layers[0].Clip))
                .MaxBy(f => f.PeakDb);
            if (loudest is not null)
                shots.Add(loudest);
        }

        return Compose("fight", song, shots, spins, FightBlades);
    }

    /// <summary>The menu's loudest song at its loudest moment, with the loudest interface sounds over it.</summary>
    public static Moment MenuMoment(List<SoundFigures> figures)
    {
        var menuSongs = PlaceSongs.Lists[0].Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var song = figures.Where(f => f.Sound.Kind == SoundKind.Songs && menuSongs.Contains(f.Sound.Name)).MaxBy(f => f.PeakDb)!;
        var shots = figures.Where(f => f.Sound.Kind == SoundKind.Interface).OrderByDescending(f => f.PeakDb).Take(MenuShots).ToList();
        return Compose("menu", song, shots, [], 0);
    }

    static Moment Compose(string name, SoundFigures song, List<SoundFigures> shots, List<SoundFigures> loops, int copies)
    {
        int frames = (int)Math.Ceiling(shots.Select(s => s.Seconds).DefaultIfEmpty(1).Max() * Loudness.SampleRate) + Stagger * shots.Count;
        var stereo = new float[frames * 2];
        Listening.AddInto(stereo, song.Stereo, loop: true, at: 0, from: LoudestFrame(song.Stereo));
        // One after another in a flurry, as a clash, a landing and a dash follow each other: never in the same instant.
        for (int i = 0; i < shots.Count; i++)
            Listening.AddInto(stereo, shots[i].Stereo, loop: false, at: Stagger * i, from: 0);
        // Each blade's loops run from another point, as blades never start spinning in the same instant.
        for (int copy = 0; copy < copies; copy++)
        {
            foreach (var loop in loops)
                Listening.AddInto(stereo, loop.Stereo, loop: true, at: 0, from: copy * loop.Stereo.Length / 2 / copies);
        }

        var parts = new List<string> { song.Sound.Name };
        parts.AddRange(shots.Select(s => s.Sound.Name));
        parts.AddRange(loops.Select(l => copies > 1 ? $"{copies} x {l.Sound.Name}" : l.Sound.Name));
        return new Moment(name, stereo, parts);
    }

    static int LoudestFrame(float[] stereo)
    {
        int at = 0;
        float peak = -1;
        for (int i = 0; i < stereo.Length; i++)
        {
            float v = Math.Abs(stereo[i]);
            if (v > peak)
            {
                peak = v;
                at = i / 2;
            }
        }

        return at;
    }

    // The loudest and the quietest of each kind, and the two mixes, to listen to and to look at.
    static void WriteListening(string dir, List<SoundFigures> figures, Moment fight, Moment menu)
    {
        Directory.CreateDirectory(dir);
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            var ofKind = figures.Where(f => f.Sound.Kind == kind && !SoundRules.Underlays.Contains(f.Sound.Name)).ToList();
            if (ofKind.Count == 0)
                continue;
            foreach (var f in new[] { ofKind.MaxBy(f => f.Lufs)!, ofKind.MinBy(f => f.Lufs)! }.Distinct())
                Waveform.Write(dir, $"{kind.ToString().ToLowerInvariant()}_{Slug(f.Sound.Name)}", f.Stereo);
        }

        Waveform.Write(dir, "mix_" + fight.Name, fight.Stereo);
        Waveform.Write(dir, "mix_" + menu.Name, menu.Stereo);
    }

    public static string Slug(string name) =>
        string.Concat(name.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'));
}
