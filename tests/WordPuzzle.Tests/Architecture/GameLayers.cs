using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace WordPuzzle.Tests.Architecture;

/// <summary>
/// The game's folders as layers: each folder's files take the folder's namespace, and code may name only
/// what its own layer or a layer it builds on declares. The sources are read with the compiler's semantic
/// model, so a constant, a <c>nameof</c> or an extension method counts as a reference too.
/// </summary>
public static class GameLayers
{
    /// <summary>The game folders and their namespaces, lowest first.</summary>
    public static readonly IReadOnlyList<(string Folder, string Namespace)> Folders =
    [
        ("core", "WordPuzzle.Core"),
        ("play", "WordPuzzle.Play"),
        ("economy", "WordPuzzle.Economy"),
        ("ui", "WordPuzzle.UI"),
        ("platform", "WordPuzzle.Platform"),
        ("scenes", "WordPuzzle.Scenes"),
    ];

    /// <summary>What each folder may use besides itself.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> MayUse = new Dictionary<string, string[]>
    {
        ["core"] = [],
        ["play"] = ["core"],
        ["economy"] = ["core", "play"],
        ["ui"] = ["core", "play"],
        ["platform"] = ["core", "play"],
        ["scenes"] = ["core", "play", "economy", "ui", "platform"],
    };

    /// <summary>The program's entry, above every folder: it starts the host and registers the scenes.</summary>
    public const string EntryFile = "Program.cs";

    /// <summary>One use of a name across layers: the file and line, the using type and the used one.</summary>
    public sealed record Reference(string File, int Line, string FromFolder, string FromType, string ToFolder, string ToType)
    {
        public string Pair => $"{FromType} -> {ToType}";

        public override string ToString() =>
            $"{File}:{Line}: {FromType} ({FromFolder}) uses {ToType} ({ToFolder}); {FromFolder} may use {Allowed(FromFolder)}";

        private static string Allowed(string folder) => MayUse[folder].Length == 0 ? "no other game folder" : "only " + string.Join(", ", MayUse[folder]);
    }

    public sealed record Sources(string Root, ImmutableArray<(string Path, SyntaxTree Tree)> Files, CSharpCompilation Compilation);

    private static readonly Lazy<Sources> Read = new(ReadSources);

    /// <summary>The game's sources, parsed and bound once per test run.</summary>
    public static Sources Game => Read.Value;

    /// <summary>The folder a namespace belongs to, or null for a namespace outside the game's folders.</summary>
    public static string? FolderOf(string? ns)
    {
        if (ns == null)
        {
            return null;
        }

        foreach (var (folder, name) in Folders)
        {
            if (ns == name || ns.StartsWith(name + ".", StringComparison.Ordinal))
            {
                return folder;
            }
        }

        return null;
    }

    /// <summary>The folder a source file lies in ("core", ...), or null for the entry file.</summary>
    public static string? FolderOfFile(string relativePath)
    {
        int slash = relativePath.IndexOf('/');
        return slash < 0 ? null : relativePath[..slash];
    }

