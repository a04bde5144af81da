using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace WordPuzzle.Tests.Architecture;

/// <summary>
/// The game's folders are layers: core uses no other game folder; play uses core; economy, ui and platform
/// use core and play; scenes builds and wires everything. A reference against that order fails here with
/// the file, the line, the type that uses and the type it uses.
/// </summary>
public class LayerTests
{
    /// <summary>References against the order that are still to be taken out, one "using type -> used type" a line.</summary>
    private const string KnownFile = "Architecture/LayerExceptions.txt";

    [Fact]
    public void EveryGameFileTakesItsFoldersNamespace()
    {
        var wrong = new List<string>();
        foreach (var (path, tree) in GameLayers.Game.Files)
        {
            string? folder = GameLayers.FolderOfFile(path);
            var names = tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().Select(n => n.Name.ToString()).ToList();
            if (names.Count == 0)
            {
                wrong.Add($"{path}: declares no namespace; it belongs in {Expected(folder)}");
                continue;
            }

            foreach (var ns in names)
            {
                bool fits = folder == null ? path == GameLayers.EntryFile && ns == "WordPuzzle" : GameLayers.FolderOf(ns) == folder;
                if (!fits)
                {
                    wrong.Add($"{path}: namespace {ns}; a file in {folder ?? "the project's root"} belongs in {Expected(folder)}");
                }
            }
        }

        Assert.True(wrong.Count == 0, "game files outside their folder's namespace:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void ReferencesGoOnlyDownTheLayers()
    {
        var known = KnownExceptions();
        var fresh = GameLayers.AgainstTheOrder().Where(r => !known.Contains(r.Pair)).Distinct().ToList();
        Assert.True(fresh.Count == 0,
            $"{fresh.Count} references against the layer order (core; play on core; economy, ui, platform on core and play; scenes on all). " +
            "Move the shared piece down to the lowest folder that needs it, or let the lower layer raise an event the higher one handles:\n" +
            string.Join("\n", fresh));
    }

    [Fact]
    public void TheListOfKnownExceptionsOnlyShrinks()
    {
        var still = GameLayers.AgainstTheOrder().Select(r => r.Pair).ToHashSet();
        var gone = KnownExceptions().Where(p => !still.Contains(p)).Order(StringComparer.Ordinal).ToList();
        Assert.True(gone.Count == 0, $"these references are gone: delete their lines from tests/WordPuzzle.Tests/{KnownFile}:\n" + string.Join("\n", gone));
    }

    /// <summary>The reading is sound: the sources bind and the uses it finds are real.</summary>
    [Fact]
    public void TheSourcesBindAndTheReferencesAreSeen()
    {
        var errors = GameLayers.Game.Compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Select(d => d.ToString())
            .ToList();
        Assert.True(errors.Count == 0, "the game's sources do not bind:\n" + string.Join("\n", errors.Take(20)));

        var pairs = GameLayers.CrossFolderReferences().Select(r => r.Pair).ToHashSet();
        Assert.Contains("WordPuzzle.Play.WordRegion -> WordPuzzle.Core.Prefs", pairs);
        Assert.Contains("WordPuzzle.Scenes.WordPuzzle_GameMaster -> WordPuzzle.Core.PanelManager", pairs);
    }

    private static string Expected(string? folder) =>
        folder == null ? "a folder" : GameLayers.Folders.First(f => f.Folder == folder).Namespace;

    private static HashSet<string> KnownExceptions() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, KnownFile))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .ToHashSet(StringComparer.Ordinal);
}
