using System.Text;
using LevelCrypt.Cipher;
using LevelForge;
using LevelForge.Catalogue;
using LevelForge.Words;

namespace Tools.Tests.Forge;

public sealed class GeneratorTests : IDisposable
{
    private readonly ForgeFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void SameInputsGiveByteIdenticalOutputs()
    {
        Assert.True(_f.Run("first") == ForgeCommand.ExitDone, _f.Error);
        Assert.Equal(ForgeCommand.ExitDone, _f.Run("second"));

        Assert.Equal(File.ReadAllBytes(_f.Combine("first", "levels.json")), File.ReadAllBytes(_f.Combine("second", "levels.json")));
        Assert.Equal(File.ReadAllBytes(_f.Combine("first", "normal_levels.bytes")), File.ReadAllBytes(_f.Combine("second", "normal_levels.bytes")));
    }

    [Fact]
    public void FixtureCatalogueKeepsBlockedSlurAndExcludedWordsInTheirPlaces()
    {
        Assert.Equal(ForgeCommand.ExitDone, _f.Run("out", "--report"));
        byte[] json = File.ReadAllBytes(_f.Combine("out", "levels.json"));
        var cipher = new AESEncryptTool(AEDEncryptPassword.Load(_f.Combine("key.json")));
        Assert.Equal(json, cipher.Decipher(File.ReadAllBytes(_f.Combine("out", "normal_levels.bytes"))));
        LevelData data = LevelData.Parse(Encoding.UTF8.GetString(json));

        Assert.Equal([1, 2, 3, 4, 5, 6], data.levels.Select(l => l.id));
        Assert.Equal([3, 3], data.parts.Select(p => p.num_levels));
        Level earth = Assert.Single(data.levels, l => LetterSet.Signature(l.letters) == "aehrt");
        Assert.Contains("hater", earth.validWords);
        Level lemon = Assert.Single(data.levels, l => LetterSet.Signature(l.letters) == "elmno");
        Assert.Contains("eon", lemon.validWords);
        Assert.Contains("mel", lemon.validWords);
        Assert.Contains("eta", Assert.Single(data.levels, l => LetterSet.Signature(l.letters) == "aet").validWords);
        string[] answers = data.levels.SelectMany(l => l.answers).ToArray();
        string[] valid = data.levels.SelectMany(l => l.validWords).ToArray();
        Assert.DoesNotContain("hater", answers);
        Assert.DoesNotContain("eon", answers);
        Assert.DoesNotContain("mel", answers);
        Assert.DoesNotContain("eta", answers);
        Assert.DoesNotContain("tare", answers.Concat(valid));
        Assert.DoesNotContain("acton", answers.Concat(valid));
        Assert.DoesNotContain(data.levels, l => l.answers.Any(a => l.answers.Any(b => Plurals.IsPlainPluralOf(a, b))));
        Assert.Contains("rarest answer", _f.Output);
    }

    [Fact]
    public void MissingWordListFailsLoudlyAndWritesNothing()
    {
        File.Delete(_f.Combine("lists", "english-words.20"));

        int code = _f.Run("out");

        Assert.Equal(ForgeCommand.ExitUsage, code);
        Assert.Contains("english-words.20", _f.Error);
        Assert.Contains("apt-get install scowl", _f.Error);
        Assert.False(Directory.Exists(_f.Combine("out")));
    }

    [Fact]
    public void TooFewLetterSetsForTheLevelsFailsAndWritesNothing()
    {
        _f.Temp.Write("content/forge-settings.json", ForgeFixture.Settings.Replace("\"chapters\": 1", "\"chapters\": 2"));

        int code = _f.Run("out");

        Assert.Equal(ForgeCommand.ExitFailed, code);
        Assert.Contains("cannot build the catalogue", _f.Error);
        Assert.False(Directory.Exists(_f.Combine("out")));
    }
}
