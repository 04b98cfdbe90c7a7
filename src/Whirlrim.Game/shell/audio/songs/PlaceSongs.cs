/*
 * Defines songs as static data: a name, two numbers, a mood and a list of sections, each of which
 * names a shared drum bar from Beats. The first song that reads a bar makes the runtime set up all
 * of Beats, so the bars are ready whatever order the songs are initialised in. Sections refer to
 * the bars by name, so changing one bar changes every section that uses it, in both halves of the
 * class.
 */
using Whirlrim.Game.Content.Audio;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The songs of each place, named "song_Artist_Title" so the banner can show who and what: the title follows the last
/// underscore, so a title holds none. Each is a short loop.
/// </summary>
public static partial class PlaceSongs
{
    /// <summary>The home screen's second song: slow and warm.</summary>
    public static readonly Song Menu = new("song_Nightspin_After Hours", 84, 60, SongMood.CalmMenu,
    [
        new Section("intro", 2, [1, 6], Beats.Hush, "1--- ---- 5--- ----", Intensity: 0.6f),
        new Section("A", 8, [1, 6, 4, 5], Beats.Half, "1--- --5- 1--- 5-3-", "2--- 4-2- 0--- ---- 4--- 5-4- 2--- ----"),
        new Section("B", 4, [4, 5, 3, 6], Beats.Broken, "1--- 1-5- 8--- 5---", "5--- 7-5- 4--- 2--- 4--- 2-1- 0--- ----"),
    ]);

    /// <summary>
    /// The first pattern string of a section has four groups of four characters, 16 in all; the
    /// second, where given, has eight groups, 32 in all. Keep those lengths when editing.
    /// </summary>
    public static readonly Song ParkingLot = new("song_Curbside Crew_Painted Lines", 118, 57, SongMood.TenseArena,
    [
        new Section("intro", 2, [1, 7], Beats.Hush, "1.1. 1.1. 1.1. 1.1.", Intensity: 0.7f),
        new Section("A", 8, [1, 7, 6, 7], Beats.Four, "1.1. 1.18 1.1. 5.1.", "0-2- 3--- 2-0- ---- 4-3- 2-0- 2--- ----"),
        new Section("B", 4, [6, 7, 1, 1], Beats.Broken, "1.18 1.1. 1.18 1.5.", "4-5- 7--- 5-4- 2--- 3--- 2--- 0--- ----"),
    ]);

    public static readonly Song Park = new("song_Lantern Walk_Evening Loop", 104, 64, PlaceMoods.Park,
    [
        new Section("A", 8, [1, 4, 6, 5], Beats.Half, "1--- 5--- 8--- 5---", "4--- 2-4- 5--- 4--- 2--- 0-2- 4--- ----"),
        new Section("B", 8, [4, 5, 1, 6], Beats.Broken, "1-5- 8-5- 1-5- 8---", "7--- 5-4- 5--- 7--- 9--- 7-5- 4--- ----"),
    ]);

    /// <summary>
    /// The intro lists a single entry against a count of 2, where the other sections list four
    /// against 8 or 4.
    /// </summary>
    public static readonly Song Sewers = new("song_Drain Choir_Low Tide", 96, 50, PlaceMoods.Sewers,
    [
        new Section("intro", 2, [1], Beats.Hush, "1--- ---- ---- ----", Intensity: 0.5f),
        new Section("A", 8, [1, 7, 1, 4], Beats.Half, "1.1. ..1. 1... 5...", "0--- ---- 2-1- 0--- 4--- 3--- 2--- ----"),
        new Section("B", 4, [4, 3, 7, 1], Beats.Four, "1.1. 1.1. 8.1. 5.1.", "4-5- 4-2- 1--- ---- 2-3- 4--- 0--- ----"),
    ]);

    public static readonly Song Lab = new("song_Cold Circuit_Test Subject", 132, 62, PlaceMoods.Lab,
    [
        new Section("A", 8, [1, 6, 4, 5], Beats.Four, "1.1. 1.1. 1.1. 8.5.", "0.2. 4.0. 7... 4... 5.4. 2.0. 2... ...."),
        new Section("B", 8, [6, 4, 1, 5], Beats.Broken, "1.18 1.18 1.18 5.5.", "7.5. 4.2. 4... 2... 4.5. 7.9. 7... ...."),
    ]);

    /// <summary>
    /// Unlike the other intros, this one uses the full Four bar instead of Hush, and is held back
    /// only by its Intensity of 0.8.
    /// </summary>
    public static readonly Song Gym = new("song_Iron Set_Last Rep", 140, 52, PlaceMoods.Gym,
    [
        new Section("intro", 2, [1], Beats.Four, "1.1. 1.1. 1.1. 1.1.", Intensity: 0.8f),
        new Section("A", 8, [1, 1, 6, 7], Beats.Four, "1.11 1.1. 1.11 8.1.", "0--- 0-2- 3--- 2-0- 4--- 3-2- 0--- ----"),
        new Section("B", 4, [4, 5, 6, 7], Beats.Broken, "1.18 1.18 1.18 1.18", "4-5- 7-5- 4--- 2--- 3-4- 5-4- 2--- ----"),
    ]);
}

// The drum bars the songs share, kept apart so they exist before any song that uses them.
internal static class Beats
{
    /// <summary>
    /// Each bar is three strings of 16 steps. Counting from 1, the first marks steps 1, 5, 9 and
    /// 13, the second 5 and 13, the third 3, 7, 11 and 15.
    /// </summary>
    public static readonly DrumPattern Four = new("x... x... x... x...", ".... x... .... x...", "..x. ..x. ..x. ..x.");
    public static readonly DrumPattern Half = new("x... .... x... ....", ".... .... x... ....", "x.o. x.o. x.o. x.o.");
    /// <summary>
    /// The uneven bar: its first string marks steps 1, 7 and 11, while the third fills all 16
    /// steps, x on odd ones and o on even ones.
    /// </summary>
    public static readonly DrumPattern Broken = new("x... ..x. ..x. ....", ".... x... .... x..o", "xoxo xoxo xoxo xoxo");
    /// <summary>
    /// The first two strings mark nothing but still spell out all 16 steps; only the third has
    /// marks, an o on steps 3, 7, 11 and 15.
    /// </summary>
    public static readonly DrumPattern Hush = new(".... .... .... ....", ".... .... .... ....", "..o. ..o. ..o. ..o.");
}
