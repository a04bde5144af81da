using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Unicode;
using Engine.Storage;

namespace WordPuzzle.Core;

/// <summary>Turns the level file into a checked <see cref="LevelData"/>, or a <see cref="LevelFileException"/> with the reason.</summary>
public static class LevelFileReader
{
    /// <summary>
    /// Reads the named resource, deciphers it with the tool <paramref name="cipher"/> gives (asked only once
    /// the file exists), parses and checks it. The file is read into one buffer of its own size outside the
    /// collected heap, deciphered in place and parsed from there; the buffer is freed once the catalogue is built.
    /// </summary>
    public static LevelData Load(ResourceStore resources, string name, Func<AESEncryptTool> cipher)
    {
        var path = resources.Resolve(name)
            ?? throw new LevelFileException(LevelFileErrorKind.Missing, $"the level file \"{name}\" is missing from the game's assets");
        NativeBuffer? content = null;
        try
        {
            int length;
            try
            {
                using var handle = File.OpenHandle(path);
                long size = RandomAccess.GetLength(handle);
                if (size > int.MaxValue / 2)
                {
                    throw new IOException($"the file is too large ({size} bytes)");
                }

                content = new NativeBuffer((int)size);
                length = 0;
                while (length < size)
                {
                    int n = RandomAccess.Read(handle, content.Span[length..], length);
                    if (n == 0)
                    {
                        break;
                    }

                    length += n;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new LevelFileException(LevelFileErrorKind.Missing, $"the level file \"{name}\" cannot be read ({e.Message})");
            }
            return ReadInPlace(content.Span[..length], cipher(), () => File.ReadAllBytes(path));
        }
        finally
        {
            content?.Dispose();
        }
    }

    /// <summary>Deciphers, parses and checks the file's bytes (left as they are).</summary>
    public static LevelData Read(ReadOnlySpan<byte> cipherText, AESEncryptTool cipher)
    {
        var original = cipherText.ToArray();
        return ReadInPlace(cipherText.ToArray(), cipher, () => original);
    }

    /// <summary>
    /// Deciphers the file's bytes over themselves, then parses and checks the text. Only when they do not
    /// decipher is <paramref name="original"/> asked for the bytes as they were, to tell damage from another key.
    /// </summary>
    private static LevelData ReadInPlace(Span<byte> content, AESEncryptTool cipher, Func<byte[]> original)
    {
        if (!cipher.HasKey)
        {
            throw new LevelFileException(LevelFileErrorKind.CannotDecipher, $"no usable key object \"{AESEncryptTool.PasswordResource}\" is installed, so the level file cannot be deciphered");
        }

        int length;
        try
        {
            length = cipher.Decipher(content, content);
        }
        catch (CryptographicException e)
        {
            throw Undecipherable(original, cipher, e.Message);
        }
        var text = content[..length];
        if (!Utf8.IsValid(text))
        {
            throw Undecipherable(original, cipher, "it deciphers to bytes that are not UTF-8 text");
        }

        var data = Parse(text);
        CatalogueChecker.Check(data);
        return data;
    }

    /// <summary>A file that does not decipher: damaged when most of it still reads as text, else made with another key.</summary>
    private static LevelFileException Undecipherable(Func<byte[]> original, AESEncryptTool cipher, string detail)
    {
        byte[] cipherText;
        try
        {
            cipherText = original();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelFileException(LevelFileErrorKind.CannotDecipher, $"the level file does not decipher with the installed key ({detail}) and cannot be read again ({e.Message})");
        }
        return cipher.IsDamagedText(cipherText)
            ? new LevelFileException(LevelFileErrorKind.Damaged, $"the level file is damaged: part of it no longer deciphers ({detail})")
            : new LevelFileException(LevelFileErrorKind.CannotDecipher, $"the level file does not decipher with the installed key; it was made with another key ({detail})");
    }

    /// <summary>Parses UTF-8 JSON text into a <see cref="LevelData"/>. Throws <see cref="LevelFileException"/> when it is not one.</summary>
    public static LevelData Parse(ReadOnlySpan<byte> utf8Json)
    {
        try
        {
            return CatalogueJson.Read(utf8Json)
                ?? throw new LevelFileException(LevelFileErrorKind.NotJson, "the level file holds no catalogue (JSON null)");
        }
        catch (JsonException e)
        {
            throw new LevelFileException(LevelFileErrorKind.NotJson, $"the level file is not a JSON level catalogue ({e.Message})");
        }
    }
}
