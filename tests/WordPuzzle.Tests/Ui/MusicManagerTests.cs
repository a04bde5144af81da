/*
 * Checks how the music manager switches tracks, waits for samples that are still being made, and
 * follows the on/off setting. The constructor gives each test its own source, clips and manager,
 * with a recording audio device in the host that lists every clip started. Play only begins a
 * switch: the fade and the start of the new track happen as Host.Advance moves time, so tests
 * advance past the half second a switch takes before looking. Where a worker thread makes the
 * samples, a test first waits in real time for the clip to load and then steps a frame so that the
 * manager can notice.
 */
using Engine.Audio;
using Engine.Core;

namespace WordPuzzle.Tests.Ui;

public sealed class MusicManagerTests : ServiceTest
{
    /// <summary>How long a worker may take to make a track: generous, as a loaded machine can keep it waiting.</summary>
    private static readonly TimeSpan WorkerDeadline = TimeSpan.FromSeconds(60);
    private readonly RecordingAudio _audio = new();
    private readonly MusicManager _music;
    private readonly AudioSource _source;
    private readonly AudioClip[] _clips;

    public MusicManagerTests()
    {
        Host.Audio = _audio;
        _clips = Enumerable.Range(0, 5).Select(i => new AudioClip($"track {i}", new float[800], 8000)).ToArray();
        var go = new GameObject("MusicController");
        _source = go.AddComponent<AudioSource>();
        // Looping keeps the source playing however short the clip is, so IsPlaying stays
        // meaningful after time has passed.
        _source.Loop = true;
        _music = go.AddComponent(new MusicManager { audioSource = _source, musicClips = _clips });
    }

    /// <summary>
    /// The type's number is the index into the array the manager was given, so a test that replaces
    /// an element of _clips also changes what the manager plays. None has no clip to look up here.
    /// </summary>
    private AudioClip Clip(MusicManager.Type type) => _clips[(int)type];

    /// <summary>Starts <paramref name="type"/> and lets its switch finish.</summary>
    private void Playing(MusicManager.Type type)
    {
        _music.Play(type);
        // A little more than the five steps of 0.1 seconds that a switch takes.
        Host.Advance(0.6f);
        Assert.True(_source.IsPlaying);
        Assert.Equal(type, _music.currentType);
    }

