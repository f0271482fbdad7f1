/*
 * Turns the text replies of a host, or of the desktop back end, into typed calls and events. The
 * reply methods run their work inside Guard, so an exception ends as a log line. Plain login,
 * time, video and purchase results go on to MultiPlatformManager, while FaceBook login and friend
 * replies change the user record or friend list here and emit local events. Login and friend texts
 * are parsed as JSON and logged through Redact; the others are split by CodedReply into a code and
 * a payload.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>
/// The receiver of the host's replies on "GameFixWorld": each method takes one text. A reply
/// that is missing, garbled or of the wrong kind is logged and ignored; nothing throws out.
/// </summary>
public class MultiPlatformResultControl : MonoBehaviour
{
    // Members whose values never reach the log.
    private static readonly string[] SecretNames = { "token", "secret", "password", "saccount", "session" };

    // Members that carry a user id: only their end reaches the log.
    private static readonly string[] IdNames = { "userid" };

    private static MultiPlatformManager Manager => MultiPlatformManager.getInstance();

    /// <summary>
    /// The text is logged before it is checked, so a rejected reply can still be traced, in its
    /// redacted form.
    /// </summary>
    public void loginSucessCallBack(string text) => Guard(nameof(loginSucessCallBack), () =>
    {
        LogTool.Log("loginSucessCallBack loginKey = " + Redact(text));
        JsonObject json = LoginObject(text);
        if (json == null) return;
        // The initializer runs after the constructor has read the JSON, so Other replaces any
        // login type found there.
        var user = new UserData(json) { mLoginType = LoginType.Other };
        Manager.loginCallBack(SDKResult.Succeed, user);
    });

    /// <summary>
    /// Does not go through the manager: the user is registered in the user record and a local event
    /// tells the listeners. The event goes out even when there is no user record, but not when the
    /// text is rejected.
    /// </summary>
    public void loginSucessFaceBookCallBack(string text) => Guard(nameof(loginSucessFaceBookCallBack), () =>
    {
        LogTool.Log("loginSucessFaceBookCallBack loginKey = " + Redact(text));
        JsonObject json = LoginObject(text);
        if (json == null) return;
        var user = new UserData(json);
        GameSaveManager.GetUserRecord()?.register(user);
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_FACEBOOK_LOGIN_RESULT, SDKResult.Succeed);
    });

    /// <summary>
    /// The text is ignored. The empty user only fills the parameter; TakeLogin does not read it on
    /// a failed result and just emits the login event.
    /// </summary>
    public void loginFailCallBack(string text) => Guard(nameof(loginFailCallBack), () =>
        Manager.loginCallBack(SDKResult.Fail, new UserData()));

    public void loginFailFaceBookCallBack(string text) => Guard(nameof(loginFailFaceBookCallBack), () =>
    {
        LogTool.Log("loginFailFaceBookCallBack loginKey = " + Redact(text));
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_FACEBOOK_LOGIN_RESULT, SDKResult.Fail);
    });

    /// <summary>
    /// The list is reset to the player alone before the text is examined. After an empty or garbled
    /// reply it therefore holds no other friends, and the closing event is not sent.
    /// </summary>
    public void friendCallBack(string text) => Guard(nameof(friendCallBack), () =>
    {
        GameCenter.ClearFriend();
        GameCenter.AddFriend(GameCenter.GetUserData());
        LogTool.Log("friendCallBack friendKey = " + Redact(text));
        if (string.IsNullOrEmpty(text))
        {
            LogTool.LogError("获取好友列表信息错误 friendKey =" + text);
            return;
        }
        // Also catches text that could not be parsed, since Parse then gives null. The message
        // leaves the raw text out.
        if (Parse(text) is not JsonArray friends)
        {
            LogTool.LogError("获取好友列表信息错误 friendKey = (not a JSON array)");
            return;
        }
        foreach (JsonNode node in friends)
        {
            // A JSON null in the array arrives as a null node and is skipped here too; the
            // remaining friends are still added.
            if (node is not JsonObject friend)
            {
                LogTool.LogWarning("friendCallBack: a friend that is not a JSON object is skipped");
                continue;
            }
            var user = new UserData
            {
                mFaceBookID = JsonSave.TextOf(friend["id"]),
                mName = JsonSave.TextOf(friend["name"]),
                mNetName = JsonSave.TextOf(friend["name"]),
            };
            // The address sits at picture, data, url. If either object is missing or of another
            // kind, the icon path is left unset and the friend is still added.
            if (friend["picture"] is JsonObject picture && picture["data"] is JsonObject data)
                user.mIconPath = JsonSave.TextOf(data["url"]);
            GameCenter.AddFriend(user);
        }
        // Sent once, after the whole list is built, so listeners do not see a half-filled one.
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_FACEBOOK_GET_FRIEND);
    });

    public void timeCallBack(string text) => Guard(nameof(timeCallBack), () =>
    {
        if (!CodedReply.TryParse(text, out CodedReply reply))
        {
            LogTool.LogError("请求时间结果 ResultKey = " + text);
            return;
        }
        // The cast does not check that the number names an SDKResult. An unnamed code is passed
        // on, and the back ends shown treat whatever is not Succeed as a failure.
        Manager.getTimeCallBack((SDKResult)reply.Code, reply.Payload);
    });

    public void videoCallBack(string text) => Guard(nameof(videoCallBack), () =>
    {
        if (!CodedReply.TryParse(text, out CodedReply reply))
        {
            LogTool.LogError("视频结果回调错误 ResultKey = " + text);
            return;
        }
        Manager.videoCallBack((SDKResult)reply.Code, reply.Payload);
    });

    /// <summary>
    /// For "0/coins" the code 0 becomes the PayResult and "coins" the sku. The separate empty test
    /// only changes the logged message; both branches stop before the manager is called.
    /// </summary>
    public void payCallBack(string text) => Guard(nameof(payCallBack), () =>
    {
        if (string.IsNullOrEmpty(text)) { LogTool.LogError("支付结果数据错误 ReslutKey = " + text); return; }
        if (!CodedReply.TryParse(text, out CodedReply reply)) { LogTool.LogError("支付结果数据错误 ResultKey = " + text); return; }
        Manager.payCallBack((PayResult)reply.Code, reply.Payload);
    });

    public void subCallBack(string text) => Guard(nameof(subCallBack), () =>
    {
        if (string.IsNullOrEmpty(text)) { LogTool.LogError("订阅结果数据错误 ReslutKey = " + text); return; }
        if (!CodedReply.TryParse(text, out CodedReply reply)) { LogTool.LogError("订阅结果数据错误 ResultKey = " + text); return; }
        Manager.subCallBack((PayResult)reply.Code, reply.Payload);
    });

    /// <summary>The desktop's simulated purchase: the answer comes after 2 s of game time.</summary>
    public void AnswerLater(Action<string> reply, string text, float seconds) => Invoke(() => reply(text), seconds);

    /// <summary>
    /// Null means the reply was rejected and already logged, so callers only need to return. Valid
    /// JSON that is not an object, such as an array, is rejected as well.
    /// </summary>
    private static JsonObject LoginObject(string text)
    {
        if (!string.IsNullOrEmpty(text) && Parse(text) is JsonObject json) return json;
        LogTool.LogError("登录回调信息 错误 loginKey = " + Redact(text));
        return null;
    }

    /// <summary>
    /// Gives null for null text, for malformed text and for the JSON literal null, so callers
    /// cannot tell these apart and treat them alike.
    /// </summary>
    private static JsonNode Parse(string text)
    {
        try
        {
            // Nesting deeper than 16 levels raises JsonException and so counts as malformed, which
            // also bounds the recursion in Mask.
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The reply for the log, with the values of account secrets masked.</summary>
    public static string Redact(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        JsonNode node = Parse(text);
        // Without a tree, single values cannot be masked, so text that mentions a listed name is
        // replaced by its length: "token=abc" is logged as "(9 characters)". Other text is
        // returned unchanged.
        if (node == null)
            return SecretNames.Concat(IdNames).Any(s => text.Contains(s, StringComparison.OrdinalIgnoreCase)) ? "(" + text.Length + " characters)" : text;
        // Masking changes the tree in place. That tree was parsed for this call alone, so the
        // login and friend handlers, which parse the text again, still read the real values.
        Mask(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// Names match by part and without regard to case, so "accessToken" is caught by "token".
    /// Secrets are tested first and replaced whole, nested objects included; ids keep only what
    /// IdTail returns, and a number is passed to it as its JSON text. Everything else is searched
    /// further down.
    /// </summary>
    private static void Mask(JsonNode node)
    {
        if (node is JsonObject obj)
        {
            // The names are copied first because assigning to obj during its own enumeration would
            // invalidate the enumerator.
            foreach (string name in obj.Select(p => p.Key).ToList())
            {
                if (SecretNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase))) obj[name] = "***";
                else if (IdNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase)))
                    obj[name] = LogTool.IdTail(obj[name] is JsonValue v && v.TryGetValue(out string id) ? id : obj[name]?.ToJsonString());
                else Mask(obj[name]);
            }
        }
        else if (node is JsonArray array)
        {
            // Items have no name of their own, so plain values stay as they are; only objects and
            // arrays inside are searched.
            foreach (JsonNode item in array) Mask(item);
        }
    }

    // The last line of defence: a reply must never break the frame that delivered it.
    private static void Guard(string method, Action body)
    {
        // The body runs at once, so exceptions from the manager or from event listeners it calls
        // end here as well. Changes made before the exception are not undone.
        try
        {
            body();
        }
        catch (Exception e)
        {
            LogTool.LogError(nameof(MultiPlatformResultControl) + " " + method + " failed on a reply: " + e.Message);
        }
    }
}
