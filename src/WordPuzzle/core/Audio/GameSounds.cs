using Engine.Audio;

namespace WordPuzzle.Core;

/// <summary>
/// The game's clips, synthesised by the game's own code. The sound effects are short and made on their
/// first play. The songs take tens of milliseconds each, so they are made on background tasks, all of them once
/// <see cref="SongsReady"/> is asked for (the loading screen does, when there is a sound device) or each when the
/// music first plays it; the music waits for its clip's samples instead of making them in a frame. Without a sound
/// device nothing plays them, so they are not made at all.
/// </summary>
public static class GameSounds
{
    public const int EffectSampleRate = 44100;
    /// <summary>The tracks are soft and carry little above 10 kHz; a lower rate makes them quicker to make.</summary>
    public const int MusicSampleRate = 32000;

    private static readonly Song[] Songs = [Song.Menu, Song.Play0, Song.Play1, Song.Play2];
    // Made once per process, whichever host asks first: two games in one process (the tests) share the clips, and a
    // second set would leave the first one's songs unmade when the songs are reported ready.
    private static readonly Lazy<AudioClip[]> Music = new(MakeMusic);
    private static readonly Lazy<Task> AllSongs = new(() => Task.WhenAll(Music.Value.Select(static clip => clip.LoadInBackground())));
    private static readonly Lazy<AudioClip[]> Effects = new(MakeEffects);

    /// <summary>
    /// Clips by <see cref="MusicManager.Type"/> value; entry 0 (<see cref="MusicManager.Type.None"/>) is an empty clip.
    /// Their samples are made when first needed.
    /// </summary>
    public static AudioClip[] MusicClips() => [.. Music.Value];

    private static AudioClip[] MakeMusic() =>
    [
        new AudioClip("none", [], MusicSampleRate),
        .. Songs.Select(static song => new AudioClip(song.Name, SongRenderer.SampleCount(song, MusicSampleRate), MusicSampleRate,
            () => SongRenderer.Render(song, MusicSampleRate))),
    ];

    /// <summary>Ends when every song has been synthesised (starting their synthesis if nothing has yet); a loading screen can wait for it.</summary>
    public static Task SongsReady => AllSongs.Value;

    /// <summary>Whether every song has been synthesised.</summary>
    public static bool AreSongsReady => SongsReady.IsCompleted;

    /// <summary>Clips by <see cref="SoundManager.Button"/> value.</summary>
    public static AudioClip[] ButtonClips() => [Effects.Value[0]];

    /// <summary>Clips by <see cref="SoundManager.Others"/> value: match, win, coin.</summary>
    public static AudioClip[] OtherClips() => [Effects.Value[1], Effects.Value[2], Effects.Value[3]];

    private static AudioClip[] MakeEffects() =>
    [
        Effect("click", SoundEffects.ClickSeconds, SoundEffects.Click),
        Effect("match", SoundEffects.MatchSeconds, SoundEffects.Match),
        Effect("win", SoundEffects.WinSeconds, SoundEffects.Win),
        Effect("coin", SoundEffects.CoinSeconds, SoundEffects.Coin),
    ];

    private static AudioClip Effect(string name, double seconds, Func<int, float[]> make) =>
        new(name, SoundEffects.SampleCount(seconds, EffectSampleRate), EffectSampleRate, () => make(EffectSampleRate));
}
