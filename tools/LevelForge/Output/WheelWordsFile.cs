using System.Text;

namespace LevelForge.Output;

/// <summary>The words the wheel never shows, as the game reads them: one lower-case word a line, in ordinal order, "\n" line ends.</summary>
public static class WheelWordsFile
{
    public static byte[] ToUtf8(IEnumerable<string> words)
    {
        var text = new StringBuilder();
        foreach (string word in words.Order(StringComparer.Ordinal))
        {
            text.Append(word).Append('\n');
        }

        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text.ToString());
    }
}
