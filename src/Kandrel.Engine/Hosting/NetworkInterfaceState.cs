namespace Kandrel.Engine;

/// <summary>
/// Whether an interface other than a loopback or a tunnel is up, read from Linux's per-interface files
/// (/sys/class/net/NAME/type and operstate), the same facts the runtime's own check reads. The runtime's check
/// builds every interface's full description (addresses, statistics) to answer and allocates about 70 KB a time:
/// asked once a second, that alone grew the game by several MB a minute. This keeps the files' paths and reads
/// into a small buffer, so an answer allocates only the file handles.
/// </summary>
internal sealed class NetworkInterfaceState(string root = "/sys/class/net")
{
    // Interfaces come and go seldom: the list is read again after this many answers, or when a file has gone.
    private const int AnswersPerListing = 30;

    // ARPHRD_TUNNEL, ARPHRD_TUNNEL6, ARPHRD_LOOPBACK, ARPHRD_SIT, ARPHRD_IPGRE, ARPHRD_IP6GRE.
    private static readonly int[] NotCounted = [768, 769, 772, 776, 778, 823];

    private (string Type, string State)[] interfaces = [];
    private int answers;

    /// <summary>True when one counted interface is up; null when the files are not there to tell.</summary>
    public bool? AnyUp()
    {
        if (answers++ % AnswersPerListing == 0 && !List())
        {
            answers = 0;
            return null;
        }
        Span<byte> type = stackalloc byte[8], state = stackalloc byte[8];
        foreach (var (typeFile, stateFile) in interfaces)
        {
            int typeLength = Read(typeFile, type), stateLength = Read(stateFile, state);
            if (typeLength < 0 || stateLength < 0)
            {
                // Gone since the listing: list again at the next answer.
                answers = 0;
                continue;
            }
            if (!NotCounted.Contains(ParseInt(type[..typeLength])) && state[..stateLength].TrimEnd((byte)'\n').SequenceEqual("up"u8))
                return true;
        }
        return false;
    }

    private bool List()
    {
        try
        {
            interfaces = [.. Directory.GetDirectories(root).Select(d => (Path.Combine(d, "type"), Path.Combine(d, "operstate")))];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            interfaces = [];
            return false;
        }
    }

    /// <summary>The first bytes of the file into the buffer, or -1 when it cannot be read.</summary>
    private static int Read(string path, Span<byte> buffer)
    {
        try
        {
            using var handle = File.OpenHandle(path);
            return RandomAccess.Read(handle, buffer, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    private static int ParseInt(ReadOnlySpan<byte> text)
    {
        int value = 0;
        foreach (byte b in text)
        {
            if (b is < (byte)'0' or > (byte)'9')
                break;
            value = value * 10 + (b - '0');
        }
        return value;
    }
}
