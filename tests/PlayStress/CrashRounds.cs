using System.Diagnostics;
using System.Text;
using Engine.Storage;

namespace PlayStress;

/// <summary>
/// The parent side: starts the child on a data folder, kills it at a random moment, reopens the store as the game
/// would and checks it: it must open whole (no damaged file), break no rule of <see cref="PlayState"/>, and hold
/// every action the child finished (the one in flight may or may not have landed).
/// </summary>
public sealed class CrashRounds(string workDir, int seed, int longestWaitMs, bool completionWindow = false)
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Ends every state line of the child; a line cut short by the kill lacks it and tells nothing.</summary>
    public const string LineEnd = "end";

    /// <summary>What the rounds found.</summary>
    public sealed class Report
    {
        public int Kills { get; set; }
        public int HalfActions { get; set; }
        public int CorruptFiles { get; set; }
        public int LostActions { get; set; }
        public int ActionsDone { get; set; }
        /// <summary>Actions done on a daily puzzle (answers, hints, extra words, shuffles, its end and the calendar).</summary>
        public int DailyActionsDone { get; set; }
        public int KillsInFlight { get; set; }
        public int CataloguesFinished { get; set; }
        /// <summary>Kills between the write that completed a board and the next level's start.</summary>
        public int KillsInCompletionWindow { get; set; }
        /// <summary>Won levels the reopened store did not count.</summary>
        public int LevelsLost { get; set; }
        public List<string> Problems { get; } = new();

        public bool Clean => HalfActions == 0 && CorruptFiles == 0 && LostActions == 0 && LevelsLost == 0 && Problems.Count == 0;

        public override string ToString() =>
            $"{Kills} kills ({KillsInFlight} during an action), {ActionsDone} actions done ({DailyActionsDone} on daily puzzles), {HalfActions} half actions, {LostActions} finished actions lost, {CorruptFiles} corrupt files, {KillsInCompletionWindow} kills in the completion window, {LevelsLost} won levels lost, {CataloguesFinished} catalogues played through";
    }

    public Report Run(int rounds)
    {
        var report = new Report();
        var assets = Path.Combine(workDir, "assets");
        StressCatalogue.WriteAssets(assets);
        var data = StressCatalogue.Build();
        var folder = Path.Combine(workDir, "data");
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        for (int round = 0; round < rounds; round++)
        {
            var (lines, errors) = KillOnce(folder, assets, random);
            report.Kills++;
            Check(round, folder, lines, errors, data, report);
            if (lines.Contains("finished"))
            {
                report.CataloguesFinished++;
                Directory.Delete(folder, true);
                Directory.CreateDirectory(folder);
            }
        }
        return report;
    }

    /// <summary>How many other actions a targeted kill lets the child begin before it kills it anyway.</summary>
    private const int MostActionsToATarget = 40;
    /// <summary>How many actions the completion-window kill lets the child begin while it waits for a level's end.</summary>
    private const int MostActionsToAWin = 200;

    /// <summary>The actions a targeted kill aims at; the winning ones write the most at once.</summary>
    private static readonly string[] Targets =
    [
        "winning-answer", "winning-answer", "winning-answer", "winning-hint", "winning-hint", "winning-hint", "hint", "answer", "extra-word", "shuffle", "next-level",
        "daily-winning-answer", "daily-winning-hint", "daily-answer", "daily-hint", "daily-extra-word", "daily-end",
    ];

    /// <summary>
    /// One run of the child, killed either at a random moment, or (two rounds in three) a random few milliseconds
    /// after it starts an action of a randomly chosen kind, so that every action's own writes are hit often.
    /// </summary>
    private (List<string> Lines, string Errors) KillOnce(string folder, string assets, Random random)
    {
        var errors = new StringBuilder();
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PlayStress.dll"));
        info.ArgumentList.Add("child");
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(assets);
        info.ArgumentList.Add(random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (errors) { errors.AppendLine(e.Data); } } };
        child.BeginErrorReadLine();
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            lines.CompleteAdding();
        })
        { IsBackground = true };
        reader.Start();
        var seen = new List<string>();
        try
        {
            if (!lines.TryTake(out var ready, LineTimeout) || !ready.StartsWith("ready", StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"the child was not ready: {ready} {errors}");
            }

            seen.Add(ready);
            if (completionWindow)
            {
                // Into the completion window: a random moment between the win's write and the next level's start.
                WaitFor(lines, seen, ["next-level", "daily-end"], MostActionsToAWin);
                Thread.Sleep(random.Next(0, longestWaitMs));
            }
            else if (random.Next(3) == 0)
            {
                Thread.Sleep(random.Next(0, longestWaitMs));
            }
            else
            {
                WaitFor(lines, seen, [Targets[random.Next(Targets.Length)]], MostActionsToATarget);
                // Into the action: right after its first write reached the disk (where a second write would
                // still be under way), or a few milliseconds in.
                var store = Path.Combine(folder, "prefs.json");
                var before = File.GetLastWriteTimeUtc(store);
                var spin = Stopwatch.StartNew();
                bool afterWrite = random.Next(3) != 0;
                if (afterWrite)
                {
                    while (spin.ElapsedMilliseconds < 20 && File.GetLastWriteTimeUtc(store) == before)
                    {
                        Thread.SpinWait(10);
                    }

                    spin.Restart();
                }
                var delay = random.NextDouble() * (afterWrite ? 0.3 : 4);
                while (spin.Elapsed.TotalMilliseconds < delay)
                {
                    Thread.SpinWait(10);
                }
            }
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        reader.Join();
        if (Environment.GetEnvironmentVariable("PLAYSTRESS_TRACE") != null)
        {
            Console.Error.WriteLine($"killed after: {string.Join(" / ", seen.TakeLast(2).Select(l => l.Length > 40 ? l[..40] : l))}");
        }
        seen.AddRange(lines.GetConsumingEnumerable());
        lock (errors)
        {
            return (seen, errors.ToString());
        }
    }

    /// <summary>
    /// Reads the child's lines until it begins an action of one of the kinds <paramref name="targets"/>, or it has begun
    /// <paramref name="actions"/> others (the kind may not come: the daily puzzles' kinds once they are all solved), or
    /// it has played the catalogue through. Counted in the child's own actions, not in time, so that a loaded machine
    /// that plays slowly gets as far.
    /// </summary>
    private static void WaitFor(System.Collections.Concurrent.BlockingCollection<string> lines, List<string> seen, string[] targets, int actions)
    {
        int begun = 0;
        while (begun < actions && lines.TryTake(out var line, LineTimeout))
        {
            seen.Add(line);
            if (line == "finished")
            {
                break;
            }

            if (line.StartsWith("begin ", StringComparison.Ordinal))
            {
                if (targets.Any(t => line.EndsWith(" " + t, StringComparison.Ordinal)))
                {
                    break;
                }

                begun++;
            }
        }
    }

    private static void Check(int round, string folder, List<string> lines, string errors, LevelData data, Report report)
    {
        if (errors.Length > 0)
        {
            report.Problems.Add($"round {round}: the child wrote errors: {errors}");
        }

        // The last finished state, and whether an action was under way at the kill.
        string? finished = null;
        bool inFlight = false;
        string kind = "";
        // The last level whose winning action finished, until the next level has started.
        string? won = null;
        // A daily puzzle's winning action finished, until its end has led on to the next level.
        bool dailyWon = false;
        foreach (var line in lines)
        {
            if (line.StartsWith("begin ", StringComparison.Ordinal))
            {
                inFlight = true;
                kind = line[(line.IndexOf(' ', 6) + 1)..];
            }
            else if (line.EndsWith(" " + LineEnd, StringComparison.Ordinal) && line.StartsWith("ready ", StringComparison.Ordinal))
            {
                finished = line["ready ".Length..^(LineEnd.Length + 1)];
            }
            else if (line.EndsWith(" " + LineEnd, StringComparison.Ordinal) && line.StartsWith("done ", StringComparison.Ordinal))
            {
                inFlight = false;
                report.ActionsDone++;
                report.DailyActionsDone += kind.StartsWith("daily-", StringComparison.Ordinal) ? 1 : 0;
                if (kind.StartsWith("winning-", StringComparison.Ordinal) && finished != null)
                {
                    won = At(finished);
                }
                else if (kind == "next-level")
                {
                    won = null;
                }

                dailyWon = kind.StartsWith("daily-winning-", StringComparison.Ordinal) || (dailyWon && kind != "daily-end");

                finished = line[(line.IndexOf(' ', 5) + 1)..^(LineEnd.Length + 1)];
            }
        }
        if (won != null || dailyWon)
        {
            report.KillsInCompletionWindow++;
        }

        if (inFlight)
        {
            report.KillsInFlight++;
        }

        var path = Path.Combine(folder, "prefs.json");
        using (var store = PreferenceStore.Open(path))
        {
            if (store.OpenNotices.Count > 0 || Directory.GetFiles(folder, "*.damaged-*").Length > 0)
            {
                report.CorruptFiles++;
                report.Problems.Add($"round {round}: the store did not open whole: {string.Join(" ", store.OpenNotices)}");
            }

            var problems = PlayState.Problems(store, data);
            if (problems.Count > 0)
            {
                report.HalfActions++;
                report.Problems.Add($"round {round}: {string.Join("; ", problems)}");
            }

            if (won != null && !PlayState.WinCounted(store, data, won))
            {
                report.LevelsLost++;
                report.Problems.Add($"round {round}: level {won} was won but the reopened store does not count it: {PlayState.Describe(store, data)}");
            }

            var found = PlayState.Describe(store, data);
            if (finished != null && found != finished && !inFlight)
            {
                report.LostActions++;
                report.Problems.Add($"round {round}: a finished action is not on disk:\n  expected {finished}\n  found    {found}");
            }
        }
    }

    /// <summary>The unlocked position (w_s_l) a digest names.</summary>
    private static string At(string digest) => digest.Split(';').First(p => p.StartsWith("at=", StringComparison.Ordinal))[3..];

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
