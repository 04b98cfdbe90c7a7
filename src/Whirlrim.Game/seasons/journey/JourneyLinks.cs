namespace Whirlrim.Game.Seasons;

/// <summary>
/// How a floor's rooms link down to the floor below. The outer rooms always link to the outer rooms; the rest is a
/// table by the two room counts whose draws are part of the seeded map, so each case draws exactly as written.
/// </summary>
public static partial class JourneyLinks
{
    /// <summary>
    /// Links <paramref name="top"/> to <paramref name="below"/> (both left to right), drawing floats in [0, 1] from
    /// <paramref name="value"/> and integers in [min, max) from <paramref name="range"/>.
    /// </summary>
    public static void Connect(List<S_JourneyRoom> top, List<S_JourneyRoom> below, Func<float> value, Func<int, int, int> range)
    {
        void L(int t, int b) => top[t].ConnectRoomBelow(below[b].Id);

        int m = top.Count, n = below.Count;
        if (m == 0 || n == 0)
            return;
        L(0, 0);
        L(m - 1, n - 1);
        switch (m, n)
        {
            case (1, _):
                for (int b = 1; b < n - 1; b++)
                    L(0, b);
                break;
            case (2, 2):
                if (value() < 0.3f)
                {
                    if (range(0, 2) == 0)
                        L(0, 1);
                    else
                        L(1, 0);
                }

                break;
            case (2, 3):
                if (value() < 0.4f)
                {
                    L(0, 1);
                    L(1, 1);
                }
                else if (value() < 0.5f)
                    L(0, 1);
                else
                    L(1, 1);
                break;
            case (2, 4):
                TwoOverFour(L, value);
                break;
            case (3, 2):
                if (value() < 0.6f)
                    L(1, range(0, 2));
                else
                {
                    L(1, 0);
                    L(1, 1);
                }

                break;
            case (3, 3):
                ThreeOverThree(L, value);
                break;
            case (3, 4):
                ThreeOverFour(L, value);
                break;
            case (4, 2):
                FourOverTwo(L, value);
                break;
            case (4, 3):
                FourOverThree(L, value);
                break;
            case (4, 4):
                FourOverFour(L, value);
                break;
        }
    }

    static void TwoOverFour(Action<int, int> L, Func<float> value)
    {
        if (value() < 0.5f)
        {
            L(0, 1);
            L(1, 2);
        }
        else if (value() < 0.5f)
        {
            L(1, 1);
            L(1, 2);
        }
        else
        {
            L(0, 1);
            L(0, 2);
        }
    }

    static void ThreeOverThree(Action<int, int> L, Func<float> value)
    {
        if (value() < 0.25f)
        {
            if (value() < 0.5f)
            {
                L(1, 0);
                L(2, 1);
            }
            else
            {
                L(0, 1);
                L(1, 2);
            }

            return;
        }

        L(1, 1);
        if (value() < 0.4f)
        {
            if (value() < 0.5f)
                L(1, 0);
            else
                L(0, 1);
        }

        if (value() < 0.4f)
        {
            if (value() < 0.5f)
                L(1, 2);
            else
                L(2, 1);
        }
    }

    static void FourOverTwo(Action<int, int> L, Func<float> value)
    {
        if (value() >= 0.25f)
        {
            L(1, 0);
            L(2, 1);
        }
        else if (value() < 0.5f)
        {
            L(1, 0);
            L(2, 0);
        }
        else
        {
            L(1, 1);
            L(2, 1);
        }
    }
}
