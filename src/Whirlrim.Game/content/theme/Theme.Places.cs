using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content;

// The city at night as the menu draws it: the story map's ground, water, parks and streets, and each arena's tone.
public static partial class Theme
{
    /// <summary>City blocks between the streets.</summary>
    public static readonly Color MapBlock = Lighten(Ground, 0.08f);

    /// <summary>The roofs drawn on the blocks, a little lighter than the block.</summary>
    public static readonly Color MapRoof = Lighten(Ground, 0.16f);

    /// <summary>Streets, lit faintly by their lamps.</summary>
    public static readonly Color MapStreet = Color.Lerp(Ground, Gold, 0.12f);

    /// <summary>The river and the fountain.</summary>
    public static readonly Color MapWater = Color.Lerp(Ground, Player, 0.35f);

    /// <summary>The park's lawns.</summary>
    public static readonly Color MapGreen = Color.Lerp(Ground, Friend, 0.3f);

    /// <summary>The sand pit's sand.</summary>
    public static readonly Color MapSand = Color.Lerp(Ground, Gold, 0.45f);

    /// <summary>The dotted trail from one story place to the next.</summary>
    public static readonly Color MapTrail = MainAction;

    /// <summary>The tone of an arena's picture, by the order of the arena list.</summary>
    public static Color ArenaTone(Shell.Arenas arena) => arena switch
    {
        Shell.Arenas.ParkingLot => Player,
        Shell.Arenas.Park => Friend,
        Shell.Arenas.SewersTimeAttack => MythicSet,
        Shell.Arenas.Lab => Platinum,
        Shell.Arenas.SkylineRooftop => Mythic,
        Shell.Arenas.ParkingLotTimeAttack => Lighten(Player, 0.25f),
        Shell.Arenas.Gym => Master,
        Shell.Arenas.SandTournament => Gold,
        Shell.Arenas.AlleyTimeAttack => Enemy,
        Shell.Arenas.GrandHall => Lighten(Mythic, 0.35f),
        _ => MainAction,
    };
}
