using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>One user: the current one or a friend; built from the host's login reply.</summary>
public class UserData
{
    private static readonly (string Word, LoginType Type)[] LoginWords =
    {
        ("FACEBOOK", LoginType.FaceBook), ("GOOGLE", LoginType.Google), ("TWITER", LoginType.Twiter),
        ("AMAZON", LoginType.Amazon), ("WECHAT", LoginType.Wechat), ("QQ", LoginType.QQ),
        ("HUAWEI", LoginType.HuaWei), ("OPPO", LoginType.Oppo), ("VIVO", LoginType.Vivo), ("MI", LoginType.Mi),
        ("EMAIL", LoginType.Email), ("PHONE", LoginType.Phone), ("ADJUST", LoginType.AdJust),
        ("PASSWORD", LoginType.PassWord), ("IDFA", LoginType.Idfa),
    };

    public bool mIsLogin;
    public string mUserID = string.Empty;
    public LoginType mLoginType = LoginType.Other;
    public string mIconPath = string.Empty;
    public int mIconIndex;
    public string mName = "Player";
    public string mNetName = string.Empty;
    public int mEge;
    public string mFaceBookID = string.Empty;
    public DateTime mLastAliveTime = DateTime.UtcNow;
    public string mCountryCode = string.Empty;

    public UserData()
    {
        mIconIndex = RandTool.RandIncludeMin(0, GameLocalCommon.LOCAL_MAX_HEAD_INDEX);
    }

    /// <summary>The host's login reply; a member it lacks leaves the default.</summary>
    public UserData(JsonNode node) : this()
    {
        if (node is not JsonObject obj) return;
        if (Member(obj, "userid", out string id)) mUserID = id;
        if (Member(obj, "userName", out string name)) mNetName = string.IsNullOrEmpty(name) ? mName : name;
        if (Member(obj, "userIcon", out string icon)) mIconPath = icon;
        if (Member(obj, "countryCode", out string country)) mCountryCode = country;
        if (Member(obj, "stype", out string stype)) mLoginType = ChangeString(stype);
        if (mLoginType != LoginType.FaceBook) LogTool.Log("登录平台不是FaceBook");
        else if (Member(obj, "saccount", out string account)) mFaceBookID = account;
    }

    public bool isLogin { get => mIsLogin; set => mIsLogin = value; }
    public string UserID { get => mUserID; set => mUserID = value ?? string.Empty; }
    public LoginType LoginType { get => mLoginType; set => mLoginType = value; }
    public string IconPath { get => mIconPath; set => mIconPath = value ?? string.Empty; }
    public int IconIndex { get => mIconIndex; set => mIconIndex = value; }
    public string Name { get => mName; set => mName = value; }
    public string NetName { get => mNetName; set => mNetName = value ?? string.Empty; }
    public int Ege { get => mEge; set => mEge = value; }
    public string FaceBookID { get => mFaceBookID; set => mFaceBookID = value ?? string.Empty; }
    public DateTime LastAliveTime { get => mLastAliveTime; set => mLastAliveTime = value; }
    public string CountryCode { get => mCountryCode; set => mCountryCode = value ?? string.Empty; }

    /// <summary>The login platform named in the text (case-sensitive, first word found wins); else Other.</summary>
    public static LoginType ChangeString(string text)
    {
        if (string.IsNullOrEmpty(text)) return LoginType.Other;
        foreach ((string word, LoginType type) in LoginWords)
            if (text.Contains(word, StringComparison.Ordinal)) return type;
        return LoginType.Other;
    }

    public bool isNotRegister() => string.IsNullOrEmpty(mName);

    public bool isLoginFaceBook() => mIsLogin && mLoginType == LoginType.FaceBook;

    /// <summary>The name to show: the host's display name, else the local one.</summary>
    public string ShowName => string.IsNullOrEmpty(mNetName) ? mName : mNetName;

    // The Facebook id stays out of log lines, and the user id shows only its end.
    public override string ToString() =>
        "UserData isLogin = " + mIsLogin + " userID = " + LogTool.IdTail(mUserID) + " loginType = " + mLoginType + " name = " + ShowName;

    // A member present as anything but a string reads as empty text.
    private static bool Member(JsonObject obj, string name, out string text)
    {
        text = null;
        if (!obj.TryGetPropertyValue(name, out JsonNode node) || node == null) return false;
        text = JsonSave.TextOf(node);
        return true;
    }
}