    /// <summary>Every use, in the game's code, of a type declared in another game folder.</summary>
    public static IEnumerable<Reference> CrossFolderReferences()
    {
        var game = Game;
        foreach (var (path, tree) in game.Files)
        {
            string? fromFolder = FolderOfFile(path);
            if (fromFolder == null)
            {
                continue;
            }

            var model = game.Compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                var used = OutermostType(symbol);
                if (used == null)
                {
                    continue;
                }

                string? toFolder = FolderOf(used.ContainingNamespace?.ToDisplayString());
                if (toFolder == null || toFolder == fromFolder)
                {
                    continue;
                }

                var declaration = name.Ancestors().OfType<BaseTypeDeclarationSyntax>().LastOrDefault();
                var from = declaration == null ? null : OutermostType(model.GetDeclaredSymbol(declaration));
                int line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                yield return new Reference(path, line, fromFolder, from?.ToDisplayString() ?? path, toFolder, used.ToDisplayString());
            }
        }
    }

    /// <summary>The references against the layer order.</summary>
    public static IEnumerable<Reference> AgainstTheOrder() =>
        CrossFolderReferences().Where(r => !MayUse[r.FromFolder].Contains(r.ToFolder));

    private static INamedTypeSymbol? OutermostType(ISymbol? symbol)
    {
        var type = symbol switch
        {
            null => null,
            INamedTypeSymbol named => named,
            INamespaceSymbol => null,
            _ => symbol.ContainingType,
        };
        if (symbol is IMethodSymbol { ReducedFrom: { } reduced })
        {
            type = reduced.ContainingType;
        }

        while (type?.ContainingType != null)
        {
            type = type.ContainingType;
        }

        return type?.OriginalDefinition;
    }

    private static Sources ReadSources()
    {
        string root = Path.Combine(RepositoryRoot(), "src", "WordPuzzle");
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("obj/", StringComparison.Ordinal) && !p.StartsWith("bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => (p, CSharpSyntaxTree.ParseText(File.ReadAllText(Path.Combine(root, p)), options, path: p)))
            .ToImmutableArray();

        // The framework and the engine, as the test itself runs on them; the game's own compiled form stays out.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileNameWithoutExtension(p) is not ("WordPuzzle" or "WordPuzzle.Tests" or "PlayStress"))
            .Select(p => MetadataReference.CreateFromFile(p));
        // The SDK's implicit usings and the game project's own: every game namespace (WordPuzzle.csproj).
        var globalUsings = CSharpSyntaxTree.ParseText(
            "global using System; global using System.IO; global using System.Collections.Generic; global using System.Linq; global using System.Net.Http; global using System.Threading.Tasks; " +
            string.Concat(Folders.Select(f => $"global using {f.Namespace}; ")),
            options, path: "GlobalUsings.cs");
        var compilation = CSharpCompilation.Create("WordPuzzleLayers", files.Select(f => f.Item2).Append(globalUsings).Concat(JsonContextMembers(files, options)), references,
            new CSharpCompilationOptions(OutputKind.ConsoleApplication, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
        return new Sources(root, files, compilation);
    }

    /// <summary>
    /// What the JSON source generator adds to each context (it does not run in this reading): the default
    /// instance, one typed reader per record and the overrides.
    /// </summary>
    private static IEnumerable<SyntaxTree> JsonContextMembers(IEnumerable<(string Path, SyntaxTree Tree)> files, CSharpParseOptions options)
    {
        foreach (var (path, tree) in files)
        {
            foreach (var context in tree.GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>()
                .Where(c => c.BaseList?.Types.Any(b => b.Type.ToString() == "JsonSerializerContext") == true))
            {
                var ns = context.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().First().Name.ToString();
                var records = context.AttributeLists.SelectMany(l => l.Attributes)
                    .Where(a => a.Name.ToString() == "JsonSerializable")
                    .Select(a => ((TypeOfExpressionSyntax)a.ArgumentList!.Arguments[0].Expression).Type.ToString());
                string name = context.Identifier.Text;
                string members = string.Concat(records.Select(r => $"public System.Text.Json.Serialization.Metadata.JsonTypeInfo<{r}> {r} => null!;"));
                yield return CSharpSyntaxTree.ParseText(
                    $"namespace {ns}; partial class {name} {{ public static {name} Default => null!; public {name}() : base(null) {{ }} " +
                    "protected override System.Text.Json.JsonSerializerOptions? GeneratedSerializerOptions => null; " +
                    "public override System.Text.Json.Serialization.Metadata.JsonTypeInfo? GetTypeInfo(System.Type type) => null; " +
                    members + " }",
                    options, path: path + ".generated.cs");
            }
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "WordPuzzle.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (WordPuzzle.slnx) was not found above the test program");
    }
}
