/*
 * Loads small made-up levels through a GameDriver and reads the resulting wheel from PanObject.
 * Two lists carry the state under test: `letterPositions`, which the swipe input shares, and
 * `indexes`, where entry j names the level letter lying in slot j. `panWord` is the same order as
 * text, and Prefs holds the saved copy under world, sub-world and level. Tests about saved orders
 * therefore depend on the sequence: write or keep an order, Reload, then Load, since Load is where
 * it is read back.
 */
using System.Numerics;

namespace WordPuzzle.Tests.Play;

/// <summary>The letter wheel: slot geometry, the seeded and saved order, the shuffle.</summary>
public sealed class WheelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no scene is carried over;
    /// Dispose closes this one.
    /// </summary>
    private readonly GameDriver _scene = new();

    public void Dispose() => _scene.Dispose();

    private PanObject Pan => _scene.Pan;

    [Fact]
    public void SlotsRunCounterClockwiseFromTheTopOnThePlaneOfTheWheel()
    {
        _scene.Load(GameDriver.Level("ABCD", ["ABC"]));
        var centre = _scene.CenterPoint.Position;
        Assert.Equal(90, centre.Z, 1e-4f);
        // Slot j lies at 90 + 90 * j degrees on a circle of radius 100, so slot 1 is at 180
        // degrees, which is (-100, 0).
        Vector3[] expected = [new(0, 100, 0), new(-100, 0, 0), new(0, -100, 0), new(100, 0, 0)];
        for (int j = 0; j < 4; j++)
        {
            Assert.True(Vector3.Distance(expected[j], Pan.letterLocalPositions[j]) < 1e-3f);
            Assert.True(Vector3.Distance(_scene.CenterPoint.TransformPoint(expected[j]), Pan.letterPositions[j]) < 1e-4f);
            Assert.Equal(90, Pan.letterPositions[j].Z, 1e-4f);
        }
        // The swipe input holds this very list, not a copy, so new positions must be written into
        // it rather than into a new list.
        Assert.Same(Pan.letterPositions, _scene.Swipe.letterPositions);
    }

    [Fact]
    public void SlotPositionsFollowTheWheelWhenTheViewIsRefitted()
    {
        _scene.Load(GameDriver.Level("DOG", ["DOG"]));
        var list = Pan.letterPositions;
        // A new camera size changes the view, and the next step must move the slots. Spelling DOG
        // afterwards shows that touches are matched against the moved positions.
        _scene.Host.Roots.First(r => r.Name == "Main Camera").GetComponent<Engine.Rendering.Camera>()!.OrthographicSize = 8f;
        _scene.Host.Step();
        Assert.Same(list, _scene.Swipe.letterPositions);
        Assert.True(Vector3.Distance(_scene.CenterPoint.TransformPoint(Pan.letterLocalPositions[1]), list[1]) < 1e-4f);
        _scene.Spell("DOG");
        Assert.True(_scene.LineOf("DOG").isShown);
    }

    [Fact]
    public void LabelsShowUpperCaseLettersTiltedAndMoveIntoTheirSlotsOnTheNextFrame()
    {
        _scene.Load(GameDriver.Level("dogs", ["DOG"]));
        Assert.Equal(["D", "O", "G", "S"], Pan.letterTexts.Select(l => l.Text));
        Assert.Equal("DOGS".Length, Pan.panWord.Length);
        Assert.Equal(Pan.panWord.ToUpperInvariant(), _scene.Preview.word);
        for (int j = 0; j < 4; j++)
        {
            // Labels stay in the order of the level's letters; `indexes[j]` picks the one lying in
            // slot j.
            var label = Pan.letterTexts[Pan.indexes[j]];
            Assert.True(Vector3.Distance(Pan.letterLocalPositions[j], label.Transform.LocalPosition) < 1e-3f);
            Assert.InRange(label.Transform.LocalRotation, -10, 9);
            Assert.Equal(label.Transform.LocalRotation, MathF.Round(label.Transform.LocalRotation));
            Assert.Equal(Pan.panWord[j].ToString().ToUpperInvariant(), label.Text);
        }
    }

    [Theory]
    [InlineData(0, 0, 3, "ABCDEFG")]
    [InlineData(2, 4, 3, "LETTERS")]
    [InlineData(1, 2, 11, "SILENT")]
    public void TheFirstOrderIsTheShuffleSeededWithTheLevelIndexAndIsSaved(int world, int subWorld, int level, string letters)
    {
        _scene.Load(GameDriver.Level(letters, [letters]), world, subWorld, level);
        // Only the level index seeds the order, while the saved copy is filed under all three
        // numbers.
        var expected = LetterShuffle.SeededOrder(letters.Length, level);
        Assert.Equal(expected, Pan.indexes);
        Assert.Equal(expected, Prefs.GetPanWordIndexes(world, subWorld, level));
        Assert.Equal(string.Concat(expected.Select(i => letters[i])), Pan.panWord);
    }

    [Fact]
    public void AKeptOrderIsUsedAndAnOrderOfAnotherLengthOrADamagedOneIsReplaced()
    {
        Prefs.SetPanWordIndexes(0, 0, 0, [3, 1, 0, 2]);
        _scene.Load(GameDriver.Level("DOGS", ["DOG"]));
        Assert.Equal([3, 1, 0, 2], Pan.indexes);
        // Slot by slot, 3, 1, 0, 2 picks S, O, D, G out of DOGS.
        Assert.Equal("SODG", Pan.panWord);

        // In turn: three entries for four letters, 0 twice with 3 missing, and 7 outside the range
        // 0 to 3.
        foreach (var stored in new[] { new[] { 1, 0, 2 }, new[] { 0, 0, 1, 2 }, new[] { 0, 1, 2, 7 } })
        {
            _scene.Reload();
            Prefs.SetPanWordIndexes(0, 0, 0, stored);
            _scene.Load(GameDriver.Level("DOGS", ["DOG"]));
            Assert.Equal(LetterShuffle.SeededOrder(4, 0), Pan.indexes);
            Assert.Equal(LetterShuffle.SeededOrder(4, 0), Prefs.GetPanWordIndexes(0, 0, 0));
        }
    }

    [Fact]
    public void LevelsWithTheSameIndexAndLetterCountStartAlikeAndKeepTheirOrderAcrossVisits()
    {
        _scene.Load(GameDriver.Level("PLANETS", ["PLANET"]), world: 0, subWorld: 1, levelIndex: 4);
        var first = Pan.indexes.ToList();
        _scene.Reload();
        // Another world and other letters, but again seven letters and index 4, so the seed and
        // length match.
        _scene.Load(GameDriver.Level("STREAMS", ["STREAM"]), world: 3, subWorld: 2, levelIndex: 4);
        Assert.Equal(first, Pan.indexes);
        _scene.Reload();
        _scene.Load(GameDriver.Level("PLANETS", ["PLANET"]), world: 0, subWorld: 1, levelIndex: 4);
        Assert.Equal(first, Pan.indexes);
    }

    [Fact]
    public void ShuffleAlwaysChangesTheOrderKeepsItAndTheNextLoadRestoresIt()
    {
        // The second level: the first opens How to play after a moment.
        _scene.Load(GameDriver.Level("AAB", ["ABA"]), levelIndex: 1);
        for (int i = 0; i < 20; i++)
        {
            // A copy, so that a shuffle working within the same list can't change what it is
            // compared with.
            var before = Pan.indexes.ToList();
            _scene.Click(_scene.Shuffle);
            // The order of indexes must change, not the visible word: going from 0, 1, 2 to 1, 0,
            // 2 still reads AAB.
            Assert.NotEqual(before, Pan.indexes);
            Assert.Equal(Pan.indexes, Prefs.GetPanWordIndexes(0, 0, 1));
            Assert.Equal(string.Concat(Pan.indexes.Select(k => "AAB"[k])), _scene.Preview.word);
        }
        _scene.Host.Advance(0.2f);
        for (int j = 0; j < 3; j++)
        {
            Assert.True(Vector3.Distance(Pan.letterLocalPositions[j], Pan.letterTexts[Pan.indexes[j]].Transform.LocalPosition) < 1e-3f);
        }

        var kept = Pan.indexes.ToList();
        _scene.Reload();
        _scene.Load(GameDriver.Level("AAB", ["ABA"]), levelIndex: 1);
        Assert.Equal(kept, Pan.indexes);
    }

    [Fact]
    public void AOneLetterWheelIgnoresShuffle()
    {
        _scene.Load(GameDriver.Level("A", ["A"]));
        // One letter has a single possible order, so the rule that a shuffle changes the order
        // can't apply here.
        _scene.Click(_scene.Shuffle);
        Assert.Equal([0], Pan.indexes);
    }

    [Fact]
    public void TheLetterCountIsThatOfTheTrimmedWordTakenFromItsStart()
    {
        // Five characters with the trailing spaces, three slots without them.
        _scene.Load(GameDriver.Level("CAT  ", ["CAT"]));
        Assert.Equal(3, Pan.numLetters);
        Assert.Equal(3, Pan.letterPositions.Count);
    }
}
