using System.Diagnostics;
using System.Text;
using Engine.Storage;
using Engine.Tests.Support;
using StoreStress;

namespace Engine.Tests;

/// <summary>
/// A child process saves the store over and over and is killed at random moments (in a journal append, in a fold
/// of the journal into the file); after every kill the store must open whole, holding the last generation the
/// child reported saved (or the one in flight), with its previous version whole too, and the lock file the child
/// leaves behind must not refuse the next start.
/// </summary>
public class StoreCrashTests
{
    private const int Rounds = 25;
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(30);

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return "dotnet";
    }

    private static Process StartChild(string storePath, StringBuilder errors)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StoreStress.dll");
        Assert.True(File.Exists(dll), $"missing {dll}");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(storePath);
        var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (errors) { errors.AppendLine(e.Data); } } };
        child.BeginErrorReadLine();
        return child;
    }

    private static string ReadLine(Process child, StringBuilder errors)
    {
        var line = child.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout).GetAwaiter().GetResult();
        return line ?? throw new Xunit.Sdk.XunitException($"the child ended early: {errors}");
    }

    /// <summary>Opens a copy of one store file on its own and reads its generation.</summary>
    private static int ReadCopy(string file, TempFolder scratch)
    {
        var copy = scratch.File($"copy-{Guid.NewGuid():N}.json");
        File.Copy(file, copy);
        using var store = PreferenceStore.Open(copy);
        return StressRecord.Read(store);
    }

    [Fact]
    public void StoreKilledDuringRepeatedSavesAlwaysReopensWholeAndCurrent()
    {
        using var folder = new TempFolder();
        using var scratch = new TempFolder();
        var path = folder.File("prefs.json");
        using var log = new LogCapture(folder.Path);
        var random = new Random(7351);
        int known = 0;

        for (int round = 0; round < Rounds; round++)
        {
            var errors = new StringBuilder();
            using var child = StartChild(path, errors);
            int lastSaved;
            try
            {
                Assert.Equal($"ready {known}", ReadLine(child, errors));
                Assert.Equal($"saved {known + 1}", ReadLine(child, errors));
                lastSaved = known + 1;
                if (round == 0)
                {
                    var refused = Assert.Throws<StoreLockedException>(() => PreferenceStore.Open(path));
                    Assert.Contains(folder.Path, refused.Message);
                }
                Thread.Sleep(random.Next(0, 30));
            }
            finally
            {
                child.Kill();
                child.WaitForExit();
            }
            foreach (var line in child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    lastSaved = int.Parse(line["saved ".Length..]);
                }
            }

            // The killed child's lock file stays behind; the lock on it died with the child and must not
            // block this start.
            Assert.True(File.Exists(path + ".lock"));
            int found;
            using (var store = PreferenceStore.Open(path))
            {
                found = StressRecord.Read(store);
            }

            Assert.InRange(found, lastSaved, lastSaved + 1);
            // The previous version of the file opens whole too. Saves go to the journal and the file gets a new
            // version only when the journal is folded in (at the first save after opening and when closing), so
            // the previous version is the one before the last fold: never newer than the current.
            if (File.Exists(path + ".bak"))
            {
                Assert.InRange(ReadCopy(path + ".bak", scratch), 0, found);
            }

            lock (errors)
            {
                Assert.True(errors.Length == 0, $"round {round}: {errors}");
            }

            known = found;
        }

        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        Assert.True(known > Rounds);
    }
}
