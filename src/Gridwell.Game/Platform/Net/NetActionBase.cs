using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>
/// One exchange with the leaderboard server: a signed JSON body POSTed to the request's path,
/// the reply read, then the success or the fail listeners fired exactly once. Used once.
/// </summary>
public abstract class NetActionBase
{
    // A season never runs this long; a larger countdown is a bad reply, not a season.
    public const int MaxSeasonSeconds = 400 * 24 * 3600;

    public string mActionKey = "Null";
    public List<Callback> mSuccessCallBack = new();
    public List<Callback> mFailCallBack = new();
    public bool mIsError;
    public bool mIsAccept;
    public int mErrorCode = -1;
    public string mErrorInfo = "Unknow Error";
    public int mResultState = -1;
    public string mResultMessage = "";
    public int mResultSeconds = -1;

    private bool _finished;

    protected NetActionBase(string path)
    {
        mActionKey = path;
    }

    public string ActionKey => mActionKey;
    public List<Callback> SuccessCallBack => mSuccessCallBack;
    public List<Callback> FailCallBack => mFailCallBack;
    public bool IsError { get => mIsError; set => mIsError = value; }
    public bool IsAccept { get => mIsAccept; set => mIsAccept = value; }
    public int ErrorCode { get => mErrorCode; set => mErrorCode = value; }
    public string ErrorInfo { get => mErrorInfo; set => mErrorInfo = value; }
    public int State { get => mResultState; set => mResultState = value; }
    public string ResultMessage { get => mResultMessage; set => mResultMessage = value; }
    public int ResultSeconds { get => mResultSeconds; set => mResultSeconds = value; }

    /// <summary>
    /// When set, the listeners run only while this object lives: a screen that closed before its
    /// reply came is left alone.
    /// </summary>
    public EngineObject Owner { get; set; }

    /// <summary>The four common fields, each followed by a comma, without braces.</summary>
    public virtual string pack() => CommonFields(last: false);

    /// <summary>A whole body holding the common fields only.</summary>
    public virtual string packEmpty() => "{" + CommonFields(last: true) + "}";

    /// <summary>Reads the common reply members; any JSON object counts as understood.</summary>
    public virtual bool unPack(JsonObject json)
    {
        if (json is null)
        {
            mIsError = false;
            mIsAccept = false;
            return false;
        }
        if (json.TryGetPropertyValue("state", out JsonNode state) && NetReply.TryInt(state, out int stateValue))
        {
            mResultState = stateValue;
            if (stateValue != 0) LogTool.LogWarning(GetType().Name + " the server answered " + mActionKey + " with state " + stateValue);
        }
        if (json.TryGetPropertyValue("message", out JsonNode message)) mResultMessage = NetReply.Text(message);
        if (json.TryGetPropertyValue("seconds", out JsonNode seconds)) ReadSeconds(seconds);
        return true;
    }

    public void send() => NetManager.Request(this);

    /// <summary>The exchange, run as a routine on the network object so the frame never waits.</summary>
    public IEnumerator request()
    {
        string body = pack();
        string url = NetConfig.HttpNetUrl;
        int size = Encoding.UTF8.GetByteCount(body);
        // The body holds the player's id, messages and a reusable signature: only its size is logged.
        LogTool.Log(GetType().Name + " Url = " + (url.Length == 0 ? "(no server set)" : url) + mActionKey + " sendKey = " + size + " bytes");
        if (url.Length == 0)
        {
            FailWithoutServer();
            yield break;
        }
        Task<NetExchange.Result> task = NetExchange.Post(url + mActionKey, body, NetConfig.RequestTimeout);
        while (!task.IsCompleted) yield return null;
        mIsAccept = false;
        NetExchange.Result result = task.Result;
        if (result.ConnectionError || result.Status >= 400 || result.TooLarge)
        {
            Fail(result.ConnectionError ? 2 : 3, result.Body, result.ErrorText);
            yield break;
        }
        // Parsed already, off the main thread.
        Finish(result.Json);
    }

