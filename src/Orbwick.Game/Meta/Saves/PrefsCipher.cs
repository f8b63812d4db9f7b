using System.Security.Cryptography;
using System.Text;

namespace Orbwick.Meta.Saves;

/// <summary>
/// Encrypts preference values one key at a time with AES-GCM (a fresh random 12-byte nonce per write,
/// a 16-byte tag). The key name is bound in as associated data, so a value copied under another key
/// does not decrypt. Stored form: base64 of nonce ‖ ciphertext ‖ tag.
/// </summary>
public sealed class PrefsCipher : IDisposable
{
    /// <summary>Length of the install key in bytes (AES-256).</summary>
    public const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly AesGcm _aes;

    /// <summary>Creates a cipher over a 32-byte key.</summary>
    public PrefsCipher(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeySize) throw new ArgumentException($"The preference key must be {KeySize} bytes.", nameof(key));
        _aes = new AesGcm(key, TagSize);
    }

    /// <summary>The stored text for <paramref name="value"/> under <paramref name="name"/>.</summary>
    public string Encrypt(string name, string value)
    {
        byte[] plain = Encoding.UTF8.GetBytes(value);
        byte[] blob = new byte[NonceSize + plain.Length + TagSize];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        _aes.Encrypt(nonce, plain, blob.AsSpan(NonceSize, plain.Length), blob.AsSpan(NonceSize + plain.Length), Encoding.UTF8.GetBytes(name));
        return Convert.ToBase64String(blob);
    }

    /// <summary>Reads back a stored text; false when it is malformed, tampered with or made with another key.</summary>
    public bool TryDecrypt(string name, string stored, out string value)
    {
        value = "";
        byte[] blob;
        try { blob = Convert.FromBase64String(stored); }
        catch (FormatException) { return false; }
        if (blob.Length < NonceSize + TagSize) return false;
        int len = blob.Length - NonceSize - TagSize;
        byte[] plain = new byte[len];
        try
        {
            _aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize, len), blob.AsSpan(NonceSize + len), plain, Encoding.UTF8.GetBytes(name));
        }
        catch (AuthenticationTagMismatchException) { return false; }
        value = Encoding.UTF8.GetString(plain);
        return true;
    }

    /// <inheritdoc/>
    public void Dispose() => _aes.Dispose();
}
