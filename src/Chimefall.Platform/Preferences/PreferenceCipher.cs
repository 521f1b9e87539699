using System.Security.Cryptography;
using System.Text;

namespace Chimefall.Platform.Preferences;

/// <summary>
/// AES-256-CBC as Base64, with the first half of the key as IV. It keeps stored values from casual editing; what
/// keeps them private is the file's permissions.
/// </summary>
public sealed class PreferenceCipher
{
    /// <summary>Changing this makes every existing profile unreadable.</summary>
    public const string DefaultKey = "chimefall-preferences-cipher-v01";

    const int KeyLength = 32;
    const int BlockLength = 16;

    // A value enciphered under another key can pass the padding check; its bytes are then rarely valid UTF-8.
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly byte[] m_strEncryptKey256;

    public PreferenceCipher(string key)
    {
        if (key.Length != KeyLength || !Ascii.IsValid(key))
            throw new ArgumentException($"The cipher key must be {KeyLength} ASCII characters.", nameof(key));

        m_strEncryptKey256 = Encoding.ASCII.GetBytes(key);
    }

    /// <summary>The IV.</summary>
    ReadOnlySpan<byte> m_strEncryptKey128 => m_strEncryptKey256.AsSpan(0, BlockLength);

    /// <summary>Null for a null text, which has nothing to encrypt.</summary>
    public string? EncryptAES256(string? text)
    {
        if (text is null)
            return null;

        try
        {
            using var aes = CreateAes();
            return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), m_strEncryptKey128));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>Null for anything that this key did not encrypt.</summary>
    public string? DecryptAES256(string stored)
    {
        var bytes = new byte[stored.Length];
        if (!Convert.TryFromBase64String(stored, bytes, out var length) || length == 0)
            return null;

        try
        {
            using var aes = CreateAes();
            return StrictUtf8.GetString(aes.DecryptCbc(bytes.AsSpan(0, length), m_strEncryptKey128));
        }
        catch (Exception exception) when (exception is CryptographicException or DecoderFallbackException)
        {
            return null;
        }
    }

    Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = m_strEncryptKey256;
        return aes;
    }
}
