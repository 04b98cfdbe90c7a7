using Whirlrim.Bot;
using Whirlrim.Engine;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>Battles with the bot at the controls, in the story's end gear: a duel in the gym and the sewers course.</summary>
public static class BotSample
{
    // Past the story, so the parts are all the story's first clears.
    const int AfterStory = 10;

    /// <summary>Quick play in the gym, the bot fighting.</summary>
    public static void Fight(Scene scene) => Drive(Gym.BuildStaged, root => root.inQuickMatch = true);

    /// <summary>The sewers course, the bot driving it.</summary>
    public static void Course(Scene scene) => Drive(Sewers.BuildStaged, root => root.inTimeAttack = true);

    /// <summary>The place <paramref name="build"/> makes under the mode <paramref name="flags"/> names, the bot at the controls in the story's end gear.</summary>
    public static ArenaStage Drive(Func<ArenaStage> build, Action<S_GameManager> flags)
    {
        var stage = ModeSample.In(build, flags);
        string assets = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        StoryGear.Wear(stage.Player, AfterStory, SO_PartTable.Load(Path.Combine(assets, SO_PartTable.AssetPath)));
        new SceneObject("Bot", stage.Root).Add(new BotDriver());
        return stage;
    }

    /// <summary>
    /// Lets the bot act at the start of every frame, before the input is routed, as the window's own events come in: a
    /// press made during a frame would be cleared at its end unread.
    /// </summary>
    sealed class BotDriver : Component
    {
        PlayBot? bot;

        protected override void OnLateFrame()
        {
            bot ??= new PlayBot(Runtime);
            Runtime.Post(bot.BeforeFrame);
        }
    }
}
