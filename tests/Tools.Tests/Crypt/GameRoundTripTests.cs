/*
 * Checks the tool's cipher against the game's on the shipped catalogue and on a short text, in
 * both directions, and then loads the catalogue through the game's own loader.
 */
using System.Text;
using Engine.Headless;
using Engine.Storage;
using LevelCrypt.CommandLine;
using Tools.Tests.Forge;
using GameCipher = WordPuzzle.Core.AESEncryptTool;
using GameGlobal = WordPuzzle.Core.Global;

namespace Tools.Tests.Crypt;

/// <summary>The tool and the game read the same key object and must agree on every byte.</summary>
public sealed class GameRoundTripTests(ShippedCatalogue shipped) : IClassFixture<ShippedCatalogue>
{
    [Fact]
    public void ShippedFileRoundTripsBetweenToolAndGame()
    {
        string root = RepositoryRoot.Find(AppContext.BaseDirectory)!;
        using var host = new HeadlessHost { Resources = new ResourceStore(Path.Combine(root, "src", "WordPuzzle", "assets")) };
        // The instance is static, so it is cleared here to keep out a cipher made earlier, and
        // again at the end so that this one does not outlive the test.
        GameCipher.instance = null;
        var game = GameCipher.Instance;

        Assert.Equal(shipped.Json, game.Decipher(shipped.Enciphered));
        Assert.Equal(shipped.Enciphered, game.Encrypt(shipped.Json));

        // The last two characters take two and three bytes in UTF-8, so bytes outside ASCII are
        // compared too.
        var text = Encoding.UTF8.GetBytes("{\"any\": [\"JSON\", \"text ü ✓\"]}");
        Assert.Equal(text, shipped.Cipher.Decipher(game.Encrypt(text)));
        Assert.Equal(text, game.Decipher(shipped.Cipher.Encrypt(text)));

        var data = GameGlobal.LoadLevelData();
        Assert.Null(GameGlobal.LevelLoadError);
        Assert.Equal(shipped.Data.levels.Length, data!.levels.Length);
        GameCipher.instance = null;
    }
}
