using LevelCrypt.Cipher;
using LevelForge.Generation;
using LevelForge.Meanings;
using LevelForge.Settings;
using LevelForge.Words;

namespace LevelForge;

/// <summary>
/// What both generator commands read before they build: the words with their commonness and meanings, the words
/// no shown wheel may spell, and the cipher of the level files.
/// </summary>
public sealed record ForgeInputs(Vocabulary Vocabulary, ShownWheel ShownWheel, AESEncryptTool Cipher)
{
    /// <summary>
    /// Reads the inputs at the given paths; a missing or malformed one throws the content, key-file or WordNet
    /// error that names it.
    /// </summary>
    public static ForgeInputs Load(ForgeSettings settings, string words, string frequencies, string blocklistPath, string notAnswersPath, string password, string wordNet)
    {
        Blocklist blocklist = Blocklist.Load(blocklistPath);
        HashSet<string> notAnswers = WordSet.Load(notAnswersPath, out HashSet<string> offTheWheel);
        var shownWheel = new ShownWheel(ShownWheel.WordsOf(blocklist.Cores, offTheWheel));
        var cipher = new AESEncryptTool(AEDEncryptPassword.Load(password));
        Lexicon lexicon = Lexicon.Load(words, settings);
        FrequencyList counts = FrequencyList.Load(frequencies, Lexicon.LoadNames(words, settings), settings.NameCountShare);
        var vocabulary = new Vocabulary(settings, lexicon, counts, blocklist, notAnswers, MeaningCheck.FromWordNet(wordNet, blocklist));
        return new ForgeInputs(vocabulary, shownWheel, cipher);
    }
}
