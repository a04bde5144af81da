using LevelForge.WordNet;
using LevelForge.Words;

namespace LevelForge.Meanings;

/// <summary>Whether a word has a meaning to show, asked of WordNet exactly as the meanings file is written.</summary>
public static class MeaningCheck
{
    /// <summary>Reads the WordNet database in <paramref name="folder"/>; raises <see cref="WordNetFormatException"/> when it cannot.</summary>
    public static Func<string, bool> FromWordNet(string folder, Blocklist blocklist)
    {
        WordNetDatabase wordNet = WordNetDatabase.Load(folder);
        var baseForms = new BaseForms(wordNet);
        var picker = new MeaningPicker(wordNet, baseForms, new UsageFilter(wordNet, blocklist, baseForms));
        return word => picker.Pick(word) is not null;
    }
}
