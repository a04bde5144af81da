namespace WordPuzzle.Core;

/// <summary>
/// The key object "AESEncryptPassword" among the assets: the texts whose UTF-8 bytes are the level file's
/// IV (16 bytes) and key (16, 24 or 32 bytes).
/// </summary>
public sealed class AEDEncryptPassword
{
    public string CryptIV = "";
    public string CryptKey = "";
}
