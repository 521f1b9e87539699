using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>The services that an account can be linked to.</summary>
public enum IdentityPlatform { Games = 1, Social = 2 }

/// <summary>
/// The tokens of the local test identities. The public id is a digest of the secret token, so whoever shows the
/// token has proved the id, and knowing an id gives no token.
/// </summary>
public static class TestIdentity
{
    const string Prefix = "test-identity-";
    const int SecretDigits = 32;

    public static string NewToken() => Prefix + RandomNumberGenerator.GetHexString(SecretDigits);

    /// <summary>The positive id that a token proves, or null for anything that is not a token.</summary>
    public static long? IdOf(string token) =>
        token.Length == Prefix.Length + SecretDigits && token.StartsWith(Prefix, StringComparison.Ordinal)
            ? (BinaryPrimitives.ReadInt64BigEndian(SHA256.HashData(Encoding.UTF8.GetBytes(token))) >>> 1) | 1
            : null;
}
