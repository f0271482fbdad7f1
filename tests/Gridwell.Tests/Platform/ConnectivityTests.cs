/*
 * Checks how the machine's network state is judged, first by LinuxNetworkState alone, then through
 * NetControl and the timer that polls it. Machine writes a small imitation of the sys and proc
 * folders under a temporary root, so the reader meets chosen interfaces and routes, not those of
 * the computer running the tests. LinuxState, IsConnected and the Application settings are static,
 * so tests set what they rely on and Dispose sets them again afterwards.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Platform;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Platform;

public class ConnectivityTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case its own folder
    /// and none reads another's files.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "gw-netstate-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = GameEngine.StartHeadless();

    public void Dispose()
    {
        // The static reader is replaced before the folder it may point at is deleted.
        NetControl.LinuxState = new LinuxNetworkState();
        NetControl.IsConnected = false;
        Application.OverridePlatform(null);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// Turns "lo=unknown eth0=up" into sys/lo and sys/eth0, each with an operstate and a type file,
    /// and the route lists into proc files. A second call in one test writes to the same root: it
    /// overwrites the files it names and leaves the others, an ipv6_route included when routes6 is
    /// null.
    /// </summary>
    LinuxNetworkState Machine(string interfaces, string routes, string routes6 = null)
    {
        string sys = Path.Combine(root, "sys"), proc = Path.Combine(root, "proc");
        Directory.CreateDirectory(sys);
        Directory.CreateDirectory(proc);
        foreach (string entry in interfaces.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] p = entry.Split('=');
            Directory.CreateDirectory(Path.Combine(sys, p[0]));
            File.WriteAllText(Path.Combine(sys, p[0], "operstate"), p[1] + "\n");
            // 772 is the kernel's hardware type for loopback and 1 the one for Ethernet; tun0 gets
            // 1 here as well.
            File.WriteAllText(Path.Combine(sys, p[0], "type"), (p[0] == "lo" ? "772" : "1") + "\n");
        }
        var lines = new List<string> { "Iface\tDestination\tGateway\tFlags\tRefCnt\tUse\tMetric\tMask\tMTU\tWindow\tIRTT" };
        // Lines keep the order given, which the test of the named interface depends on. An empty
        // string leaves only the header line.
        foreach (string iface in routes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            lines.Add(iface + "\t00000000\t0101A8C0\t0003\t0\t0\t100\t00000000\t0\t0\t0");
        File.WriteAllLines(Path.Combine(proc, "route"), lines);
        // IPv6 routes as the kernel writes them: ten columns split by spaces, the interface last.
        if (routes6 is not null)
            File.WriteAllLines(Path.Combine(proc, "ipv6_route"), routes6.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(iface =>
                "fe800000000000000000000000000000 40 00000000000000000000000000000000 00 00000000000000000000000000000000 00000100 00000001 00000000 00000001 " + iface.PadLeft(8)));
        return new LinuxNetworkState(sys, proc);
    }

    [Theory]
    // interfaces, routed interfaces, answer
    [InlineData("lo=unknown eth0=up", "eth0", true)]
    [InlineData("lo=unknown tun0=unknown", "tun0", true)]
    [InlineData("lo=unknown eth0=down", "eth0", false)]
    [InlineData("lo=unknown eth0=up", "", false)]
    [InlineData("lo=unknown", "lo", false)]
    [InlineData("", "", false)]
    public void An_interface_counts_when_it_is_up_routed_and_not_loopback(string interfaces, string routes, bool connected)
    {
        Assert.Equal(connected, Machine(interfaces, routes).IsConnected(out _));
    }

    /// <summary>
    /// The name follows the route order, not the interface order: "eth1 eth0" names eth1 although
    /// eth0 is listed first. In the wlan0 case eth0 has a route in both tables but is down, so it
    /// is passed over.
    /// </summary>
    [Theory]
    // interfaces, IPv4 routes, IPv6 routes, answer and the interface named
    [InlineData("lo=unknown eth0=up", "", "lo eth0", true, "eth0")]
    [InlineData("lo=unknown eth0=down wlan0=up", "eth0", "eth0 wlan0", true, "wlan0")]
    [InlineData("lo=unknown eth0=up", "", "lo", false, null)]
    [InlineData("lo=unknown eth0=up eth1=up", "eth1 eth0", "", true, "eth1")]
    public void IPv6_routes_count_and_the_first_routed_interface_that_is_up_is_named(string interfaces, string routes, string routes6, bool connected, string through)
    {
        Assert.Equal(connected, Machine(interfaces, routes, routes6).IsConnected(out string named));
        Assert.Equal(through, named);
    }

    [Fact]
    public void A_poll_of_an_unchanged_machine_reads_into_kept_buffers()
    {
        LinuxNetworkState machine = Machine("lo=unknown eth0=down wlan0=up", "eth0 wlan0", "lo eth0 wlan0");
        // The first poll stays outside the measurement, because it may still create the buffers
        // that later polls reuse.
        Assert.True(machine.IsConnected(out _));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Assert.True(machine.IsConnected(out _));
        long each = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        // Only the handles of the files opened are left (four files here); the reader used to make 57 KB of text a poll.
        Assert.True(each <= 1024, "a poll allocated " + each + " B");
    }

    [Fact]
    public void A_system_that_cannot_tell_keeps_the_last_answer_and_an_offline_one_turns_it_off()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var log = new LogCapture();
        NetControl.LinuxState = Machine("eth0=up", "eth0");
        Assert.True(NetControl.IsConnectedInternet());
        Assert.True(NetControl.IsConnected);
        Assert.True(log.Has(LogLevel.Info, "<b><color=lime><size=12>网卡上网。</size></color></b>") || log.Texts.Any(t => t.Contains("网卡上网。")));

        // Neither folder exists, so the reader cannot tell. The call returns false, yet
        // IsConnected must keep the true of the step before.
        NetControl.LinuxState = new LinuxNetworkState(Path.Combine(root, "missing"), Path.Combine(root, "missing"));
        Assert.False(NetControl.IsConnectedInternet());
        Assert.True(NetControl.IsConnected);

        // Same root as the first machine: eth0's operstate now reads "down", a definite answer
        // that does clear IsConnected.
        NetControl.LinuxState = Machine("eth0=down", "eth0");
        Assert.False(NetControl.IsConnectedInternet());
        Assert.False(NetControl.IsConnected);
        Assert.True(log.Has(LogLevel.Warn, "本地系统处于脱机模式。"));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Phones_follow_the_platform_reachability(NetworkReachability reachability, bool connected)
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        Application.internetReachability = reachability;
        // Starting from the opposite value means the assertion can hold only if the update wrote
        // the answer.
        NetControl.IsConnected = !connected;
        new GameObject("net").AddComponent<NetControl>().UpdateConnectedInternet();
        Assert.Equal(connected, NetControl.IsConnected);
    }

    [Fact]
    public void The_poll_runs_at_once_and_then_every_five_seconds_on_the_kept_object()
    {
        if (!OperatingSystem.IsLinux()) return;
        NetControl.LinuxState = Machine("eth0=up", "eth0");
        using (new LogCapture())
        {
            Assert.True(NetManager.getInstance().init());
            host.Step(2);
            Assert.True(NetControl.IsConnected);
            NetControl.LinuxState = Machine("eth0=down", "eth0");
            // 4.5 seconds is short of the five-second interval, so the old answer stands; the next
            // second brings the total past 5 and the poll sees eth0 down.
            host.AdvanceSeconds(4.5f);
            Assert.True(NetControl.IsConnected);
            host.AdvanceSeconds(1f);
            Assert.False(NetControl.IsConnected);
        }
        Assert.NotNull(GameObject.Find(NetManager.ObjectName));
    }
}
