using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Gridwell.Game.Platform;

/// <summary>
/// The operating system's answer to "is this machine on a network" on Linux: some interface
/// other than loopback is up and carries a route. The folders are parameters so tests can
/// stand in a machine of their own. The game asks every few seconds from its frame loop, so the
/// files are read into a kept buffer and the interfaces it has met are remembered with their
/// paths: a poll of an unchanged machine makes no strings.
/// </summary>
public sealed class LinuxNetworkState
{
    private readonly string _interfaces;
    private readonly string _routesV4;
    private readonly string _routesV6;
    private readonly List<Interface> _known = new();
    private byte[] _buffer = new byte[8192];
    private int _poll;

    public LinuxNetworkState(string interfaces = "/sys/class/net", string procNet = "/proc/net")
    {
        _interfaces = interfaces;
        _routesV4 = Path.Combine(procNet, "route");
        _routesV6 = Path.Combine(procNet, "ipv6_route");
    }

    /// <summary>True with a name when a routed interface is up; false when none is; null when the system cannot tell.</summary>
    public bool? IsConnected(out string through)
    {
        through = null;
        try
        {
            if (!Directory.Exists(_interfaces)) return null;
            _poll++;
            // IPv4 routes: the interface is the first column, after a header line.
            Interface found = FirstUp(_routesV4, true);
            // IPv6 routes: the interface is the last of at least ten columns.
            found ??= FirstUp(_routesV6, false);
            if (found is null) return false;
            through = found.Name;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The first interface of the route file, in its order, that is up and no loopback.
    private Interface FirstUp(string routes, bool firstColumn)
    {
        if (!File.Exists(routes)) return null;
        int length = ReadAll(routes);
        int start = 0;
        bool header = firstColumn;
        while (start < length)
        {
            int end = Array.IndexOf(_buffer, (byte)'\n', start, length - start);
            if (end < 0) end = length;
            if (header) header = false;
            else if (InterfaceColumn(start, end, firstColumn, out int from, out int to))
            {
                Interface iface = Known(from, to);
                if (iface.IsUp(_poll)) return iface;
            }
            start = end + 1;
        }
        return null;
    }

    // The span of the line's first column, or of its last when the line has at least ten.
    private bool InterfaceColumn(int start, int end, bool firstColumn, out int from, out int to)
    {
        from = to = 0;
        int columns = 0;
        int i = start;
        while (i < end)
        {
            while (i < end && IsBlank(_buffer[i], firstColumn)) i++;
            if (i == end) break;
            int s = i;
            while (i < end && !IsBlank(_buffer[i], firstColumn)) i++;
            columns++;
            from = s;
            to = i;
            if (firstColumn) return true;
        }
        return !firstColumn && columns >= 10;
    }

    // The IPv4 table is split on spaces and tabs, the IPv6 one on spaces only.
    private static bool IsBlank(byte b, bool tabsToo) => b == (byte)' ' || tabsToo && b == (byte)'\t' || b == (byte)'\r';

    private Interface Known(int from, int to)
    {
        ReadOnlySpan<byte> name = _buffer.AsSpan(from, to - from);
        for (int i = 0; i < _known.Count; i++)
            if (name.SequenceEqual(_known[i].NameBytes)) return _known[i];
        var iface = new Interface(name.ToArray(), _interfaces);
        _known.Add(iface);
        return iface;
    }

    // The whole file into the kept buffer (grown when it does not fit); files under /proc tell no length.
    private int ReadAll(string path)
    {
        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        int length = 0;
        while (true)
        {
            if (length == _buffer.Length) Array.Resize(ref _buffer, _buffer.Length * 2);
            int read = RandomAccess.Read(handle, _buffer.AsSpan(length), length);
            if (read <= 0) return length;
            length += read;
        }
    }

    /// <summary>One interface met in a route table, with its paths under the interface folder.</summary>
    private sealed class Interface
    {
        private readonly string _operstate;
        private readonly string _type;
        private readonly bool _loopbackName;
        private readonly byte[] _line = new byte[64];
        private int _checkedPoll = -1;
        private bool _up;

        public readonly byte[] NameBytes;
        public readonly string Name;

        public Interface(byte[] name, string interfaces)
        {
            NameBytes = name;
            Name = Encoding.UTF8.GetString(name);
            _loopbackName = Name == "lo";
            string dir = Path.Combine(interfaces, Name);
            _operstate = Path.Combine(dir, "operstate");
            _type = Path.Combine(dir, "type");
        }

        /// <summary>Up (or "unknown", as tunnels and some virtual links report while they carry traffic) and no loopback; read once a poll.</summary>
        public bool IsUp(int poll)
        {
            if (_checkedPoll == poll) return _up;
            _checkedPoll = poll;
            // ARPHRD_LOOPBACK is 772.
            if (_loopbackName || FirstLine(_type, out ReadOnlySpan<byte> type) && type.SequenceEqual("772"u8)) return _up = false;
            return _up = FirstLine(_operstate, out ReadOnlySpan<byte> state) && (state.SequenceEqual("up"u8) || state.SequenceEqual("unknown"u8));
        }

        // The file's first line, trimmed, in the kept line buffer; false when there is no such file.
        private bool FirstLine(string path, out ReadOnlySpan<byte> line)
        {
            line = default;
            if (!File.Exists(path)) return false;
            int length;
            using (SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
                length = RandomAccess.Read(handle, _line, 0);
            line = _line.AsSpan(0, Math.Max(0, length));
            int end = line.IndexOfAny((byte)'\n', (byte)'\r');
            if (end >= 0) line = line[..end];
            line = line.Trim(" \t"u8);
            return true;
        }
    }
}
