/*
 * Keeps the local profile and copies it into the shared UserData that GameCenter hands out. start
 * loads the fields and, for a registered player, fills in that user; close writes them back. The
 * two register overloads differ in what they change: the one taking a name updates this record and
 * the user, while the one taking a UserData updates only the user. GameCenter must already have a
 * user when either runs, and when a registered profile is loaded.
 */
namespace Gridwell.Game.Save;

/// <summary>The local profile: registered flag, name, avatar index and the stage plan drawn at the first start.</summary>
public class UserRecord : SaveRecordedInfomation
{
    public const string USER_SAVE_RIGISTER_KEY = "USER_SAVE_RIGISTER_KEY";
    public const string USER_SAVE_NAME_KEY = "USER_SAVE_NAME_KEY";
    public const string USER_SAVE_ICON_INDEX_KEY = "USER_SAVE_ICON_INDEX_KEY";
    public const string USER_SAVE_STAGE_PLAN_TYPE_KEY = "USER_SAVE_STAGE_PLAN_TYPE_KEY";

    public bool mIsRegister;
    public string mName = "Player";
    public int mIconIndex;
    public UserStagePlanType mUserStagePlanType = UserStagePlanType.PlanA;

    public UserRecord(string saveName) : base(saveName) { }

    public bool IsRegister => mIsRegister;
    /// <summary>
    /// This setter and IconIndex change memory only: the value waits for the next onSaveData, and
    /// the shared UserData is not updated. UserStagePlanType, in contrast, saves at once.
    /// </summary>
    public string Name { get => mName; set => mName = value; }
    public int IconIndex { get => mIconIndex; set => mIconIndex = value; }

    public UserStagePlanType UserStagePlanType
    {
        get => mUserStagePlanType;
        set
        {
            mUserStagePlanType = value;
            onSaveData();
        }
    }

    public override void start() => onReadData();
    public override void close() => onSaveData();

    public override void onReadData()
    {
        mIsRegister = ReadBool(USER_SAVE_RIGISTER_KEY, false);
        mName = ReadText(USER_SAVE_NAME_KEY, "Player");
        mIconIndex = ReadInt(USER_SAVE_ICON_INDEX_KEY, 0, 0);

        // Drawn on each read but meant only for a profile with no stored plan. The draw yields
        // PlanA or PlanB, never PlanC; onSaveData then stores the result, which keeps later starts
        // on the same plan.
        UserStagePlanType drawn = RandTool.RandPlusOrMinusAsBool() ? UserStagePlanType.PlanA : UserStagePlanType.PlanB;
        mUserStagePlanType = ReadEnum(USER_SAVE_STAGE_PLAN_TYPE_KEY, drawn, UserStagePlanType.PlanA, "no stage plan");

        // An unregistered player is skipped, so the shared user keeps its own name and its
        // randomly picked icon.
        if (mIsRegister)
        {
            UserData user = GameCenter.GetUserData();
            user.isLogin = true;
            user.Name = mName;
            user.IconIndex = mIconIndex;
        }
    }

    public override void onSaveData()
    {
        setDataByKey(USER_SAVE_RIGISTER_KEY, mIsRegister);
        // A null name is stored as empty text.
        setDataByKey(USER_SAVE_NAME_KEY, mName ?? string.Empty);
        setDataByKey(USER_SAVE_ICON_INDEX_KEY, mIconIndex);
        setDataByKey(USER_SAVE_STAGE_PLAN_TYPE_KEY, mUserStagePlanType.ToString());
    }

    /// <summary>The player's local registration from the profile screen.</summary>
    public void register(string name, int iconIndex)
    {
        mName = name;
        mIconIndex = iconIndex;
        mIsRegister = true;
        UserData user = GameCenter.GetUserData();
        user.isLogin = true;
        user.Name = name;
        user.IconIndex = iconIndex;
        // Submitted only after the user's fields are set, so that the new profile is what goes
        // out.
        GameCenter.sumitUserData();
        onSaveData();
    }

    /// <summary>Adopts the host's identity after a Facebook login.</summary>
    public void register(UserData reported)
    {
        UserData user = GameCenter.GetUserData();
        user.isLogin = true;
        // The host's name goes to NetName, not Name, so the local name survives. UserData.ShowName
        // prefers NetName and falls back to the local name when the host sent none.
        user.NetName = reported.NetName;
        user.IconPath = reported.IconPath;
        user.UserID = reported.UserID;
        user.LoginType = reported.LoginType;
        user.FaceBookID = reported.FaceBookID;
        BookPointManager.Send(10021);
        GameCenter.sumitUserData();
        onSaveData();
    }
}
