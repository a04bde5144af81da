using System.Security.Cryptography;
using System.Text;
using LevelCrypt.Cipher;

namespace Tools.Tests.Crypt;

public sealed class CipherTests
{
    // Made with: printf 'hello level file' | openssl enc -aes-128-cbc -K <hex of the key text> -iv <hex of the IV text>
    private const string OpenSslCipherText = "kkOZLQ3bTHXeAvF8as4onAUjzQJiGozloBJuqsUcc3A=";

    [Fact]
    public void EnciphersLikeOpenSslWithTheTextsUsedByteForByte()
    {
        var tool = new AESEncryptTool(new AEDEncryptPassword { CryptIV = "fedcba9876543210", CryptKey = "0123456789abcdef" });

        byte[] cipherText = tool.Encrypt(Encoding.UTF8.GetBytes("hello level file"));

        Assert.Equal(OpenSslCipherText, Convert.ToBase64String(cipherText));
        Assert.Equal("hello level file", Encoding.UTF8.GetString(tool.Decipher(cipherText)));
    }

    [Fact]
    public void AnotherKeyDoesNotGiveBackTheText()
    {
        byte[] plain = Encoding.UTF8.GetBytes("{\"version\":\"1\",\"levels\":[]}");
        byte[] cipherText = new AESEncryptTool(new AEDEncryptPassword { CryptIV = "fedcba9876543210", CryptKey = "0123456789abcdef" }).Encrypt(plain);
        var other = new AESEncryptTool(new AEDEncryptPassword { CryptIV = "fedcba9876543210", CryptKey = "0123456789abcdeF" });

        try
        {
            Assert.NotEqual(plain, other.Decipher(cipherText));
        }
        catch (CryptographicException)
        {
            // Bad padding: the usual outcome of a wrong key.
        }
    }
}
