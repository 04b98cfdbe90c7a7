namespace Whirlrim.Game.Data;

public sealed partial class S_DataManager
{
    // TODO: fetches the inbox and pushes the player's profile to the backend; comes with the login wrapper. Until
    // then equipping an animal changes only the local records.
    public static void UpdateUserInfo()
    {
    }
}
