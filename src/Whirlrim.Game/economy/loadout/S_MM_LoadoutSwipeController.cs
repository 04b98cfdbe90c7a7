using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// Turns a swipe over the blade into a change of part or tab: sideways equips the previous or next part of the open
/// tab, up and down step through the tabs. It follows the first finger (or the mouse) from its press to its lift.
/// </summary>
public sealed class S_MM_LoadoutSwipeController : Component, IPressReceiver
{
    /// <summary>Shorter movements, as a share of the screen, are taps.</summary>
    public const float MinSwipe = 0.02f;

    public S_MM_Loadout? loadout;
    public bool isPressed;

    /// <summary>Window pixels, y down, as the input reports them.</summary>
    public Vector2 startTouch;
    public Vector2 endTouch;

    public void OnPress(PointerEvent e) => OnPressed();

    public void OnPressed()
    {
        if (FirstTouch() is not { } position)
            return;
        isPressed = true;
        startTouch = position;
        endTouch = position;
    }

    protected override void OnFrame()
    {
        if (!isPressed)
            return;
        if (FirstTouch() is { } position)
        {
            endTouch = position;
            return;
        }

        isPressed = false;
        var screen = Runtime.Screen;
        Evaluate(startTouch, endTouch, screen.Width, screen.Height);
    }

    Vector2? FirstTouch()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0 || input.Pointers.Count == 0)
            return null;
        return input.Pointers[0].Position;
    }

    /// <summary>Judges a finished swipe between two window points (y down) on a screen of that size.</summary>
    public void Evaluate(Vector2 start, Vector2 end, float width, float height)
    {
        if (loadout is null || width <= 0 || height <= 0)
            return;

        // In screen shares, y up, as a swipe reads to the player.
        var delta = new Vector2((end.X - start.X) / width, -(end.Y - start.Y) / height);
        if (delta.Length() < MinSwipe)
            return;
        float ratio = width / height;
        var type = loadout.Tab;
        if (MathF.Abs(delta.X) * ratio > MathF.Abs(delta.Y))
        {
            if (!S_MM_Loadout.HaveMoreThanOnePartInList(type) || S_DataManager.GameDataController is not { } game)
                return;
            if (delta.X > 0)
                game.EquipPreviousBladePart(type);
            else
                game.EquipNextBladePart(type);
            S_MM_Loadout.ForceRefreshStats();
            S_MM_Loadout.ForceUpdateScrollPosition(type);
            S_AudioManager.PlaySound(SoundType.SwipeHorizontal);
            return;
        }

        int next = (int)type + (delta.Y > 0 ? -1 : 1);
        if (next < (int)PartType.Base || next > (int)PartType.Seat)
            return;
        loadout.SwitchTabNoSound(next);
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
    }
}
