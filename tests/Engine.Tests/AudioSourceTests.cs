/*
 * Checks how long an AudioSource reports playing and which voices and volumes reach the audio
 * device when it is muted, changed or switched off. Time moves only when a test advances the
 * headless host. Tests that look at the device install a RecordingDevice on the host before the
 * first Play, so that every voice the source starts is recorded.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Headless;

namespace Engine.Tests;

public class AudioSourceTests
{
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly HashSet<int> Playing = new();
        public readonly Dictionary<int, float> Volumes = new();

        public void Play(int voice, AudioClip clip, float volume, bool loop)
        {
            Playing.Add(voice);
            Volumes[voice] = volume;
        }

        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        /// <summary>
        /// Only Playing forgets a stopped voice; Volumes keeps its last value, so the volumes now
        /// sounding have to be looked up through Playing.
        /// </summary>
        public void Stop(int voice) => Playing.Remove(voice);
        public void Update() { }
    }

    /// <summary>
    /// A silent clip of 1000 samples per second: 0.5 s becomes 500 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("tone", new float[(int)(seconds * 1000)], 1000);

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PlayingLastsTheClipsLengthOrUntilStoppedWhenLooping(bool loop, bool muted)
    {
        using var host = new HeadlessHost();
        var source = new GameObject("music").AddComponent<AudioSource>();
        Assert.False(source.IsPlaying);
        // Without a clip, Play has no effect on IsPlaying.
        source.Play();
        Assert.False(source.IsPlaying);
        source.Clip = Clip(0.5f);
        source.Loop = loop;
        source.Mute = muted;
        // Stops game time, so the clip can only run out if playback follows unscaled time.
        Time.TimeScale = 0f;
        source.Play();
        host.Advance(0.4f);
        Assert.True(source.IsPlaying);
        // 0.4 + 0.2 = 0.6 s is past the 0.5 s clip: a single play has ended, muted or not, and a
        // looping one goes on.
        host.Advance(0.2f);
        Assert.Equal(loop, source.IsPlaying);
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DeactivatingOrDisablingASourceSilencesItAndOneShots()
    {
        using var host = new HeadlessHost();
        var device = new RecordingDevice();
        host.Audio = device;
        var go = new GameObject("sound");
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip(5f);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip(5f), 0.5f);
        Assert.Equal(2, device.Playing.Count);
        // A one-shot's own volume is multiplied by the source's, 0.5 * 0.5 = 0.25. Sorting keeps
        // the check independent of voice numbers.
        Assert.Equal([0.25f, 0.5f], device.Volumes.Values.Order());

        go.SetActive(false);
        Assert.Empty(device.Playing);
        Assert.False(source.IsPlaying);

        // Play is called again after reactivating, so that there is a sounding voice for disabling
        // the component to silence.
        go.SetActive(true);
        source.Play();
        source.Enabled = false;
        Assert.Empty(device.Playing);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MuteAndVolumeReachAOneShotThatIsStillSounding()
    {
        using var host = new HeadlessHost();
        var device = new RecordingDevice();
        host.Audio = device;
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Clip = Clip(5f);
        source.Play();
        source.PlayOneShot(Clip(2.2f), 0.5f);
        // After one second both the 5 s clip and the 2.2 s one-shot are still sounding.
        host.Advance(1f);

        source.Mute = true;
        Assert.All(device.Playing, v => Assert.Equal(0f, device.Volumes[v]));

        source.Mute = false;
        source.Volume = 0.4f;
        // The one-shot keeps its own factor when the source's volume changes: 0.4 * 0.5 = 0.2
        // beside the clip's 0.4.
        Assert.Equal([0.2f, 0.4f], device.Playing.Select(v => device.Volumes[v]).Order());
    }
}
