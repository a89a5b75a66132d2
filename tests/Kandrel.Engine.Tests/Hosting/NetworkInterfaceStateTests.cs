/*
 * Checks what NetworkInterfaceState.AnyUp answers from a made-up tree of interface files in a
 * temporary folder. The constructor creates the root, Add writes one subfolder per interface with
 * its "type" and "operstate" files, and Dispose deletes the whole tree. The answer has three
 * values: true, false, and null when the root folder itself is absent.
 */
namespace Kandrel.Engine.Tests;

public sealed class NetworkInterfaceStateTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "kandrel-net-" + Guid.NewGuid().ToString("N"));

    public NetworkInterfaceStateTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    // Interfaces as name:type:operstate, as the kernel writes them (a tun device has type 65534 and says "unknown").
    public static TheoryData<string, bool> Machines => new()
    {
        { "lo:772:unknown eth0:1:up", true },
        { "lo:772:unknown eth0:1:down", false },
        { "lo:772:up", false },
        { "lo:772:unknown tunl0:768:up sit0:776:up gre0:778:up", false },
        { "eth0:1:down wlan0:1:up", true },
        { "tun0:65534:unknown", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void An_interface_other_than_loopback_or_tunnel_that_is_up_means_online(string machine, bool online)
    {
        // The empty machine string yields no entries, so the root exists but holds nothing. That
        // must answer false, not the null that a missing root gives.
        foreach (var entry in machine.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, type, state) = (entry.Split(':')[0], entry.Split(':')[1], entry.Split(':')[2]);
            Add(name, type, state);
        }
        Assert.Equal(online, new NetworkInterfaceState(root).AnyUp());
    }

    [Fact]
    public void A_change_of_state_or_a_removed_interface_shows_in_the_next_answer()
    {
        Add("eth0", "1", "up");
        var state = new NetworkInterfaceState(root);
        Assert.True(state.AnyUp());
        File.WriteAllText(Path.Combine(root, "eth0", "operstate"), "down\n");
        Assert.False(state.AnyUp());
        Directory.Delete(Path.Combine(root, "eth0"), recursive: true);
        Add("wlan0", "1", "up");
        // The same instance sees a lost interface at once but a new one a call later: with eth0
        // gone and wlan0 added, the first answer is still false and the second is true.
        Assert.False(state.AnyUp());
        Assert.True(state.AnyUp());
    }

    [Fact]
    public void Without_the_files_it_cannot_tell()
    {
        Assert.Null(new NetworkInterfaceState(Path.Combine(root, "missing")).AnyUp());
    }

    [Fact]
    public void Asked_once_a_second_it_allocates_little()
    {
        Add("lo", "772", "unknown");
        Add("eth0", "1", "up");
        var state = new NetworkInterfaceState(root);
        // One call before the measurement keeps first-use allocations out of the average over the
        // 60 calls that follow.
        state.AnyUp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
            state.AnyUp();
        // The runtime's own check made about 70 KB an answer; the file handles are what is left.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 60, 0, 2048);
    }

    private void Add(string name, string type, string state)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        // Both files end in a newline, so the reader has to accept "up\n" as up.
        File.WriteAllText(Path.Combine(folder, "type"), type + "\n");
        File.WriteAllText(Path.Combine(folder, "operstate"), state + "\n");
    }
}
