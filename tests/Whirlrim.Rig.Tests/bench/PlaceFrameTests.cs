using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;
using Whirlrim.Rig.Bench;

namespace Whirlrim.Rig.Tests.Bench;

/// <summary>
/// The place bench's frames are only worth comparing if each place really holds its fight: every blade launched out
/// over the floor and still on it, and on a course the player's blade driven off along the run.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class PlaceFrameTests
{
    const float SampleSeconds = 0.25f;

    public static TheoryData<string> Arenas => new(SceneLoad.Places.Where(p => !p.Course).Select(p => p.Scene));

    public static TheoryData<string> Courses => new(SceneLoad.Places.Where(p => p.Course).Select(p => p.Scene));

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Every_blade_of_the_fight_leaves_its_launcher_and_stays_on_the_floor(string scene)
    {
        using var session = Open(scene, course: false);
        var ring = session.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetAllInChildren<BenchRing>()).Single();
        Assert.Equal(FightBench.Blades, ring.blades.Length);
        var homes = ring.blades.Select(b => b.Position).ToArray();
        var farthest = new float[ring.blades.Length];
        for (float t = 0; t < 4f; t += SampleSeconds)
        {
            session.Advance(SampleSeconds);
            for (int i = 0; i < ring.blades.Length; i++)
            {
                var blade = ring.blades[i];
                if (!blade.Alive)
                    continue;
                farthest[i] = MathF.Max(farthest[i], Horizontal(blade.Position - homes[i]));
                Assert.True(blade.Position.Y > -1f, $"{blade.Object.Name} fell through the floor of {scene}");
            }
        }

        // The ring launches each blade twelve units in, so one that never got that far was never in the fight.
        Assert.All(farthest, d => Assert.True(d > 8f, $"a blade stayed by its launcher in {scene}"));
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_bot_drives_the_course_away_from_its_start(string scene)
    {
        using var session = Open(scene, course: true);
        var player = S_PlayerBlade.instance ?? throw new InvalidOperationException("the course has no player blade");
        var start = player.Position;
        session.Advance(10f);
        Assert.True(Horizontal(player.Position - start) > 10f, $"the run of {scene} never got under way");
    }

    static RigSession Open(string scene, bool course)
    {
        ProcessStatics.Reset();
        var session = new RigSession(RigOptions.Parse(["bench", "--no-draw"]).Options!);
        PlaceFrame.Open(session, scene, course);
        session.Frames(2);
        return session;
    }

    static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
