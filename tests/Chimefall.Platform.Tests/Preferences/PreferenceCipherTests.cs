/*
 * Preference texts go through PreferenceCipher to Base64 and back; fixed pairs pin the stored form
 * in both directions, and input that can't be turned back into text has to give null rather than
 * throw.
 */
using System.Security.Cryptography;
using System.Text;
using Chimefall.Platform.Preferences;

namespace Chimefall.Platform.Tests.Preferences;

public sealed class PreferenceCipherTests
{
    readonly PreferenceCipher cipher = new(PreferenceCipher.DefaultKey);

    // The stored texts were made with OpenSSL. If they change, existing profiles lose their accounts.
    [Theory]
    [InlineData("", "zoHnV/ry0DUipwh6o/8QXg==")]
    [InlineData("0.3", "IjCYaQfCTyAyjAiXfB1/Mg==")]
    [InlineData("종소리 sixteen bytes", "CFk+pak8VlmmGeVRbZ4WLOdy2GY3Q4Y502lYhUTTFPA=")]
    public void The_stored_form_is_stable(string text, string stored)
    {
        Assert.Equal(stored, cipher.EncryptAES256(text));
        Assert.Equal(text, cipher.DecryptAES256(stored));
    }

    /// <summary>
    /// The third text decodes to 15 bytes, less than an AES block; the fourth to exactly 16, so its
    /// length alone can't rule it out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAA")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void What_does_not_decipher_is_null(string stored) => Assert.Null(cipher.DecryptAES256(stored));

    [Fact]
    public void Bytes_that_are_no_text_are_null()
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(PreferenceCipher.DefaultKey);
        // 0xC3 opens a two-byte UTF-8 sequence that 0x28 can't continue, so these bytes decipher
        // but are not valid UTF-8.
        var enciphered = aes.EncryptCbc([0xC3, 0x28, 0xFF], aes.Key.AsSpan(0, 16));

        Assert.Null(cipher.DecryptAES256(Convert.ToBase64String(enciphered)));
    }

    [Fact]
    public void No_text_enciphers_to_none() => Assert.Null(cipher.EncryptAES256(null));
}
