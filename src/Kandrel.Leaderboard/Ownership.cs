using System.Security.Cryptography;
using System.Text;
using Kandrel.Leaderboard.Wire;

namespace Kandrel.Leaderboard;

/// <summary>What a write may do to an entry, given the entry's stored owner and the secret the request brings.</summary>
public readonly record struct OwnerCheck(bool Allowed, byte[]? OwnerToStore, string? IssuedSecret)
{
    public static readonly OwnerCheck Refused = new(false, null, null);
}

/// <summary>
/// Entries belong to the install that made them: it got a secret at the creation, and the store keeps only the
/// secret's hash. An entry made before owners existed is claimed by its next writer, once.
/// </summary>
public static class Ownership
{
    /// <summary>A fresh secret of 24 random bytes, URL-safe Base64 without padding.</summary>
    public static string NewSecret() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_');

    /// <summary>SHA-256 of the secret: a random 192-bit secret needs no slow hash.</summary>
    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.ASCII.GetBytes(secret));

    /// <summary>
    /// The decision for one write. exists: the entry is stored; owner: its stored hash (null for an unclaimed
    /// entry). A new or unclaimed entry takes the request's secret, or a fresh one that goes back in the reply;
    /// an owned entry takes only a write with its own secret.
    /// </summary>
    public static OwnerCheck Check(bool exists, byte[]? owner, string? secret)
    {
        if (exists && owner is not null)
        {
            bool match = WireFormat.IsSecret(secret) && CryptographicOperations.FixedTimeEquals(owner, Hash(secret!));
            return match ? new OwnerCheck(true, null, null) : OwnerCheck.Refused;
        }
        if (secret is not null)
            return new OwnerCheck(true, Hash(secret), null);
        string issued = NewSecret();
        return new OwnerCheck(true, Hash(issued), issued);
    }
}
