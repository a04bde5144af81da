using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Unicode;

namespace WordPuzzle;

/// <summary>Turns the level file's bytes into a checked <see cref="LevelData"/>.</summary>
public static class LevelFileReader
{
    /// <summary>Deciphers, parses and checks the file. Throws <see cref="LevelFileException"/> with the reason.</summary>
    public static LevelData Read(byte[] cipherText, AESEncryptTool cipher)
    {
        if (!cipher.HasKey)
            throw new LevelFileException(LevelFileErrorKind.CannotDecipher, $"no usable key object \"{AESEncryptTool.PasswordResource}\" is installed, so the level file cannot be deciphered");
        byte[] plain;
        try
        {
            plain = cipher.Decipher(cipherText);
        }
        catch (CryptographicException e)
        {
            throw new LevelFileException(LevelFileErrorKind.CannotDecipher, $"the level file does not decipher with the installed key ({e.Message})");
        }
        if (!Utf8.IsValid(plain))
            throw new LevelFileException(LevelFileErrorKind.CannotDecipher, "the level file deciphers to unreadable bytes; it was made with another key");
        var data = Parse(plain);
        CatalogueChecker.Check(data);
        return data;
    }

    /// <summary>Parses UTF-8 JSON text into a <see cref="LevelData"/>. Throws <see cref="LevelFileException"/> when it is not one.</summary>
    public static LevelData Parse(ReadOnlySpan<byte> utf8Json)
    {
        try
        {
            return JsonSerializer.Deserialize(utf8Json, CatalogueJsonContext.Default.LevelData)
                ?? throw new LevelFileException(LevelFileErrorKind.NotJson, "the level file holds no catalogue (JSON null)");
        }
        catch (JsonException e)
        {
            throw new LevelFileException(LevelFileErrorKind.NotJson, $"the level file is not a JSON level catalogue ({e.Message})");
        }
    }
}
