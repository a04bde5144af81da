namespace WordPuzzle.Core;

/// <summary>Level positions checked against the loaded catalogue.</summary>
public static partial class Global
{
    /// <summary>Whether the catalogue holds a level at (world, sub-world, level).</summary>
    public static bool HoldsPosition(int world, int subWorld, int level) => Utils.FindLevel(world, subWorld, level) != null;

    /// <summary>
    /// The position the catalogue holds for a stored one it may not: the position itself when held; the first
    /// level for one with a negative number; otherwise the last level the catalogue holds at or before it in play
    /// order (so a position past the end of a shortened catalogue becomes its last level). Null without a catalogue.
    /// </summary>
    public static (int World, int SubWorld, int Level)? HeldPosition(int world, int subWorld, int level)
    {
        var chapters = Chapters;
        if (chapters == null || chapters.Count == 0 || !HoldsPosition(0, 0, 0))
        {
            return null;
        }

        if (HoldsPosition(world, subWorld, level))
        {
            return (world, subWorld, level);
        }

        if (world < 0 || subWorld < 0 || level < 0)
        {
            return (0, 0, 0);
        }

        // Walk back from the stored position: the last held level of the same sub-chapter, then of the
        // sub-chapters and chapters before it.
        for (int w = Math.Min(world, chapters.Count - 1); w >= 0; w--)
        {
            var parts = chapters[w].parts;
            int lastPart = w == world ? Math.Min(subWorld, parts.Count - 1) : parts.Count - 1;
            for (int s = lastPart; s >= 0; s--)
            {
                int count = parts[s].levels?.Count ?? 0;
                int last = w == world && s == subWorld ? Math.Min(level, count - 1) : count - 1;
                if (last >= 0)
                {
                    return (w, s, last);
                }
            }
        }
        return (0, 0, 0);
    }
}
