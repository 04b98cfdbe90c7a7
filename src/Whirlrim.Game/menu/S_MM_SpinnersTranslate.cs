namespace Whirlrim.Game.Menu;

/// <summary>The 3D blade carousel of the menu.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_SpinnersTranslate : MenuScreen<S_MM_SpinnersTranslate>
{
    public bool farLeft = true;

    public void GoFarLeft()
    {
        farLeft = true;
    }

    public void GoLeft()
    {
        farLeft = false;
    }
}
