using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tarsier.Tests;

/// <summary>
/// Which feature of a game project names which other's types, as the compiler binds the names: a feature is a top folder of
/// the project, and a type belongs to the feature whose folder declares it.
/// </summary>
internal sealed class FeatureGraph
{
    // What the SDK's implicit usings bring to every project.
    private static readonly string[] ImplicitUsings =
    [
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks",
    ];

    /// <summary>The feature of the files that lie directly in the folder, in no top folder of it.</summary>
    public const string Loose = "(loose files)";

    private readonly string folder;

    // Each name of a type declared in another file: the file that names it, the file that declares it, and the type.
    private readonly (string From, string To, string Type)[] ties;

    private FeatureGraph(string folder, IReadOnlyList<Diagnostic> errors, (string, string, string)[] ties) =>
        (this.folder, Errors, this.ties) = (folder, errors, ties);

    /// <summary>What the project's sources failed to compile with: with any, a name could go unbound and an edge unseen.</summary>
    public IReadOnlyList<Diagnostic> Errors { get; }

    /// <summary>Each feature that names another's types, with those types and the files that name them.</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Edges => EdgesWithin("");

    /// <summary>
    /// The same among the features of one of the project's folders, <paramref name="within"/>: its top folders, and as the
    /// feature <see cref="Loose"/> the files directly in it. The rest of the project belongs to none.
    /// </summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> EdgesWithin(string within)
    {
        var features = Path.Combine(folder, within);
        var edges = new Dictionary<(string From, string To), SortedSet<string>>();
        foreach (var (fromFile, toFile, type) in ties)
        {
            var (from, to) = (FeatureOf(features, fromFile), FeatureOf(features, toFile));
            if (from is null || to is null || from == to) continue;

            if (!edges.TryGetValue((from, to), out var named)) edges[(from, to)] = named = [];
            named.Add($"{type} in {Path.GetFileName(fromFile)}");
        }

        return edges;
    }

    public static FeatureGraph Of(string sourceFolder, string project)
    {
        var folder = Path.Combine(sourceFolder, project);
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path)).ToList();
        var usings = ImplicitUsings.Concat(ProjectUsings(Path.Combine(folder, project + ".csproj")));
        var globals = CSharpSyntaxTree.ParseText(string.Concat(usings.Select(name => $"global using {name};\n")), options);
        var compilation = CSharpCompilation.Create(
            project, [.. trees, globals], References(project),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        // Binding every name is most of the cost, and a tree's model is its own: the trees are read side by side.
        var named = new (string From, string To, string Type)[trees.Count][];
        Parallel.For(0, trees.Count, i => named[i] = [.. Names(compilation.GetSemanticModel(trees[i]))]);
        return new FeatureGraph(folder, errors, [.. named.SelectMany(names => names).Distinct()]);
    }

    private static IEnumerable<string> ProjectUsings(string projectFile) =>
        XDocument.Load(projectFile).Descendants("Using").Select(item => item.Attribute("Include")!.Value);

    /// <summary>The runtime's assemblies and everything built beside the tests, but the project itself.</summary>
    private static IEnumerable<MetadataReference> References(string project)
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var built = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll");
        return platform.Concat(built).DistinctBy(Path.GetFileName).Where(path => Path.GetFileName(path) != project + ".dll")
            .Select(path => MetadataReference.CreateFromFile(path));
    }

    /// <summary>The top folder under <paramref name="folder"/> that holds the file, <see cref="Loose"/>, or none outside it.</summary>
    private static string? FeatureOf(string folder, string path) =>
        Path.GetRelativePath(folder, path).Split(Path.DirectorySeparatorChar) switch
        {
            ["..", ..] => null,
            [var top, _, ..] => top,
            _ => Loose,
        };

    /// <summary>Each type declared in another file that the tree names, with the files on both ends.</summary>
    private static IEnumerable<(string From, string To, string Type)> Names(SemanticModel model)
    {
        var from = model.SyntaxTree.FilePath;
        foreach (var name in model.SyntaxTree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (OutermostType(model.GetSymbolInfo(name).Symbol) is not { } type) continue;

            foreach (var place in type.Locations.Where(location => location.IsInSource && location.SourceTree!.FilePath.Length > 0))
            {
                if (place.SourceTree!.FilePath != from) yield return (from, place.SourceTree.FilePath, type.Name);
            }
        }
    }

    private static INamedTypeSymbol? OutermostType(ISymbol? symbol)
    {
        var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
        while (type?.ContainingType is { } outer) type = outer;
        return type?.OriginalDefinition;
    }
}
