/*
 * Enciphers and deciphers whole byte arrays with AES, using a key and IV that are checked and
 * turned into bytes once, in the constructor.
 */
using System.Security.Cryptography;
using System.Text;

namespace LevelCrypt.Cipher;

/// <summary>One-shot AES-CBC with PKCS#7 padding; key and IV are the UTF-8 bytes of the key object's texts.</summary>
public sealed class AESEncryptTool
{
    private readonly byte[] _keyBytes;
    private readonly byte[] _ivBytes;

    public AESEncryptTool(AEDEncryptPassword password)
    {
        // Wrong lengths are refused here with a KeyFileException, before AES sees them.
        password.Validate("the key object");
        _keyBytes = Encoding.UTF8.GetBytes(password.CryptKey);
        _ivBytes = Encoding.UTF8.GetBytes(password.CryptIV);
    }

    public byte[] Encrypt(byte[] content)
    {
        using Aes aes = CreateAes();
        // Padding adds 1 to 16 bytes, so 16 bytes of content become 32.
        return aes.EncryptCbc(content, _ivBytes, PaddingMode.PKCS7);
    }

    public byte[] Decipher(byte[] content)
    {
        using Aes aes = CreateAes();
        return aes.DecryptCbc(content, _ivBytes, PaddingMode.PKCS7);
    }

    /// <summary>
    /// The caller owns the returned object and must dispose of it.
    /// </summary>
    private Aes CreateAes()
    {
        Aes aes = Aes.Create();
        aes.Key = _keyBytes;
        return aes;
    }
}
