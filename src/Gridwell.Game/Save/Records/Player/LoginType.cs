namespace Gridwell.Game.Save;

/// <summary>How the player signed in with the host.</summary>
public enum LoginType
{
    FaceBook = 0,
    Google = 1,
    Twiter = 2,
    Amazon = 3,
    Wechat = 4,
    QQ = 5,
    HuaWei = 6,
    Oppo = 7,
    Vivo = 8,
    Mi = 9,
    Email = 10,
    Phone = 11,
    AdJust = 12,
    PassWord = 13,
    Idfa = 14,
    Other = 15,
}
