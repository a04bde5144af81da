using System.Globalization;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// The texts of the chapter list, made once and reused, so that refilling recycled cells while the list
/// scrolls makes no new strings.
/// </summary>
public static class ChapterTexts
{
    /// <summary>The texts one running game (its host) has made; the names come from its catalogue.</summary>
    private sealed class Made
    {
        public readonly Dictionary<(int Done, int Total), string> ProgressTexts = new();
        public readonly Dictionary<(int World, int SubWorld), string> Names = new();
        public readonly Dictionary<int, string> ChapterNames = new();
    }

    private static Dictionary<(int Done, int Total), string> ProgressTexts => HostLocal<Made>.Value.ProgressTexts;

    private static Dictionary<(int World, int SubWorld), string> Names => HostLocal<Made>.Value.Names;

    private static Dictionary<int, string> ChapterNames => HostLocal<Made>.Value.ChapterNames;

    /// <summary>The chapter's title with its look's name, "Chapter 3 · Harbour".</summary>
    public static string ChapterName(int world)
    {
        if (!ChapterNames.TryGetValue(world, out var text))
        {
            text = Theme.ChapterTitle(world);
            ChapterNames[world] = text;
        }

        return text;
    }

    /// <summary>"done/total".</summary>
    public static string Progress(int done, int total)
    {
        if (!ProgressTexts.TryGetValue((done, total), out var text))
        {
            text = done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
            ProgressTexts[(done, total)] = text;
        }

        return text;
    }

    /// <summary>The sub-chapter's name from the catalogue ("2-4"), or its numbers when it has none.</summary>
    public static string SubChapterName(int world, int subWorld)
    {
        var chapters = Global.Chapters;
        if (chapters == null)
        {
            return (world + 1).ToString(CultureInfo.InvariantCulture) + "-" + (subWorld + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (!Names.TryGetValue((world, subWorld), out var text))
        {
            var part = world >= 0 && world < chapters.Count && subWorld >= 0 && subWorld < chapters[world].parts.Count
                ? chapters[world].parts[subWorld]
                : null;
            text = string.IsNullOrWhiteSpace(part?.name)
                ? (world + 1).ToString(CultureInfo.InvariantCulture) + "-" + (subWorld + 1).ToString(CultureInfo.InvariantCulture)
                : part!.name;
            Names[(world, subWorld)] = text;
        }

        return text;
    }

    /// <summary>The level screen's title: the chapter's name over the sub-chapter's, "Chapter 3 · Harbour" over "Part 12".</summary>
    public static string LevelScreenTitle(int world, int subWorld) => ChapterName(world) + "\n" + SubChapterName(world, subWorld);

    /// <summary>Makes every text the list can show for chapters 0 .. <paramref name="lastChapter"/>, before it scrolls.</summary>
    public static void Prepare(int lastChapter)
    {
        Names.Clear();
        int uc = Prefs.UnlockedChapter, us = Prefs.UnlockedSubChapter, ul = Prefs.UnlockedLevel;
        for (int w = 0; w <= lastChapter; w++)
        {
            ChapterName(w);
            for (int s = 0; s < Const.NUM_SUBWORLD; s++)
            {
                int n = Utils.GetNumLevels(w, s);
                SubChapterName(w, s);
                Progress(n, n);
                if (w == uc && s == us)
                {
                    Progress(ul, n);
                }
            }
        }
    }
}
