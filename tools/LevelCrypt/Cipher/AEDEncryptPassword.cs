using System.Text;
using System.Text.Json;

namespace LevelCrypt.Cipher;

/// <summary>The key object: the IV and key texts, used as their UTF-8 bytes.</summary>
public sealed class AEDEncryptPassword
{
    public string CryptIV { get; set; } = "";

    public string CryptKey { get; set; } = "";

    /// <summary>The largest key file read; a larger one, or one that is no plain file (a FIFO, a device), is refused.</summary>
    public const long MaxKeyFileBytes = 64 * 1024;

    /// <summary>Reads and checks a key object file; throws <see cref="KeyFileException"/> with a readable message.</summary>
    public static AEDEncryptPassword Load(string path)
    {
        string text;
        try
        {
            text = Encoding.UTF8.GetString(Engine.Storage.RegularFile.ReadAllBytes(path, MaxKeyFileBytes));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new KeyFileException($"cannot read the key file \"{path}\": {ex.Message}");
        }

        AEDEncryptPassword? password;
        try
        {
            password = JsonSerializer.Deserialize<AEDEncryptPassword>(text);
        }
        catch (JsonException ex)
        {
            throw new KeyFileException($"the key file \"{path}\" is not valid JSON: {ex.Message}");
        }

        if (password is null)
        {
            throw new KeyFileException($"the key file \"{path}\" holds no key object");
        }

        password.Validate(path);
        return password;
    }

    /// <summary>Throws <see cref="KeyFileException"/> unless the texts have lengths AES accepts.</summary>
    public void Validate(string source)
    {
        int keyLength = Encoding.UTF8.GetByteCount(CryptKey ?? "");
        if (keyLength is not (16 or 24 or 32))
        {
            throw new KeyFileException($"CryptKey in \"{source}\" must be 16, 24 or 32 UTF-8 bytes long, not {keyLength}");
        }

        int ivLength = Encoding.UTF8.GetByteCount(CryptIV ?? "");
        if (ivLength != 16)
        {
            throw new KeyFileException($"CryptIV in \"{source}\" must be 16 UTF-8 bytes long, not {ivLength}");
        }
    }
}
