using Engine.Audio;
using Engine.Core;

namespace Engine.Raylib;

/// <summary>
/// The window's sound output: the device opened at start, or, while there is none, a look every few seconds for
/// one that appeared (a sound server started, a card plugged in), which then becomes the host's audio device.
/// A device that is there but cannot be opened is not tried again.
/// </summary>
internal sealed class SoundDeviceWatch : IDisposable
{
    /// <summary>Seconds between looks for a device while there is none.</summary>
    public const double LookEverySeconds = 3;

    private readonly bool _watching;
    private double _nextLook = LookEverySeconds;

    private SoundDeviceWatch(RaylibAudioDevice? device, bool watching)
    {
        Device = device;
        _watching = watching;
    }

    /// <summary>The open device; null while the game plays silently.</summary>
    public RaylibAudioDevice? Device { get; private set; }

    /// <summary>Opens the sound output if there is one. Only where a device's arrival can be seen cheaply is it watched for.</summary>
    public static SoundDeviceWatch Open()
    {
        var device = RaylibAudioDevice.TryOpen();
        bool watching = device == null && OperatingSystem.IsLinux() && !RaylibAudioDevice.OutputLikely();
        return new SoundDeviceWatch(device, watching);
    }

    /// <summary>The device for a host to start with.</summary>
    public IAudioDevice ForHost => Device != null ? Device : new SilentAudioDevice();

    /// <summary>Looks for a device that appeared, when due (<paramref name="now"/> in seconds), and hands it to the host.</summary>
    public void Poll(GameHost host, double now)
    {
        if (!_watching || Device != null || now < _nextLook)
        {
            return;
        }

        _nextLook = now + LookEverySeconds;
        if (!RaylibAudioDevice.OutputLikely())
        {
            return;
        }

        _nextLook = double.PositiveInfinity;
        Device = RaylibAudioDevice.TryOpen();
        if (Device != null)
        {
            Diagnostics.Log.Info("a sound device appeared; the game plays sound");
            host.Audio = Device;
        }
    }

    public void Dispose() => Device?.Dispose();
}
