/*
 * Pins down how ServerOptions.TryParse reads a command line: the defaults without arguments, the
 * values of given flags, and a refusal whose error names the flag at fault.
 */
using System.Net;

namespace Kandrel.Leaderboard.Tests;

public sealed class ServerOptionsTests
{
    [Fact]
    public void Defaults_are_port_30002_on_loopback()
    {
        Assert.True(ServerOptions.TryParse([], out var o, out _));
        Assert.Equal(30002, o.Port);
        Assert.Equal(IPAddress.Loopback, o.Host);
        Assert.Equal("leaderboard.db", o.DatabasePath);
    }

    [Fact]
    public void Port_and_database_are_read()
    {
        Assert.True(ServerOptions.TryParse(["--port", "30002", "--db", "/tmp/b.db"], out var o, out _));
        Assert.Equal(30002, o.Port);
        Assert.Equal("/tmp/b.db", o.DatabasePath);
    }

    [Theory]
    [InlineData("--port", "--port")]
    [InlineData("--port 70000", "--port")]
    [InlineData("--port x", "--port")]
    [InlineData("--db", "--db")]
    [InlineData("--host nowhere", "--host")]
    [InlineData("--verbose", "--verbose")]
    public void Bad_flags_are_refused_naming_the_flag(string line, string named)
    {
        // Splitting at spaces gives the argument array, so a lone "--port" is a flag without its
        // value. 70000 is refused because ports end at 65535.
        Assert.False(ServerOptions.TryParse(line.Split(' '), out _, out string error));
        Assert.Contains(named, error);
    }
}
