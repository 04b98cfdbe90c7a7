/*
 * Holds more songs for the partial class PlaceSongs and gathers the whole set, from both halves of
 * the class, into All and Lists. C# fixes no order between static fields declared in different
 * parts of a class, so both are computed properties: they read the songs when asked, after the
 * fields are set, and build new lists at each call. Turned into static fields, they could pick up
 * songs that are still null. A new song has to be added by hand to All, and to the list of its
 * place.
 */
using Whirlrim.Game.Content.Audio;

namespace Whirlrim.Game.Shell;

// The remaining places, and the ten lists.
public static partial class PlaceSongs
{
    /// <summary>
    /// Within this class the bare name Sand means the song, so the mood of the same name needs its
    /// PlaceMoods prefix.
    /// </summary>
    public static readonly Song Sand = new("song_Dune Runners_High Noon", 112, 62, PlaceMoods.Sand,
    [
        new Section("A", 8, [1, 7, 4, 1], Beats.Half, "1--- 5-1- 8--- 5---", "4--- 5-4- 2--- 0--- 2--- 4-5- 4--- ----"),
        new Section("B", 8, [4, 7, 1, 5], Beats.Broken, "1-5- 1-5- 8-5- 1---", "5--- 7-5- 4--- 5--- 4--- 2-1- 0--- ----"),
    ]);

    /// <summary>
    /// The intro leaves out the second pattern, so Intensity has to be passed by name to skip over
    /// it.
    /// </summary>
    public static readonly Song Alley = new("song_Back Door_Dice and Neon", 100, 55, PlaceMoods.Alley,
    [
        new Section("intro", 2, [1, 4], Beats.Hush, "1--- ---- 1-5- ----", Intensity: 0.6f),
        new Section("A", 8, [1, 4, 7, 1], Beats.Broken, "1-.1 --5- 1-.1 8-5-", "0--- 2-3- 2--- 0--- 4--- 3-2- 0--- ----"),
        new Section("B", 4, [6, 7, 4, 5], Beats.Four, "1.1. 1.5. 1.1. 5.8.", "5--- 4-3- 2--- ---- 3--- 2-0- 0--- ----"),
    ]);

    public static readonly Song GrandHall = new("song_Marble Court_The Long Hall", 90, 60, PlaceMoods.GrandHall,
    [
        new Section("A", 8, [1, 5, 6, 4], Beats.Half, "1--- ---- 5--- ----", "4--- ---- 5--- 4--- 2--- ---- 4--- ----"),
        new Section("B", 8, [4, 1, 5, 1], Beats.Broken, "1--- 5--- 8--- 5---", "7--- 9--- 7--- 5--- 4--- 5--- 4--- ----"),
    ]);

    /// <summary>
    /// In each section the number after the name is a whole multiple of the length of the list that
    /// follows: 2 for two entries, then 8 and 4 for four.
    /// </summary>
    public static readonly Song Skyline = new("song_High Wire_Above the Lights", 126, 64, PlaceMoods.Skyline,
    [
        new Section("intro", 2, [1, 5], Beats.Hush, "1.1. 1.1. 5.5. 5.5.", Intensity: 0.7f),
        new Section("A", 8, [1, 5, 6, 4], Beats.Four, "1.18 1.1. 1.18 5.1.", "4-5- 7--- 5-4- 2--- 4--- 2-0- 2--- ----"),
        new Section("B", 4, [4, 5, 1, 1], Beats.Broken, "1.18 1.18 1.18 1.5.", "9--- 7-5- 7--- 9--- b--- 9-7- 7--- ----"),
    ]);

    /// <summary>The home screen's first song: a slow, swung orbit in dorian.</summary>
    public static readonly Song MenuOrbit = new("song_Nightspin_Slow Orbit", 88, 62, SongMood.CalmMenu,
    [
        new Section("intro", 2, [1, 4], Beats.Hush, "1--- ---- ---- ----", Intensity: 0.6f),
        new Section("A", 8, [1, 4, 3, 7], Beats.Half, "1--- --5- 1--- 8-5-", "4--- 2-0- ---- 2-4- 3--- 5-3- 1--- ----"),
        new Section("B", 4, [3, 7, 4, 5], Beats.Broken, "1--- 1-5- 8--- 5-3-", "7--- 9-7- 5--- 4--- 6--- 4--- 2--- ----"),
    ]);

    /// <summary>The parking lot's second song: a flat-out chase.</summary>
    public static readonly Song ParkingLotChase = new("song_Curbside Crew_Tail Lights", 128, 57, SongMood.TenseArena,
    [
        new Section("A", 8, [1, 6, 3, 7], Beats.Four, "1.1. 1.1. 1.1. 8.1.", "0-2- 4-0- 7--- 5-4- 5--- 4-2- 0-2- ----"),
        new Section("B", 8, [4, 1, 6, 5], Beats.Broken, "1.18 1.1. 1.18 1.5.", "3-4- 5-3- 7-5- 3--- 4--- 2-0- --2- ----"),
    ]);

    /// <summary>Every song written for the places, for checks and the tour.</summary>
    public static IReadOnlyList<Song> All =>
        [MenuOrbit, Menu, ParkingLot, ParkingLotChase, Park, Sewers, Lab, Gym, Sand, Alley, GrandHall, Skyline];

    /// <summary>The ten lists of the music player, in its order: menu, parking lot, park, sewers, lab, gym, sand, alley, grand hall, skyline.</summary>
    public static IReadOnlyList<IReadOnlyList<Song>> Lists =>
    [
        [MenuOrbit, Menu],
        [ParkingLot, ParkingLotChase],
        [Park],
        [Sewers],
        [Lab],
        [Gym],
        [Sand],
        [Alley],
        [GrandHall],
        [Skyline],
    ];
}
