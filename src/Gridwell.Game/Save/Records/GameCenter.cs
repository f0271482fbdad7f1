namespace Gridwell.Game.Save;

/// <summary>The player's own user data and the friend list of the current sign-in.</summary>
public class GameCenter : PhaseOnlyManager
{
    private static GameCenter _instance;

    public UserData mUserData = new UserData();
    public readonly List<UserData> mFriendList = new List<UserData>();

    public static GameCenter getInstance() => _instance ??= new GameCenter();

    private GameCenter() : base(SystemType.GameCenter) { }

    public static UserData GetUserData() => getInstance().mUserData;
    public static List<UserData> GetFriend() => getInstance().mFriendList;
    public static void ClearFriend() => getInstance().mFriendList.Clear();
    public static void AddFriend(UserData user) { if (user != null) getInstance().mFriendList.Add(user); }

    /// <summary>Back to a fresh player and no friends (tests).</summary>
    internal static void Reset() => _instance = null;
}
