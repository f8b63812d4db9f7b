/*
 * Exercises PrefsCipher, which binds each encrypted value to its preference name and to a 32-byte
 * key, and InstallKey, which supplies that key from a setting or a file. The cipher tests write
 * with KeyA and read back under the same or changed conditions; the key test works in a temporary
 * folder that it deletes at the end.
 */
using System.Security.Cryptography;

namespace Orbwick.Tests.Meta;

public class PrefsCipherTests
{
    private static readonly byte[] KeyA = RandomNumberGenerator.GetBytes(32);
    private static readonly byte[] KeyB = RandomNumberGenerator.GetBytes(32);

    [Fact]
    public void A_value_round_trips_and_two_writes_of_it_differ()
    {
        using var c = new PrefsCipher(KeyA);
        string s1 = c.Encrypt("coins", "10"), s2 = c.Encrypt("coins", "10");
        // Equal input must not give equal text, so each call has to mix in something fresh.
        Assert.NotEqual(s1, s2);
        Assert.True(c.TryDecrypt("coins", s1, out var v));
        Assert.Equal("10", v);
    }

    [Theory]
    [InlineData("other_key", false, false)] // copied under another key
    [InlineData("coins", true, false)]      // made with another install's key
    [InlineData("coins", false, true)]      // edited by hand
    public void Tampered_foreign_or_moved_values_do_not_decrypt(string readAs, bool otherInstall, bool flipByte)
    {
        using var writer = new PrefsCipher(KeyA);
        string stored = writer.Encrypt("coins", "9999");
        if (flipByte)
        {
            var bytes = Convert.FromBase64String(stored);
            // Flipping one bit of the last byte leaves valid Base64, so the refusal must come from
            // decryption, not from decoding.
            bytes[^1] ^= 1;
            stored = Convert.ToBase64String(bytes);
        }
        using var reader = new PrefsCipher(otherInstall ? KeyB : KeyA);
        Assert.False(reader.TryDecrypt(readAs, stored, out _));
        // Malformed Base64 must also return false instead of throwing.
        Assert.False(reader.TryDecrypt("coins", "not base64 at all!", out _));
    }

    [Fact]
    public void The_install_key_is_made_once_with_owner_only_permissions_and_a_setting_wins()
    {
        string dir = Path.Combine(Path.GetTempPath(), "orbwick-key-" + Guid.NewGuid().ToString("N"));
        try
        {
            byte[] first = InstallKey.Load(dir, setting: "");
            byte[] again = InstallKey.Load(dir, setting: "");
            Assert.Equal(first, again);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dir, InstallKey.FileName)));

            Assert.Equal(KeyB, InstallKey.Load(dir, Convert.ToBase64String(KeyB)));
            // A malformed setting throws even though a good key is stored, whereas a damaged key
            // file is replaced from its copy.
            Assert.Throws<InvalidDataException>(() => InstallKey.Load(dir, "garbage"));
            File.WriteAllText(Path.Combine(dir, InstallKey.FileName), "garbage");
            Assert.Equal(first, InstallKey.Load(dir, setting: "")); // repaired from the copy
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
