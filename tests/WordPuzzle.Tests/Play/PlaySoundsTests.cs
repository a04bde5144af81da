namespace WordPuzzle.Tests.Play;

/// <summary>The match sound follows every level session of the host: a catalogue level's and a daily puzzle's.</summary>
public sealed class PlaySoundsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFoundAnswerPlaysTheMatchSoundOnce(bool daily)
    {
        using var scene = new GameDriver();
        var audio = new Ui.RecordingAudio();
        scene.Host.Audio = audio;
        var planet = GameDriver.Level("planet", ["ant", "pan", "lane", "plane"], id: 7);
        planet.star = "plane";
        GameDriver.InstallDailyPool(scene.Game, planet);
        // The second level of its sub-chapter: the very first would open how to play over the board.
        scene.Load(GameDriver.Level("race", ["ace", "arc", "car", "care", "race"], ["era"], id: 2), levelIndex: 1);
        if (daily)
        {
            scene.OpenDaily(new DateOnly(2027, 1, 2));
        }

        var match = SoundManager.instance!.otherClips[(int)SoundManager.Others.Match]!;
        int MatchPlays() => audio.Plays.Count(p => p.Clip == match);

        scene.Spell(daily ? "PAN" : "CAR");
        Assert.Equal(1, MatchPlays());
        scene.Spell(daily ? "PAN" : "CAR");
        Assert.Equal(1, MatchPlays());
    }
}
