namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own subsystem is built: the current user and the friend list.</summary>
public class GameCenter : PhaseOnlyManager
{
    private static GameCenter _instance;

    public UserData mUserData = new();
    public List<UserData> mFriendUserDataList = new();

    public static GameCenter getInstance() => _instance ??= new GameCenter();

    private GameCenter() : base(SystemType.GameCenter) { }

    public static UserData GetUserData() => getInstance().mUserData;
    public static List<UserData> GetFriend() => getInstance().mFriendUserDataList;
    public static void ClearFriend() => getInstance().mFriendUserDataList.Clear();
    public static void AddFriend(UserData user) => getInstance().mFriendUserDataList.Add(user);
}
