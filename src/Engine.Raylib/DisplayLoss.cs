using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// A lost connection to the X server (the server ended, the session closed) makes the X library end the process at
/// once. This hook runs the host's last steps first (save the progress, say why in one line) and then ends the
/// process itself with the given exit code.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);

    private static Action? _onLost;
    private static int _exitCode;

    /// <summary>Runs <paramref name="onLost"/>, then exits with <paramref name="exitCode"/>, when the display connection is lost.</summary>
    public static void Watch(Action onLost, int exitCode)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        _onLost = onLost;
        _exitCode = exitCode;
        try
        {
            XSetIOErrorHandler(&OnIOError);
        }
        catch (DllNotFoundException) { }
    }

    [UnmanagedCallersOnly]
    private static int OnIOError(IntPtr display)
    {
        var onLost = Interlocked.Exchange(ref _onLost, null);
        try
        {
            onLost?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"saving after the display was lost failed: {e.Message}");
        }
        Environment.Exit(_exitCode);
        return 0;
    }
}