    /// <summary>Reads a reply text that arrived with a success status.</summary>
    internal void Finish(string replyText) => Finish(NetReply.ParseObject(replyText));

    /// <summary>
    /// Reads a parsed reply that arrived with a success status. A reply that is not understood,
    /// whatever the way, is one log line and the fail listeners.
    /// </summary>
    private void Finish(JsonObject json)
    {
        bool understood;
        bool logged = false;
        try
        {
            understood = json is not null && unPack(json);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException or ArgumentException)
        {
            LogTool.LogError(GetType().Name + " could not read the reply of " + mActionKey + ": " + e.Message);
            understood = false;
            logged = true;
        }
        if (understood)
        {
            mIsError = false;
            Fire(mSuccessCallBack);
        }
        else
        {
            if (json is null) LogTool.LogWarning(GetType().Name + " the reply of " + mActionKey + " is not a JSON object");
            else if (!logged) LogTool.LogWarning(GetType().Name + " the reply of " + mActionKey + " does not hold what was asked for");
            mIsError = true;
            Fire(mFailCallBack);
        }
    }

    internal void Fail(int code, string body, string reason)
    {
        mIsError = true;
        mErrorCode = code;
        mErrorInfo = body ?? "";
        LogTool.LogError(GetType().Name + " Net Error " + mActionKey + "{" + reason + "} Info {" + Shorten(mErrorInfo) + "}");
        Fire(mFailCallBack);
    }

    /// <summary>The connection error of a request with no server set: a warning once per kind, never an error line.</summary>
    internal void FailWithoutServer()
    {
        mIsError = true;
        mErrorCode = 2;
        mErrorInfo = "";
        NoServerNotice.Warn(GetType().Name, mActionKey);
        Fire(mFailCallBack);
    }

    protected string CommonFields(bool last)
    {
        string userId = CurrentUserId();
        string timestamp = TimestampText(TimeManager.GetTimeStamp());
        string sign = NetConfig.GetMD5(userId + timestamp + NetConfig.HttpNetVersion + NetConfig.HttpNetSignKey);
        // The signature can be replayed, so only the fact that one was made is logged.
        LogTool.Log("Md5 后数据 (" + sign.Length + " hex digits)");
        return JsonSave.ToJson(userId, "UserId", false)
            + JsonSave.ToJson(timestamp, "Timestamp", false)
            + JsonSave.ToJson(NetConfig.HttpNetVersion, "Version", false)
            + JsonSave.ToJson(sign, "Sign", last);
    }

    /// <summary>Seconds since 1970 as the general text of a double: whole seconds without a fraction.</summary>
    public static string TimestampText(TimeSpan sinceEpoch) =>
        sinceEpoch.TotalSeconds.ToString("G15", CultureInfo.InvariantCulture);

    protected static string CurrentUserId() => GameCenter.GetUserData()?.mUserID ?? "";

    private void ReadSeconds(JsonNode node)
    {
        if (!NetReply.TryInt(node, out int seconds) || seconds > MaxSeasonSeconds)
        {
            LogTool.LogWarning(GetType().Name + " the reply of " + mActionKey + " has a \"seconds\" that is no season countdown; ignored");
            return;
        }
        mResultSeconds = seconds;
        ScoreRecord record = GameSaveManager.GetScoreRecord();
        if (record is null) return;
        // The record refuses a negative countdown with its own warning.
        record.SeasonCountDown = seconds;
    }

    private void Fire(List<Callback> listeners)
    {
        if (_finished) return;
        _finished = true;
        if (Owner is not null && !EngineObject.IsAlive(Owner))
        {
            LogTool.Log(GetType().Name + " the screen waiting for " + mActionKey + " has closed; its listeners are skipped");
            return;
        }
        foreach (Callback listener in listeners.ToArray())
        {
            try
            {
                listener?.Invoke();
            }
            catch (Exception e)
            {
                LogTool.LogError(GetType().Name + " a listener of " + mActionKey + " failed: " + e.Message);
                LogTool.LogException(e);
            }
        }
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text.Substring(0, 200) + "...";
}
