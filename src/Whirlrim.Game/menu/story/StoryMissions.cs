using System.Numerics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Modes.Character;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The story as the map tells it: one entry per mission in playing order, with the step that completes it, where its
/// marker stands on the city map, who the player meets there and what is said before it starts.
/// </summary>
public static class StoryMissions
{
    /// <summary>The city map's side; marker positions are from its centre, y up.</summary>
    public const float MapSize = 1200f;

    public sealed record Entry(Tutorial Step, Vector2 Marker, Character Rival, SO_Conversation? Conversation);

    public static readonly Entry[] All =
    [
        new(Tutorial.TutorialArena, new(-380, -430), Vince, null),
        new(Tutorial.ParkTournament, new(-170, -230), Alvina, Talk(1, Vince, Alvina, Vince)),
        new(Tutorial.SewersTimeAttack, new(150, -400), Vince, Talk(2, Vince, Alvina, Vince)),
        new(Tutorial.LabDeathmatch, new(380, -170), EvilVince, Talk(3, Alvina, Chester, Alvina, Chester)),
        new(Tutorial.GymBossFight, new(170, 80), Pharis, Talk(4, Chester, Elizabeth, Alvina)),
        new(Tutorial.SandTournament, new(-270, 60), Oscar, Talk(5, Alvina, Oscar, Vince, Oscar)),
        new(Tutorial.AlleyTimeAttack, new(-420, 330), Andre, Talk(6, Vince, Andre, Vince)),
        new(Tutorial.GrandHallArena, new(20, 320), EvilChester, Talk(7, Elizabeth, Alvina, Elizabeth, Andre)),
        new(Tutorial.FinishedStoryMode, new(370, 440), Pharis, Talk(8, Vince, Pharis, Alvina, Pharis)),
    ];

    /// <summary>The conversation of a mission: its speakers in order, each line's term "MenuTalk_M{mission}_{line}".</summary>
    static SO_Conversation Talk(int mission, params Character[] speakers) =>
        new([.. speakers.Select((who, i) => new DialogLine(who, $"MenuTalk_M{mission}_{i + 1}"))]);

    /// <summary>The term of a mission's name on its card.</summary>
    public static string NameTerm(int mission) => $"Mission_{mission}_Name";

    public static string DescriptionTerm(int mission) => $"Mission_{mission}_Description";
}
