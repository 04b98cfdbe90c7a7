using Whirlrim.Engine;
using Whirlrim.Engine.Audio;

namespace Whirlrim.Game.Shell;

// Music by scene: a song of the place's list on whichever fader is free, the next one when it ends.
public sealed partial class S_AudioManager
{
    /// <summary>True while either music source plays.</summary>
    public static bool IsMusicPlaying() => instance.Live() is { } m && m.musicSources.Any(s => s.IsPlaying);

    /// <summary>
    /// Starts a song of the scene's list, avoiding the index <paramref name="currentSongIndex"/> when the list has
    /// more than one (callers that switch scene pass -1). A scene without music starts none.
    /// </summary>
    public static void PlaySceneMusic(string sceneName, int currentSongIndex)
    {
        if (instance.Live() is not { } m)
            return;
        m.sceneName = sceneName;
        m.shuffleEnabled = true;
        var songs = m.SongsOf(sceneName);
        m.HoldSongs(songs);
        if (songs is not { Count: > 0 } || m.musicSources.Length < 2)
            return;
        int n = songs.Count;
        int i = 0;
        if (n > 1)
        {
            i = Runtime.Current.Random.Range(0, n);
            if (i == currentSongIndex)
                i = currentSongIndex + 1 == n ? 0 : currentSongIndex + 1;
        }

        m.currentSongIndex = i;
        var source = m.musicSources[0].IsPlaying ? m.musicSources[1] : m.musicSources[0];
        source.SetAudioClip(songs[i]);
        source.Play();
        setSongInfo(source.AudioClipName());
        if (IsMusicOn())
            S_UI_OverlayDisplay.ShowSongInfo();
    }

    /// <summary>
    /// Has the songs of <paramref name="sceneName"/>'s place rendered, and lets go of every other place's but the
    /// menu's. Called as a switch to the scene begins, so its song is ready by the time the scene is up.
    /// </summary>
    public static void PrepareSceneMusic(string sceneName)
    {
        if (instance.Live() is { } m)
            m.HoldSongs(m.SongsOf(sceneName));
    }

    // The menu's songs stay, as the game always comes back to it; a scene without music keeps the last place's.
    void HoldSongs(List<AudioClip>? wanted)
    {
        if (wanted is null)
            return;
        foreach (var list in MusicLists)
        {
            bool held = list == wanted || list == mainMenuMusic;
            for (int i = 0; i < list.Count; i++)
                list[i] = held ? GameSounds.HeldSong(list[i]) : GameSounds.ShelvedSong(list[i]);
        }
    }

    /// <summary>The ten song lists, in the order of <see cref="PlaceSongs.Lists"/>.</summary>
    internal List<AudioClip>[] MusicLists =>
    [
        mainMenuMusic, parkingLotArenaMusic, parkArenaMusic, sewersArenaMusic, labArenaMusic, gymArenaMusic, sandArenaMusic,
        alleyArenaMusic, grandHallArenaMusic, skylineArenaMusic,
    ];

    /// <summary>After a song ends: another of the same place, while shuffling is on.</summary>
    public static void RepeatOrShuffle()
    {
        if (instance.Live() is { shuffleEnabled: true } m)
            PlaySceneMusic(m.sceneName, m.currentSongIndex);
    }

    /// <summary>Fades both sources out and stops following one song with another.</summary>
    public static void FadeOutMusic()
    {
        if (instance.Live() is not { } m)
            return;
        foreach (var source in m.musicSources)
            source.Stop();
        m.shuffleEnabled = false;
    }

    /// <summary>
    /// Title and artist from a clip named prefix_artist_title: the prefix goes, the last underscore parts artist from
    /// title (so an artist may hold underscores); with no underscore left both are empty.
    /// </summary>
    public static void setSongInfo(string clipName)
    {
        int first = clipName.IndexOf('_');
        string rest = first >= 0 ? clipName[(first + 1)..] : clipName;
        int last = rest.LastIndexOf('_');
        SongInfo = last < 0 ? ["", ""] : [rest[(last + 1)..], rest[..last]];
    }

    List<AudioClip>? SongsOf(string scene) => scene switch
    {
        "OpeningScene" => mainMenuMusic,
        "Arena_TutorialArena" => parkingLotArenaMusic,
        "TimeAttack_Parking" => parkingLotArenaMusic,
        "Arena_Park" => parkArenaMusic,
        "TimeAttack_Sewers" => sewersArenaMusic,
        "Arena_Lab" => labArenaMusic,
        "Arena_Gym" => gymArenaMusic,
        "Arena_SandTournament" => sandArenaMusic,
        "TimeAttack_Alley" => alleyArenaMusic,
        "Arena_GrandHall" => grandHallArenaMusic,
        "Arena_SkylineRooftop" => skylineArenaMusic,
        _ => null,
    };
}
