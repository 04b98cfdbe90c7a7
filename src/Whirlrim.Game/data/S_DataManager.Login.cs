using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

// The login: first the platform's sign-in, then the backend, which hands out the token this class holds.
public sealed partial class S_DataManager
{
    static ISignInService SignIn => Runtime.Current.Platform.SignIn;

    /// <summary>
    /// Logs the player in, signing in on the platform first when nobody is signed in. Exactly one of the three
    /// outcomes runs, once; a refused sign-in fails without asking the backend.
    /// </summary>
    public static void AuthenticateUser(Action Success, Action Fail, Action UpdateRequired)
    {
        if (SignIn.IsSignedIn)
        {
            ServerAuthenticate(Success, Fail, UpdateRequired);
            return;
        }

        SignIn.SignIn(account =>
        {
            if (account is null)
                Fail();
            else
                ServerAuthenticate(Success, Fail, UpdateRequired);
        });
    }

    /// <summary>
    /// The backend half of the login. A success stores the token, then tells the caller, then fetches the inbox,
    /// pushes the profile and asks for the current season.
    /// </summary>
    public static void ServerAuthenticate(Action Success, Action Fail, Action UpdateRequired)
    {
        if (SignIn.Account is not { } account)
        {
            Fail();
            return;
        }

        S_NetworkManager.Authenticate(account.Id, auth =>
        {
            authHash = auth.accessToken;
            Success();
            UpdateUserInfo();
            S_SeasonRewardsGenerator.FetchNewInfo();
        }, Fail, UpdateRequired);
    }
}
