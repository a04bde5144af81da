using System.Diagnostics;
using System.Globalization;
using PlayStress;

// Usage:
//   PlayStress child <data folder> <assets folder> <seed>   the child the parent kills (see PlayChild)
//   PlayStress run [rounds] [seed] [window]                   the stress run: kills the child that many times
//                                                             (default 1000) and prints the figures; with
//                                                             "window", every kill falls in a level's completion
//                                                             window (from the winning write to the next level)
if (args.Length == 4 && args[0] == "child")
{
    return PlayChild.Run(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture));
}

if (args.Length >= 1 && args[0] == "run")
{
    int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
    int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.TickCount;
    var work = Directory.CreateTempSubdirectory("playstress-").FullName;
    try
    {
        var watch = Stopwatch.StartNew();
        bool window = args.Length > 3 && args[3] == "window";
        var report = new CrashRounds(work, seed, longestWaitMs: 400, completionWindow: window).Run(rounds);
        Console.WriteLine($"seed {seed}: {report} in {watch.Elapsed.TotalSeconds:F0} s");
        foreach (var problem in report.Problems)
        {
            Console.WriteLine(problem);
        }

        return report.Clean ? 0 : 1;
    }
    finally
    {
        Directory.Delete(work, true);
    }
}

Console.Error.WriteLine("usage: PlayStress child <data folder> <assets folder> <seed> | PlayStress run [rounds] [seed] [window]");
return 2;
