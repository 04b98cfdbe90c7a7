/*
 * Weaves the links between two sides of rooms by chance: each method draws from value and hands L
 * index pairs, first side first, counted from 0. Nothing is returned or kept, so the calls to L
 * are the whole result. No path makes two links that cross, such as 0-1 with 1-0, and an edit must
 * keep that. The number of draws differs by branch, so an added or moved draw shifts the later
 * ones.
 */
namespace Whirlrim.Game.Seasons;

// The cases with four rooms on one side and three or four on the other, which weave the most links.
public static partial class JourneyLinks
{
    static void ThreeOverFour(Action<int, int> L, Func<float> value)
    {
        // Both are drawn before the first test, so b is used up even when a alone picks the
        // branch.
        float a = value(), b = value();
        if (a < 0.25f)
        {
            if (b < 0.5f)
            {
                L(0, 1);
                L(0, 2);
                L(1, 3);
            }
            else
            {
                L(1, 0);
                L(2, 1);
                L(2, 2);
            }
        }
        else if (b < 0.15f)
        {
            for (int below = 0; below < 4; below++)
                L(1, below);
        }
        else if (value() < 0.4f)
        {
            L(1, 1);
            L(1, 2);
            // The else draws afresh: with even draws from 0 to 1, 0-1 comes in 30%, 1-0 in 0.7 x
            // 0.6 = 42%, neither in 28%.
            if (value() < 0.3f)
                L(0, 1);
            else if (value() < 0.6f)
                L(1, 0);
            if (value() < 0.3f)
                L(2, 2);
            else if (value() < 0.6f)
                L(1, 3);
        }
        else if (value() < 0.5f)
        {
            L(1, 1);
            L(2, 2);
        }
        else
        {
            L(1, 2);
            L(0, 1);
        }
    }

    static void FourOverThree(Action<int, int> L, Func<float> value)
    {
        float a = value(), b = value();
        if (a < 0.1f)
        {
            if (b < 0.5f)
            {
                L(1, 0);
                L(2, 0);
                L(3, 1);
            }
            else
            {
                L(0, 1);
                L(1, 2);
                L(2, 2);
            }
        }
        else if (b < 0.5f)
        {
            L(1, 1);
            L(2, 1);
            // Two separate draws: both extra links, one or none may come.
            if (value() < 0.25f)
                L(1, 0);
            if (value() < 0.25f)
                L(2, 2);
        }
        else if (value() < 0.5f)
        {
            L(1, 1);
            L(2, 2);
        }
        else
        {
            L(2, 1);
            L(1, 0);
        }
    }

    static void FourOverFour(Action<int, int> L, Func<float> value)
    {
        L(1, 1);
        L(2, 2);
        // Each gap between neighbours gets one diagonal at most, 10% for either direction.
        if (value() < 0.2f)
        {
            if (value() < 0.5f)
                L(0, 1);
            else
                L(1, 0);
        }

        if (value() < 0.2f)
        {
            if (value() < 0.5f)
                L(1, 2);
            else
                L(2, 1);
        }

        if (value() < 0.2f)
        {
            if (value() < 0.5f)
                L(2, 3);
            else
                L(3, 2);
        }
    }
}
