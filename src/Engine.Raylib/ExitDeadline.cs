namespace Engine.Raylib;

/// <summary>
/// Ends the process when the way out (closing the game, the sound, the window) takes longer than
/// <see cref="Seconds"/>: by then the progress is saved, and a native library that hangs while closing must not
/// keep the program running after the player asked it to end.
/// </summary>
internal sealed class ExitDeadline : IDisposable
{
    public const double Seconds = 0.8;

    private readonly CancellationTokenSource _done = new();

    private ExitDeadline(Func<int> exitCode)
    {
        var thread = new Thread(() =>
        {
            if (!_done.Token.WaitHandle.WaitOne(TimeSpan.FromSeconds(Seconds)))
            {
                Console.Error.Flush();
                Environment.Exit(exitCode());
            }
        })
        { IsBackground = true, Name = "exit deadline" };
        thread.Start();
    }

    public static ExitDeadline Start(Func<int> exitCode) => new(exitCode);

    public void Dispose() => _done.Cancel();
}
