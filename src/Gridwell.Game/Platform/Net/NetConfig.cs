using System.Security.Cryptography;
using System.Text;
using Gridwell.Engine.Storage;

namespace Gridwell.Game.Platform;

/// <summary>
/// The leaderboard server's settings and the request signature. The host and the signing key are
/// settings (content/settings.json, overridable by GRIDWELL_LEADERBOARD_HOST and friends); with no
/// host set there is no server, and every request fails at once without leaving the machine.
/// </summary>
public static class NetConfig
{
    public const string HostSetting = "leaderboard_host";
    public const string PortSetting = "leaderboard_port";
    public const string SignKeySetting = "leaderboard_sign_key";
    public const string TimeoutSetting = "leaderboard_timeout_seconds";
    public const int DefaultPort = 8002;
    public const double DefaultTimeoutSeconds = 10;

    public static readonly string HttpNetVersion = "10000";

    /// <summary>"http://host:port/", or an empty text when no server is set.</summary>
    public static string HttpNetUrl
    {
        get
        {
            string host = Settings.Get(HostSetting, "").Trim();
            if (host.Length == 0) return "";
            int port = DefaultPort;
            string portText = Settings.Get(PortSetting, "");
            if (portText.Length > 0 && !(int.TryParse(portText, out port) && port > 0 && port < 65536))
            {
                LogTool.LogWarning("NetConfig: the setting " + PortSetting + " is not a port; " + DefaultPort + " is used");
                port = DefaultPort;
            }
            // A host that is not a plain host name or address would change what is asked for.
            if (Uri.CheckHostName(host) == UriHostNameType.Unknown)
            {
                LogTool.LogWarning("NetConfig: the setting " + HostSetting + " is not a host name or address; no server is used");
                return "";
            }
            string shown = Uri.CheckHostName(host) == UriHostNameType.IPv6 && !host.StartsWith('[') ? "[" + host + "]" : host;
            return "http://" + shown + ":" + port + "/";
        }
    }

    /// <summary>The shared secret mixed into every signature; never sent, never logged.</summary>
    public static string HttpNetSignKey => Settings.Get(SignKeySetting, "");

    /// <summary>How long one exchange may take before it counts as a connection error.</summary>
    public static TimeSpan RequestTimeout
    {
        get
        {
            string text = Settings.Get(TimeoutSetting, "");
            if (text.Length > 0 && double.TryParse(text, System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out double seconds) && seconds > 0 && seconds <= 600)
                return TimeSpan.FromSeconds(seconds);
            return TimeSpan.FromSeconds(DefaultTimeoutSeconds);
        }
    }

    /// <summary>MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string GetMD5(string text)
    {
        byte[] hash = MD5.HashData(Encoding.UTF8.GetBytes(text ?? ""));
        return Convert.ToHexStringLower(hash);
    }
}
