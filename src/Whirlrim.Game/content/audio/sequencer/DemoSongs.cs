namespace Whirlrim.Game.Content.Audio;

/// <summary>The two songs the game ships with so far: one for the menus, one for the arenas.</summary>
public static class DemoSongs
{
    /// <summary>A slow, swung loop in D dorian, about 52 seconds.</summary>
    public static readonly Song Menu = new("song_nightspin_lobby_lights", Tempo: 92, Key: 62, SongMood.CalmMenu,
    [
        new Section("intro", 2, [1, 4],
            new DrumPattern(Kick: "....  ....  ....  ....", Snare: "....  ....  ....  ....", Hats: "..o.  ..o.  ..o.  ..o."),
            Bass: "1--- ---- ---- ----", Intensity: 0.6f),
        new Section("A", 8, [1, 4, 3, 7],
            new DrumPattern(Kick: "x... ..x. ..x. ....", Snare: ".... x... .... x...", Hats: "x.o. x.o. x.o. x.o."),
            Bass: "1--- --5- 1--- 8-5-",
            Tune: "4--- 2-0- --.. 2-4- 3--- 5-3- 1--- ---- 2--- 4-5- 7--- 5-4- 6--- 4-2- 1--- --.."),
        new Section("B", 8, [3, 7, 4, 5],
            new DrumPattern(Kick: "x... ..x. x.x. ....", Snare: ".... x... .... x..o",
                Hats: "xoxo xoxo xoxo xoxo", OpenHats: ".... .... .... ..o."),
            Bass: "1--- 1-5- 8--- 5-3-",
            Tune: "7--- 9-7- 5--- 4--- 6--- 4--- 6-7- 9--- 8-7- 5-3- 5--- 3--- 4--- ---- .... ....", Intensity: 1),
        new Section("outro", 2, [1, 7],
            new DrumPattern(Kick: "x... .... .... ....", Snare: "....  ....  ....  ....", Hats: "..o.  ..o.  ..o.  ...."),
            Bass: "1--- ---- ---- ----", Tune: "4--- ---- 0--- ----", Intensity: 0.6f),
    ]);

    /// <summary>A driving loop in A minor, about 45 seconds.</summary>
    public static readonly Song Arena = new("song_nightspin_arena_rush", Tempo: 128, Key: 57, SongMood.TenseArena,
    [
        new Section("intro", 4, [1, 6, 3, 7],
            new DrumPattern(Kick: "x... x... x... x...", Snare: ".... .... .... ....", Hats: "..o. ..o. ..o. ..o."),
            Bass: "1.1. 1.1. 1.1. 1.1.", Intensity: 0.7f),
        new Section("A", 8, [1, 6, 3, 7],
            new DrumPattern(Kick: "x... x... x... x...", Snare: ".... x... .... x...",
                Hats: "..x. ..x. ..x. ..x.", OpenHats: ".... .... .... ..o."),
            Bass: "1.1. 1.1. 1.1. 8.1.",
            Tune: "0-2- 4-0- 7--- 5-4- 5--- 4-2- 0-2- ---- 4-5- 7-4- 9--- 7-5- 6--- 5-4- 2--- ----"),
        new Section("B", 8, [4, 1, 6, 5],
            new DrumPattern(Kick: "x... x... x... x.x.", Snare: ".... x..o .... x.xx",
                Hats: "xoxo xoxo xoxo xoxo", OpenHats: "..o. ..o. ..o. ..o."),
            Bass: "1.18 1.1. 1.18 1.5.",
            Tune: "3-4- 5-3- 7-5- 3--- 4--- 2-0- --2- 4--- 5-7- 9-7- 5-4- 2--- 1--- 4--- 6--- 4---"),
        new Section("outro", 4, [1, 6, 3, 7],
            new DrumPattern(Kick: "x... x... x... x...", Snare: ".... .... .... ....", Hats: "..o. ..o. ..o. ..o."),
            Bass: "1.1. 1.1. 1.1. 1.1.", Tune: "0--- ---- 4--- ---- 2--- ---- 1--- ----", Intensity: 0.7f),
    ]);

    /// <summary>Every demo song, for the catalogue and the tour.</summary>
    public static IReadOnlyList<Song> All { get; } = [Menu, Arena];
}
