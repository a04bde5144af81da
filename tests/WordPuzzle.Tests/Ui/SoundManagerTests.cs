/*
 * Checks which clip, source and volume the sound manager uses, by reading the plays that a
 * recording audio device collects. Tests build the manager through NewSoundManager, which wires
 * two sources, a button clip and three effect clips, and steps the host once before handing it
 * over. The on/off setting passes from one manager to the next through the preferences alone.
 */
using Engine.Audio;
using Engine.Core;

namespace WordPuzzle.Tests.Ui;

public sealed class SoundManagerTests : ServiceTest
{
    private readonly RecordingAudio _audio = new();
    private readonly AudioClip _click = new("click", new float[100], 8000);
    /// <summary>
    /// The order is part of the test: Match, Win and Coin are expected to play entries 0, 1 and 2.
    /// </summary>
    private readonly AudioClip[] _others =
    [
        new("match", new float[100], 8000),
        new("win", new float[100], 8000),
        new("coin", new float[100], 8000),
    ];

    public SoundManagerTests() => Host.Audio = _audio;

    private SoundManager NewSoundManager()
    {
        var go = new GameObject("SoundController");
        var loop = new GameObject("LoopSound");
        loop.Transform.SetParent(go.Transform, false);
        // The sources and clips are assigned before the component is attached, so they are already
        // there when it starts up.
        var sound = go.AddComponent(new SoundManager
        {
            audioSource = go.AddComponent<AudioSource>(),
            loopAudioSource = loop.AddComponent<AudioSource>(),
            buttonClips = [_click],
            otherClips = _others,
        });
        Host.Step();
        return sound;
    }

    [Fact]
    public void WithNoStoredSettingBothAreOn()
    {
        var music = new GameObject("music").AddComponent<MusicManager>();
        var sound = NewSoundManager();

        Assert.True(sound.IsEnabled());
        Assert.True(music.IsEnabled());
        Assert.False(sound.audioSource!.Mute);
    }

    [Fact]
    public void SoundOffMutesBothSourcesAndOnUnmutesThemAtOnce()
    {
        var sound = NewSoundManager();

        sound.SetEnabled(false);
        sound.PlayButton();
        Assert.True(sound.audioSource!.Mute);
        Assert.True(sound.loopAudioSource!.Mute);
        // Sound that is off does not skip the play: it is still recorded, at volume 0.
        Assert.Equal(0f, _audio.Plays[^1].Volume);

        sound.SetEnabled(true);
        sound.PlayButton();
        Assert.False(sound.audioSource.Mute);
        Assert.False(sound.loopAudioSource.Mute);
        Assert.Equal(1f, _audio.Plays[^1].Volume);
        Assert.Same(_click, _audio.Plays[^1].Clip);
    }

    [Fact]
    public void TheSettingIsRememberedByTheNextSoundManager()
    {
        NewSoundManager().SetEnabled(false);
        // The fallback is 1, so reading 0 proves that the setting was really stored.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SOUND_ENABLED, 1));

        // Built from scratch and never told to be silent, so its muted sources can only come from
        // the stored setting.
        var next = NewSoundManager();

        Assert.False(next.IsEnabled());
        Assert.True(next.audioSource!.Mute);
        Assert.True(next.loopAudioSource!.Mute);
    }

    [Fact]
    public void AnEffectVolumeStaysForLaterEffects()
    {
        var sound = NewSoundManager();

        // The volume is set on the shared source, not on the single play. Win at 0.5 leaves the
        // source at 0.5, and the button click that follows, given no volume, plays at 0.5 too.
        sound.Play(SoundManager.Others.Win, 0.5f);
        sound.PlayButton();

        Assert.Equal(0.5f, sound.audioSource!.Volume);
        Assert.Equal([(_others[1], 0.5f), (_click, 0.5f)], _audio.Plays.Select(p => (p.Clip, p.Volume)));
    }

    [Theory]
    [InlineData(SoundManager.Others.Match, 0)]
    [InlineData(SoundManager.Others.Win, 1)]
    [InlineData(SoundManager.Others.Coin, 2)]
    public void EffectsPlayTheirOwnClipOnceOverlapping(SoundManager.Others type, int clip)
    {
        var sound = NewSoundManager();

        sound.Play(type);
        sound.Play(type);

        Assert.Equal([_others[clip], _others[clip]], _audio.Plays.Select(p => p.Clip));
        Assert.All(_audio.Plays, p => Assert.False(p.Loop));
        // Different voices mean that the second play sounds alongside the first and does not cut
        // it off.
        Assert.NotEqual(_audio.Plays[0].Voice, _audio.Plays[1].Voice);
    }

    [Fact]
    public void CoinAndLoopingEffectsUseTheirSources()
    {
        var sound = NewSoundManager();

        sound.PlayCoin();
        // The looping effect has a source of its own, so its 0.3 leaves the main source at the 1
        // used for the coin.
        sound.PlayLooping(SoundManager.Others.Match, 0.3f);

        Assert.Same(_others[2], _audio.Plays[0].Clip);
        Assert.Equal(1f, sound.audioSource!.Volume);
        Assert.Equal(0.3f, sound.loopAudioSource!.Volume);
        Assert.Equal((_others[0], 0.3f), (_audio.Plays[1].Clip, _audio.Plays[1].Volume));
    }
}
