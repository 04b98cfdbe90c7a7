using Whirlrim.Game.Backend;

namespace Whirlrim.Game.Data;

public sealed partial class S_DataManager
{
    /// <summary>
    /// Fetches the inbox and pushes the public profile: portrait and blade of the context being played. Neither is
    /// waited for, and only the inbox's answer changes local data.
    /// </summary>
    public static void UpdateUserInfo()
    {
        S_NetworkManager.GetMessages(OnGetMessagesSuccess, OnGetMessagesNoMessagesFound, ConnectionError);
        var account = SignIn.Account;
        var game = GameDataController;
        if (account is null || game is null)
            return;
        S_NetworkManager.SendPlayerData(account.Id, account.DisplayName, game.SelectedImageIndex, game.BladeSnapshot, _ => { });
    }
}
