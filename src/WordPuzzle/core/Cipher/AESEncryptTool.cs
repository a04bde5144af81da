using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle.Core;

/// <summary>
/// The level file cipher: AES-CBC with PKCS#7 padding, keyed by the UTF-8 bytes of the key object's texts.
/// The single tool lives on a scene object "AESEncryptTool" created on first access; it is not kept
/// across scene loads, so the next access after a load creates it again.
/// </summary>
public sealed class AESEncryptTool : Component
{
    public const string PasswordResource = "AESEncryptPassword";
    /// <summary>The key object's exact file name in the assets folder.</summary>
    public const string PasswordFileName = PasswordResource + ".json";

    /// <summary>The running host's AESEncryptTool (a forward to its service registry).</summary>
    public static AESEncryptTool? instance
    {
        get => GameServices.Get<AESEncryptTool>();
        set => GameServices.Set(value);
    }

    private byte[] _keyBytes = [];
    private byte[] _ivBytes = [];

    public static AESEncryptTool Instance
    {
        get
        {
            if (!instance.Alive())
            {
                var go = new GameObject("AESEncryptTool");
                instance = go.AddComponent<AESEncryptTool>();
                instance.Init();
            }
            return instance!;
        }
    }

    /// <summary>True once a key and IV of usable lengths have been loaded.</summary>
    public bool HasKey => IsUsableKey(_keyBytes, _ivBytes);

    /// <summary>Loads the key object and takes the UTF-8 bytes of its two texts.</summary>
    public void Init()
    {
        var password = GameHost.Current.Resources.LoadJson(PasswordFileName, GameJsonContext.Default.AEDEncryptPassword);
        if (password == null)
        {
            Log.Error($"AESEncryptTool: the key object \"{PasswordResource}\" is missing or unreadable; the level file cannot be deciphered");
            _keyBytes = [];
            _ivBytes = [];
            return;
        }
        SetKey(password);
    }

    /// <summary>
    /// A tool on no scene object, keyed by <paramref name="password"/>, for reading the level file off the main
    /// thread; null, and nothing logged, when the texts are not a usable key and IV.
    /// </summary>
    public static AESEncryptTool? Detached(AEDEncryptPassword password)
    {
        var tool = new AESEncryptTool
        {
            _keyBytes = Encoding.UTF8.GetBytes(password.CryptKey ?? ""),
            _ivBytes = Encoding.UTF8.GetBytes(password.CryptIV ?? ""),
        };
        return tool.HasKey ? tool : null;
    }

    /// <summary>Uses the texts of <paramref name="password"/> as key and IV.</summary>
    public void SetKey(AEDEncryptPassword password)
    {
        _keyBytes = Encoding.UTF8.GetBytes(password.CryptKey ?? "");
        _ivBytes = Encoding.UTF8.GetBytes(password.CryptIV ?? "");
        if (!HasKey)
        {
            Log.Error($"AESEncryptTool: the key object \"{PasswordResource}\" needs a CryptKey of 16, 24 or 32 UTF-8 bytes (has {_keyBytes.Length}) and a CryptIV of 16 (has {_ivBytes.Length})");
        }
    }

    /// <summary>Deciphers the whole array. Throws <see cref="CryptographicException"/> without a usable key or on bad padding.</summary>
    public byte[] Decipher(byte[] content)
    {
        using var aes = CreateCipher();
        return aes.DecryptCbc(content, _ivBytes, PaddingMode.PKCS7);
    }

    /// <summary>
    /// Whether <paramref name="content"/>, deciphered without its padding, reads as text almost everywhere: true for
    /// a level file with a few damaged bytes (only the blocks around the damage turn to noise), false for one made
    /// with another key (every block is noise). Content that is not whole blocks is damaged too.
    /// </summary>
    public bool IsDamagedText(ReadOnlySpan<byte> content)
    {
        if (content.Length == 0 || content.Length % 16 != 0)
        {
            return true;
        }

        using var aes = CreateCipher();
        var plain = aes.DecryptCbc(content, _ivBytes, PaddingMode.None);
        // A block of noise has no control byte with a chance of about one in eight; a block of text always.
        int blocks = plain.Length / 16, textBlocks = 0;
        for (int at = 0; at < plain.Length; at += 16)
        {
            bool text = true;
            foreach (byte b in plain.AsSpan(at, 16))
            {
                text &= b >= 0x20 && b != 0x7F || b is (byte)'\n' or (byte)'\r' or (byte)'\t';
            }

            textBlocks += text ? 1 : 0;
        }
        // The last block holds the padding (control bytes), and the damage spoils one or two blocks.
        return textBlocks >= 1 && textBlocks * 2 >= blocks - 1;
    }

    /// <summary>
    /// Deciphers <paramref name="content"/> into <paramref name="destination"/> (at least as long as the
    /// content; it may be the content itself, deciphered in place) and returns the plaintext length. Throws <see cref="CryptographicException"/> like <see cref="Decipher(byte[])"/>.
    /// </summary>
    public int Decipher(ReadOnlySpan<byte> content, Span<byte> destination)
    {
        using var aes = CreateCipher();
        return aes.DecryptCbc(content, _ivBytes, destination, PaddingMode.PKCS7);
    }

    /// <summary>Enciphers the whole array. Throws <see cref="CryptographicException"/> without a usable key.</summary>
    public byte[] Encrypt(byte[] content)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(content, _ivBytes, PaddingMode.PKCS7);
    }

    private Aes CreateCipher()
    {
        if (!HasKey)
        {
            throw new CryptographicException("no usable level file key is loaded");
        }

        var aes = Aes.Create();
        aes.Key = _keyBytes;
        aes.IV = _ivBytes;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }

    private static bool IsUsableKey(byte[] key, byte[] iv) =>
        key.Length is 16 or 24 or 32 && iv.Length == 16;
}
