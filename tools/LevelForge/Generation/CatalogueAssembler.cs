/*
 * Numbers the generated levels by their position and copies them into the catalogue's records.
 * Sub-chapter records are made from the settings alone and hold a level count, not level ids, so
 * the list must arrive in play order for the counts to cover the right levels.
 */
using System.Globalization;
using LevelForge.Catalogue;
using LevelForge.Settings;

namespace LevelForge.Generation;

/// <summary>Turns the generated levels into the catalogue file's records: running ids and the sub-chapter runs.</summary>
public static class CatalogueAssembler
{
    public static LevelData Assemble(ForgeSettings settings, IReadOnlyList<GeneratedLevel> generated)
    {
        var parts = new SubChapter[settings.SubChapterCount];
        for (int p = 0; p < parts.Length; p++)
        {
            // With 5 sub-chapters per chapter, p = 7 gives chapter 7 / 5 + 1 = 2 and sub 7 % 5 + 1
            // = 3: name "2-3", id 8.
            int chapter = p / settings.SubChaptersPerChapter + 1;
            int sub = p % settings.SubChaptersPerChapter + 1;
            parts[p] = new SubChapter
            {
                name = string.Create(CultureInfo.InvariantCulture, $"{chapter}-{sub}"),
                id = p + 1,
                num_levels = settings.SubChapterSize(p),
            };
        }

        var levels = new Level[generated.Count];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = new Level
            {
                letters = generated[i].Letters,
                id = i + 1,
                answers = generated[i].Answers,
                validWords = generated[i].ValidWords,
            };
        }

        return new LevelData
        {
            version = settings.Version,
            total_levels = levels.Length,
            all_words_amount = levels.Sum(l => l.answers.Length + l.validWords.Length),
            parts = parts,
            levels = levels,
        };
    }
}
