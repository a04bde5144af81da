using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle.Core;

/// <summary>
/// The loaded level catalogue, the position of the level being played and the coin settings.
/// Other subsystems add their own members to this class in their own files.
/// </summary>
public static partial class Global
{
    /// <summary>Resource name of the enciphered level file.</summary>
    public const string LevelResource = "normal_levels";

    /// <summary>The level file's exact name in the assets folder; a stray file with another extension is never read.</summary>
    public const string LevelFileName = LevelResource + ".bytes";

    /// <summary>The members' values in one running game (its host); their launch values are declared here.</summary>
    private sealed class State
    {
        public LevelData? Leveldata;
        public List<Chapter>? Chapters;
        public LevelPosition Played;
        public int FirstCoinReward = 10, CoinReward = 10, FlyCoinType;
        public LevelFileError? LevelLoadError;
        public Random CashRandom = Random.Shared;
    }

    private static State S => HostLocal<State>.Value;

    /// <summary>The deciphered level file; null until loaded, and when it could not be used.</summary>
    public static ref LevelData? Leveldata => ref S.Leveldata;

    /// <summary>The chapters built by <see cref="LevelDataSplit"/>; empty when no catalogue is loaded.</summary>
    public static ref List<Chapter>? Chapters => ref S.Chapters;

    /// <summary>Position of the level being played (read-only views of <see cref="Played"/>).</summary>
    public static int CurrentWorld => Played.World;

    public static int CurrentSubWorld => Played.SubWorld;

    public static int CurrentLevel => Played.Level;

    /// <summary>The level being played; written only by <see cref="SetPlayed"/>.</summary>
    public static LevelPosition Played => S.Played;

    /// <summary>The one place the played position is written: a level session starting, or the loading screen.</summary>
    public static void SetPlayed(LevelPosition position) => S.Played = position;

    public static ref int FirstCoinReward => ref S.FirstCoinReward;

    public static ref int CoinReward => ref S.CoinReward;

    public static ref int FlyCoinType => ref S.FlyCoinType;

    /// <summary>Why the last <see cref="LoadLevelData"/> gave no catalogue; null when it succeeded.</summary>
    public static ref LevelFileError? LevelLoadError => ref S.LevelLoadError;

    /// <summary>Puts every member back to its value at launch.</summary>
    public static void ResetToLaunchValues() => HostLocal<State>.Reset();

    /// <summary>
    /// Loads the resource "normal_levels", deciphers it, parses it and checks that it can be played (or takes
    /// the catalogue <see cref="LevelFilePreload"/> read ahead from the same assets). Returns null, with the reason in <see cref="LevelLoadError"/> and the log, when any step fails.
    /// </summary>
    public static LevelData? LoadLevelData()
    {
        LevelLoadError = null;
        try
        {
            long start = Stopwatch.GetTimestamp();
            var resources = GameHost.Current.Resources;
            var preloaded = LevelFilePreload.Take(resources);
            var data = preloaded ?? LevelFileReader.Load(resources, LevelFileName, static () => AESEncryptTool.Instance);
            Log.Info($"level file: {data.levels.Length} levels in {data.parts.Length} sub-chapters, {(preloaded != null ? "read ahead, handed over" : "read")} in {Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture)} ms");
            return data;
        }
        catch (LevelFileException e)
        {
            return Fail(e.Kind, e.Message);
        }
    }

    private static LevelData? Fail(LevelFileErrorKind kind, string reason)
    {
        LevelLoadError = new LevelFileError(kind, reason);
        Log.Error($"level file: {reason}");
        return null;
    }

    /// <summary>Groups the sub-chapters of <see cref="Leveldata"/> into chapters of five and gives each its run of levels.</summary>
    public static void LevelDataSplit()
    {
        var chapters = new List<Chapter>();
        var parts = Leveldata?.parts;
        if (parts != null)
        {
            int counter = 1;
            Chapter? open = null;
            // The runs follow one another, so each starts where the one before ended.
            long offset = 0;
            for (int p = 0; p < parts.Length; p++)
            {
                if (p % Const.NUM_SUBWORLD == 0)
                {
                    open = new Chapter { id = counter, name = "Chapter " + counter };
                    chapters.Add(open);
                    counter++;
                }
                parts[p].levels = Run(Leveldata!.levels, offset, parts[p].num_levels);
                offset += parts[p].num_levels;
                open!.parts.Add(parts[p]);
            }
        }
        Chapters = chapters;
    }

    /// <summary>The run of the flat level list that belongs to sub-chapter <paramref name="partIndex"/> of the file.</summary>
    public static List<Level> GetLevels(int partIndex)
    {
        var data = Leveldata;
        if (data?.parts == null || partIndex < 0 || partIndex >= data.parts.Length)
        {
            return new List<Level>();
        }

        long offset = 0;
        for (int p = 0; p < partIndex; p++)
        {
            offset += data.parts[p].num_levels;
        }

        return Run(data.levels, offset, data.parts[partIndex].num_levels);
    }

    /// <summary>The levels of the flat list from <paramref name="offset"/> on, <paramref name="count"/> of them or as many as there are.</summary>
    private static List<Level> Run(Level[]? levels, long offset, int count)
    {
        if (levels == null)
        {
            return new List<Level>();
        }

        long start = Math.Clamp(offset, 0, levels.Length);
        long end = Math.Clamp(offset + count, start, levels.Length);
        var run = new List<Level>((int)(end - start));
        run.AddRange(new ArraySegment<Level>(levels, (int)start, (int)(end - start)));
        return run;
    }

    /// <summary>The running number of the furthest unlocked level.</summary>
    public static int GetCurrentLevel() =>
        Utils.FindLevel(Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel)?.id ?? 0;
}