    [Fact]
    public void SwitchingFadesOutInFiveStepsThenStartsAtFullVolume()
    {
        Playing(MusicManager.Type.Menu);

        _music.Play(MusicManager.Type.Main_1);
        // The first step down, to 0.8, has already happened inside Play, before any time passes.
        // Four more steps reach 0 with the old clip still in place, and only the fifth advance
        // swaps the clip and restores the volume.
        var volumes = new List<float> { _source.Volume };
        for (int i = 0; i < 4; i++)
        {
            Host.Advance(0.1f);
            volumes.Add(_source.Volume);
            Assert.Same(Clip(MusicManager.Type.Menu), _source.Clip);
            Assert.Equal(MusicManager.Type.Menu, _music.currentType);
        }
        Host.Advance(0.1f);

        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f], volumes, new ApproxComparer(1e-5f));
        Assert.Equal(1f, _source.Volume);
        Assert.Same(Clip(MusicManager.Type.Main_1), _source.Clip);
        Assert.True(_source.IsPlaying);
        Assert.Equal(MusicManager.Type.Main_1, _music.currentType);
        Assert.Same(Clip(MusicManager.Type.Main_1), _audio.Plays[^1].Clip);
    }

    [Fact]
    public void ATrackNotMadeYetIsMadeOffTheFrameAndStartsWhenItsSamplesAreReady()
    {
        // The gate holds the worker inside the sample maker, so the test can look at the manager
        // while the track is certainly not ready.
        using var gate = new ManualResetEventSlim();
        int madeOn = -1;
        var song = new AudioClip("slow song", 800, 8000, () =>
        {
            madeOn = Environment.CurrentManagedThreadId;
            gate.Wait(WorkerDeadline);
            return new float[800];
        });
        _clips[(int)MusicManager.Type.Main_2] = song;

        _music.Play(MusicManager.Type.Main_2);
        // The fade time is over, but the track must neither start nor block the frame while its
        // samples are missing.
        Host.Advance(0.6f);
        Assert.False(_source.IsPlaying);
        Assert.Empty(_audio.Plays);

        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => song.IsLoaded, WorkerDeadline));
        // Loading ends on the worker, but the source is started from a frame, so one more step is
        // needed.
        Host.Step();
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);
        Assert.True(_source.IsPlaying);
        Assert.Same(song, Assert.Single(_audio.Plays).Clip);
    }

    [Fact]
    public void WithoutASoundDeviceNoTrackIsMadeAndADeviceThatAppearsStartsTheCurrentOne()
    {
        int made = 0;
        var song = new AudioClip("song", 800, 8000, () =>
        {
            // Runs on a worker while the test thread reads the count, hence the interlocked write
            // here and the volatile read below.
            Interlocked.Increment(ref made);
            return new float[800];
        });
        _clips[(int)MusicManager.Type.Main_0] = song;
        Host.Audio = new SilentAudioDevice();

        // The source counts as playing even on the silent device, so the switch completes without
        // the samples being made.
        Playing(MusicManager.Type.Main_0);
        Host.Advance(2f);
        Assert.Equal(0, Volatile.Read(ref made));

        // The track is already current, so no new Play call is made: the change of device alone
        // must get it made, once, and started.
        Host.Audio = _audio;
        Host.Advance(0.6f);
        Assert.True(SpinWait.SpinUntil(() => song.IsLoaded, WorkerDeadline));
        Host.Step();
        Assert.Equal(1, made);
        Assert.Same(song, Assert.Single(_audio.Plays).Clip);
        Assert.Equal(MusicManager.Type.Main_0, _music.currentType);
    }

    [Fact]
    public void TheGamesSongsAreMadeInTheBackgroundWhenAskedFor()
    {
        var clips = GameSounds.MusicClips();
        Assert.True(SpinWait.SpinUntil(() => GameSounds.AreSongsReady, TimeSpan.FromSeconds(60)));
        Assert.True(GameSounds.AreSongsReady);
        // The clip's name is the failure message, to show which song was not loaded.
        Assert.All(clips, c => Assert.True(c.IsLoaded, c.Name));
    }

    [Fact]
    public void RequestingThePlayingTrackChangesNothing()
    {
        Playing(MusicManager.Type.Menu);
        // A needless switch would be over after the second that follows, with the volume back at
        // 1, so it is the number of starts that would give it away.
        int plays = _audio.Plays.Count;

        _music.Play(MusicManager.Type.Menu);
        _music.Play(MusicManager.Type.None);
        Host.Advance(1f);

        Assert.Equal(1f, _source.Volume);
        Assert.Equal(plays, _audio.Plays.Count);
        Assert.Equal(MusicManager.Type.Menu, _music.currentType);
    }

    [Fact]
    public void WithMusicOffTheTrackIsChosenButSilentUntilMusicIsTurnedOn()
    {
        _music.SetEnabled(false);
        Assert.True(_music.IsMuted());

        _music.Play(MusicManager.Type.Main_0);
        Host.Advance(0.6f);
        Assert.Equal(MusicManager.Type.Main_0, _music.currentType);
        Assert.Same(Clip(MusicManager.Type.Main_0), _source.Clip);
        Assert.False(_source.IsPlaying);
        Assert.Empty(_audio.Plays);

        _music.SetEnabled(true, true);
        // Turning music on takes the same half second as a switch: silent at 0.45, playing by
        // 0.55.
        Host.Advance(0.45f);
        Assert.False(_source.IsPlaying);
        Host.Advance(0.1f);
        Assert.True(_source.IsPlaying);
        Assert.Same(Clip(MusicManager.Type.Main_0), _audio.Plays.Single().Clip);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MUSIC_ENABLED));
    }

    [Fact]
    public void TurningMusicOffStopsItAtOnce()
    {
        Playing(MusicManager.Type.Menu);

        _music.SetEnabled(false, true);

        Assert.False(_source.IsPlaying);
        // The default is 1, so a 0 can only come from a stored setting.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MUSIC_ENABLED, 1));
    }

    [Fact]
    public void TheNewestRequestTakesOverARunningSwitch()
    {
        Playing(MusicManager.Type.Menu);

        _music.Play(MusicManager.Type.Main_0);
        // Two steps into the fade towards Main_0, so the second request arrives before that track
        // has started. Main_0 must then never reach the device.
        Host.Advance(0.2f);
        _music.Play(MusicManager.Type.Main_2);
        Host.Advance(1f);

        Assert.Equal(MusicManager.Type.Main_2, _music.currentType);
        Assert.Same(Clip(MusicManager.Type.Main_2), _source.Clip);
        Assert.DoesNotContain(_audio.Plays, p => p.Clip == Clip(MusicManager.Type.Main_0));
    }

    [Fact]
    public void WithoutASourceTheSettingChangesNothing()
    {
        // No audioSource is set, so these calls must do nothing and must not throw.
        var bare = new GameObject("bare").AddComponent<MusicManager>();

        bare.SetEnabled(false, true);
        bare.SetEnabled(true, true);
        bare.Play(MusicManager.Type.Menu);
        Host.Advance(1f);

        Assert.Equal(MusicManager.Type.None, bare.currentType);
    }

    private sealed class ApproxComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is the simplest way
        /// to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
