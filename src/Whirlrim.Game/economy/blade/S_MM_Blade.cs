using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The player's blade at the centre of the menu: a turning 3D model of the equipped parts and skins, carried by the
/// carousel between its anchors. It is also the one source of the equipped blade's summed stats, its animal and its
/// set and master-piece counts, which every stat list of the menu reads.
/// </summary>
public sealed partial class S_MM_Blade : MenuScreen<S_MM_Blade>
{
    /// <summary>The element that moves between the anchors; the blade's picture fills it.</summary>
    public UiRect? holder;

    public UiRect? loadoutPositionPortrait;
    public UiRect? loadoutPositionLandscape;
    public UiRect? leftPositionPortrait;
    public UiRect? leftPositionLandscape;
    public UiRect? farLeftPosition;
    public UiRect? centerPositionGallery;

    /// <summary>Where the blade is modelled and filmed.</summary>
    public BladeStage? stage;

    /// <summary>The picture of the stage inside <see cref="holder"/>.</summary>
    public Image? picture;

    public S_BladeStats stats = new();
    public S_BladePart? equippedBase;
    public S_BladePart? equippedCore;
    public S_BladePart? equippedBlade;
    public S_BladePart? equippedSeat;
    public S_Animal? animal;

    /// <summary>The holder's place and scale in its anchor when a move began, which the move eases from.</summary>
    public System.Numerics.Vector2 startLocalPosition;
    public System.Numerics.Vector3 startLocalScale = System.Numerics.Vector3.One;

    public override void Init()
    {
        base.Init();
        if (picture is not null && stage is not null)
            stage.ShowOn(picture);
        UpdateBladeParts();
    }

    /// <summary>The summed stats of the equipped blade; empty outside the menu.</summary>
    public static S_BladeStats Stats => Current?.stats ?? new S_BladeStats();

    /// <summary>The animal the equipped blade fights with.</summary>
    public static S_Animal? Animal => Current?.animal;

    /// <summary>The four worn parts, base to seat.</summary>
    public S_BladePart?[] EquippedParts => [equippedBase, equippedCore, equippedBlade, equippedSeat];

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
        stage?.Object.Destroy();
    }
}
