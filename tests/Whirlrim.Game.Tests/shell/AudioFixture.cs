/*
 * Wires an S_AudioManager by hand under one root object: Sources makes the pools and single
 * sources, Fader makes the two music channels, and Manager assigns them all before it calls Init.
 * Only the first living manager stays in charge; a further one removes its own object, so a test
 * that needs several must reset the statics in between.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

/// <summary>A sound manager with silent clips of known lengths, so tests can wait for a song to end.</summary>
static class AudioFixture
{
    /// <summary>
    /// Half a second gives 24000 samples. The floor of one keeps a zero length from producing an
    /// empty array.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 1f) =>
        AudioClip.FromSamples(name, 48000, 1, new float[Math.Max(1, (int)(48000 * seconds))]);

    public static S_AudioManager Manager(params AudioClip[] parkSongs)
    {
        var root = new SceneObject("Audio");
        var m = root.Add(new S_AudioManager());
        m.parkArenaMusic.AddRange(parkSongs);
        m.musicSources = [Fader(root, "A"), Fader(root, "B")];
        m.bladeHits = Sources(root, 3, "hit");
        m.bladeDashHits = Sources(root, 3, "dash hit");
        m.bladeSpecialAttackHits = Sources(root, 1, "special")[0];
        m.woodHit.AddRange(Sources(root, 2, "wood"));
        m.obstacleHits = Sources(root, 3, "slot");
        m.uiSwipe = Sources(root, 1, "swipe")[0];
        m.uiEquip = Sources(root, 1, "equip")[0];
        m.uiStartGame = Sources(root, 1, "start")[0];
        m.dashes.AddRange([Clip("dash 0"), Clip("dash 1")]);
        m.Init();
        return m;
    }

    /// <summary>
    /// ToArray runs the query once; left lazy, each pass over it would create new scene objects.
    /// </summary>
    public static AudioSource[] Sources(SceneObject root, int count, string name) =>
        Enumerable.Range(0, count).Select(i => new SceneObject($"{name} {i}", root).Add(new AudioSource { Clip = Clip($"{name} {i}") })).ToArray();

    static S_AudioSourceControler Fader(SceneObject root, string name)
    {
        // Inactive from the start, the same state a channel has after its music has faded out.
        var o = new SceneObject(name, root, active: false);
        var source = o.Add(new AudioSource());
        return o.Add(new S_AudioSourceControler { audioSource = source });
    }
}
