using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    // The weekly events run on a fixed US offset; there is deliberately no daylight-saving rule.
    private static readonly TimeSpan UsOffset = TimeSpan.FromHours(-4);

    // Desktops offer no device identifier, so each process draws one; only a new player's id is made from it.
    private static readonly string DeviceUniqueIdentifier = Guid.NewGuid().ToString("N");

    /// <summary>The engine's UTC time minus 4 hours.</summary>
    public static DateTime GetCurrentUsTime() => GetCurrentUsTime(Time.UtcNow);

    /// <summary>The given UTC time minus 4 hours.</summary>
    public static DateTime GetCurrentUsTime(DateTime timeUtc) => timeUtc + UsOffset;

    /// <summary>A new player's id: the first 8 bytes, little-endian, of the MD5 of the device id and the UTC file time.</summary>
    public static ulong GenerateUserId() => UserIdFrom(DeviceUniqueIdentifier, Time.UtcNow);

    internal static ulong UserIdFrom(string deviceId, DateTime utc)
    {
        string seed = deviceId + utc.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(seed));
        return BinaryPrimitives.ReadUInt64LittleEndian(digest);
    }
}
