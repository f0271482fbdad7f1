namespace Gridwell.Game.Platform;

/// <summary>
/// The operating system's answer to "is this machine on a network" on Linux: some interface
/// other than loopback is up and carries a route. The folders are parameters so tests can
/// stand in a machine of their own.
/// </summary>
public sealed class LinuxNetworkState
{
    private readonly string _interfaces;
    private readonly string _procNet;

    public LinuxNetworkState(string interfaces = "/sys/class/net", string procNet = "/proc/net")
    {
        _interfaces = interfaces;
        _procNet = procNet;
    }

    /// <summary>True with a name when a routed interface is up; false when none is; null when the system cannot tell.</summary>
    public bool? IsConnected(out string through)
    {
        through = null;
        try
        {
            if (!Directory.Exists(_interfaces)) return null;
            var up = new HashSet<string>(StringComparer.Ordinal);
            foreach (string dir in Directory.EnumerateDirectories(_interfaces))
            {
                string name = Path.GetFileName(dir);
                if (name == "lo" || IsLoopback(dir)) continue;
                string state = ReadFirstLine(Path.Combine(dir, "operstate"));
                // Tunnels and some virtual links report "unknown" while they carry traffic.
                if (state is "up" or "unknown") up.Add(name);
            }
            if (up.Count == 0) return false;
            foreach (string iface in RoutedInterfaces())
            {
                if (up.Contains(iface))
                {
                    through = iface;
                    return true;
                }
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private IEnumerable<string> RoutedInterfaces()
    {
        // IPv4 routes: the interface is the first column, after a header line.
        string v4 = Path.Combine(_procNet, "route");
        if (File.Exists(v4))
        {
            foreach (string line in File.ReadLines(v4).Skip(1))
            {
                string[] cols = line.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
                if (cols.Length > 0) yield return cols[0];
            }
        }
        // IPv6 routes: the interface is the last column.
        string v6 = Path.Combine(_procNet, "ipv6_route");
        if (File.Exists(v6))
        {
            foreach (string line in File.ReadLines(v6))
            {
                string[] cols = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (cols.Length >= 10) yield return cols[^1];
            }
        }
    }

    private static bool IsLoopback(string dir)
    {
        // ARPHRD_LOOPBACK is 772.
        return ReadFirstLine(Path.Combine(dir, "type")) == "772";
    }

    private static string ReadFirstLine(string path)
    {
        if (!File.Exists(path)) return null;
        using var reader = new StreamReader(path);
        return reader.ReadLine()?.Trim();
    }
}
