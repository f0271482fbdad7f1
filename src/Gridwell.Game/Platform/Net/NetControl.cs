using System.Net.NetworkInformation;
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>
/// Lives on the persistent "NetManager" object: runs the leaderboard requests and polls every
/// 5 s whether the network can be reached, for the screens that show online things.
/// </summary>
public class NetControl : MonoBehaviour
{
    public const float PollSeconds = 5f;

    // The flag bits the connection query answers with.
    public const int ConnectionModem = 0x01;
    public const int ConnectionLan = 0x02;
    public const int ConnectionProxy = 0x04;
    public const int ConnectionModemBusy = 0x08;
    public const int RasInstalled = 0x10;
    public const int ConnectionOffline = 0x20;
    public const int ConnectionConfigured = 0x40;

    public static bool IsConnected;

    /// <summary>Where the desktop query looks; tests point it at a machine of their own.</summary>
    public static LinuxNetworkState LinuxState = new();

    public override void Start() => InvokeRepeating(UpdateConnectedInternet, 0f, PollSeconds);

    public void UpdateConnectedInternet()
    {
        if (Application.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer) UpdateApplication();
        else IsConnectedInternet();
    }

    /// <summary>Phones: the platform's reachability.</summary>
    public void UpdateApplication()
    {
        switch (Application.internetReachability)
        {
            case NetworkReachability.NotReachable:
                IsConnected = false;
                LotRed("网络断开");
                break;
            case NetworkReachability.ReachableViaCarrierDataNetwork:
                IsConnected = true;
                LogGreen("4G/3G");
                break;
            case NetworkReachability.ReachableViaLocalAreaNetwork:
                IsConnected = true;
                LogGreen("WIFI");
                break;
            default:
                IsConnected = false;
                break;
        }
    }

    public static bool IsConnectedInternet()
    {
        int flags = 0;
        if (!InternetGetConnectedState(ref flags, 0))
        {
            LotRed("当前没有联网，请您先联网后再进行操作！");
            if ((flags & 0x04) != 0 || (flags & 0x10) != 0)
            {
                LogTool.LogWarning("本地系统处于脱机模式。");
                IsConnected = false;
            }
            return false;
        }
        string found = (flags & 0x01) != 0 ? "调制解调器上网。"
            : (flags & 0x02) != 0 ? "网卡上网。"
            : (flags & 0x04) != 0 ? "代理服务器上网。"
            : (flags & 0x40) != 0 ? "虽然可以联网，但可能链接也可能不连接。"
            : null;
        IsConnected = found is not null;
        if (found is not null) LogGreen(found);
        return IsConnected;
    }

    /// <summary>
    /// The desktop connection query. On Linux: a network card when a routed interface is up;
    /// when none is, the "offline" answer that turns the flag off; when the system cannot tell,
    /// no bits, which keeps the last answer. Other systems report a network card.
    /// </summary>
    public static bool InternetGetConnectedState(ref int flags, int reserved)
    {
        if (!OperatingSystem.IsLinux())
        {
            flags = ConnectionLan;
            return true;
        }
        bool? connected = LinuxState.IsConnected(out _);
        if (connected == true)
        {
            flags = ConnectionLan;
            return true;
        }
        flags = connected == false ? RasInstalled : 0;
        return false;
    }

    public static void LotRed(string text) => LogTool.Log(string.Format("<b><color=red><size={0}>{1}</size></color></b>", 12, text));

    public static void LogGreen(string text) => LogTool.Log(GreenLine(text));

    // The poll logs one of a few fixed texts every few seconds: each line is built once.
    private static readonly Dictionary<string, string> GreenLines = new();

    private static string GreenLine(string text)
    {
        text ??= string.Empty;
        if (!GreenLines.TryGetValue(text, out string line))
        {
            line = string.Format("<b><color=lime><size={0}>{1}</size></color></b>", 12, text);
            if (GreenLines.Count < 16) GreenLines[text] = line;
        }
        return line;
    }

    /// <summary>Pings an address; no answer at all counts as reachable, any error as not.</summary>
    public static bool PingNet(string address)
    {
        try
        {
            using var ping = new Ping();
            PingReply reply = ping.Send(address, 1000);
            if (reply is null) return true;
            LogTool.Log("Ping 网址：<" + address + ">------状态：" + reply.Status);
            return reply.Status == IPStatus.Success;
        }
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            return false;
        }
    }
}
