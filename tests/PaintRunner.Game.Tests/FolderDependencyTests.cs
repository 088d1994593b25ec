using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace PaintRunner.Game.Tests;

/// <summary>
/// Which of the game's folders may use which. Each folder is its own namespace, so this table is the map of
/// the game's subsystems: a new line here is a decision, taken where everyone sees it, not a side effect of
/// a using line. The game's source is compiled here and every name in it resolved, so a dependency through a
/// constant, an extension method or a fully qualified name counts as much as one through a using line.
/// </summary>
public sealed class FolderDependencyTests
{
    // Game/ is the hub: the game control and the settings reach the subsystems they start and stop, and the
    // subsystems find the hub. Content/ builds and loads everything, so it may use every subsystem; nothing
    // but Content/ uses the scene builders, the route player, the pictures or the sounds.
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["Game"] = ["Audio", "CameraRig", "Controls", "Services", "Tools", "UI"],
        ["Play"] = ["Controls", "Game", "UI"],
        ["Controls"] = ["Game", "Play", "UI"],
        ["UI"] = ["Audio", "CameraRig", "Controls", "Game", "Idle", "Play", "Services", "Tools"],
        ["Audio"] = ["Game", "UI"],
        ["CameraRig"] = [],
        ["Services"] = ["Game"],
        ["Idle"] = ["Game", "Play", "UI"],
        ["Tools"] = ["CameraRig", "Game", "Services", "UI"],
        ["LevelGeneration"] = ["Content", "Game", "Play"],
        ["Content"] = ["Content.Autoplay", "Content.Pictures", "Content.SceneBuilders", "Content.Sound", "Controls", "Game", "Play", "Tools", "UI"],
        ["Content.Autoplay"] = ["Content", "Controls", "Game", "Idle", "Play", "Services", "UI"],
        ["Content.SceneBuilders"] = ["Audio", "CameraRig", "Content", "Content.Pictures", "Content.Sound", "Controls", "Game", "Idle", "Play", "Services", "Tools", "UI"],
        ["Content.Pictures"] = [],
        ["Content.Sound"] = [],
    };

    [Fact]
    public void Every_file_is_in_the_namespace_of_its_folder()
    {
        var wrong = GameSource.Files
            .Where(f => f.Namespace != "PaintRunner.Game." + f.Folder)
            .Select(f => $"{f.Path}: namespace {f.Namespace}, expected PaintRunner.Game.{f.Folder}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Each_folder_uses_only_the_folders_the_table_allows()
    {
        var used = GameSource.FolderUses();
        var problems = new List<string>();
        foreach (var ((from, to), example) in used.OrderBy(u => u.Key))
        {
            if (!MayUse.TryGetValue(from, out var allowed))
            {
                problems.Add($"{from} is not in the table; add it with the folders it uses.");
            }
            else if (!allowed.Contains(to))
            {
                problems.Add($"{from} uses {to} ({example}), which the table does not allow.");
            }
        }
        var folders = GameSource.Files.Select(f => f.Folder).ToHashSet();
        problems.AddRange(folders.Except(MayUse.Keys).Order().Select(f => $"{f} is not in the table; add it with the folders it uses."));
        problems.AddRange(MayUse.Keys.Except(folders).Order().Select(f => $"{f} is in the table but holds no source; take it out."));
        // An allowance nothing uses would let the next dependency in unseen.
        foreach (var (from, allowed) in MayUse)
        {
            foreach (var to in allowed.Where(to => !used.ContainsKey((from, to))))
            {
                problems.Add($"{from} may use {to} in the table, but nothing in it does; take it out.");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    private sealed record SourceFile(string Path, string Folder, string Namespace, SyntaxTree Tree);

    /// <summary>The game project's source, compiled once against the assemblies this test runs with.</summary>
    private static class GameSource
    {
        private const string Root = "PaintRunner.Game";

        public static readonly List<SourceFile> Files = Read();

        private static List<SourceFile> Read()
        {
            var project = FindProjectFolder();
            return Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
                .Select(path => System.IO.Path.GetRelativePath(project, path).Replace('\\', '/'))
                .Where(rel => !rel.StartsWith("bin/", StringComparison.Ordinal) && !rel.StartsWith("obj/", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .Select(rel =>
                {
                    var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(System.IO.Path.Combine(project, rel)), path: rel);
                    var ns = tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString() ?? "";
                    var folder = System.IO.Path.GetDirectoryName(rel)!.Replace('/', '.');
                    return new SourceFile(rel, folder, ns, tree);
                })
                .ToList();
        }

        /// <summary>Each (folder, folder it uses) pair, with one place that shows it.</summary>
        public static Dictionary<(string From, string To), string> FolderUses()
        {
            var compilation = Compile();
            var uses = new Dictionary<(string, string), string>();
            foreach (var file in Files)
            {
                var model = compilation.GetSemanticModel(file.Tree);
                foreach (var name in file.Tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
                {
                    var type = OwningType(model.GetSymbolInfo(name).Symbol);
                    if (type is null || !SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, compilation.Assembly))
                    {
                        continue;
                    }
                    var ns = type.ContainingNamespace.ToDisplayString();
                    var to = ns == Root ? "" : ns[(Root.Length + 1)..];
                    if (to != file.Folder)
                    {
                        var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                        uses.TryAdd((file.Folder, to), $"{file.Path}:{line} {type.Name}");
                    }
                }
            }
            return uses;
        }

        /// <summary>The top-level type a name stands for or belongs to; null for locals, parameters, namespaces.</summary>
        private static INamedTypeSymbol? OwningType(ISymbol? symbol)
        {
            var type = symbol switch
            {
                INamedTypeSymbol named => named,
                IMethodSymbol { ReducedFrom: { } extension } => extension.ContainingType,
                IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.ContainingType,
                _ => null,
            };
            type = type?.OriginalDefinition;
            while (type?.ContainingType is { } outer)
            {
                type = outer;
            }
            return type;
        }

        private static CSharpCompilation Compile()
        {
            // The SDK's implicit usings for a library project; a missing one shows as a compile error below.
            var implicitUsings = CSharpSyntaxTree.ParseText(
                "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
                "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;");
            var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
                .Split(System.IO.Path.PathSeparator)
                .Where(path => System.IO.Path.GetFileNameWithoutExtension(path) is not (Root or "PaintRunner.Game.Tests"))
                .Select(path => MetadataReference.CreateFromFile(path));
            var compilation = CSharpCompilation.Create(
                Root,
                Files.Select(f => f.Tree).Append(implicitUsings),
                references,
                new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
            // The build runs the framework's JSON source generator over the game's serializer contexts; so does this compile.
            CSharpGeneratorDriver.Create(JsonSourceGenerator()).RunGeneratorsAndUpdateCompilation(compilation, out var generated, out _);
            compilation = (CSharpCompilation)generated;
            var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
            Assert.True(errors.Count == 0, "The game's source did not compile here, so its names cannot be resolved:\n" + string.Join("\n", errors));
            return compilation;
        }

        /// <summary>The JSON source generator of the framework's reference pack, beside the running runtime (the newest pack there).</summary>
        private static ISourceGenerator JsonSourceGenerator()
        {
            var runtime = System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory();
            var root = Directory.GetParent(runtime.TrimEnd(System.IO.Path.DirectorySeparatorChar))!.Parent!.Parent!.FullName;
            var packs = System.IO.Path.Combine(root, "packs", "Microsoft.NETCore.App.Ref");
            var path = (Directory.Exists(packs) ? Directory.GetDirectories(packs) : [])
                .OrderBy(d => Version.TryParse(System.IO.Path.GetFileName(d).Split('-')[0], out var v) ? v : new Version())
                .Select(d => System.IO.Path.Combine(d, "analyzers", "dotnet", "cs", "System.Text.Json.SourceGeneration.dll"))
                .LastOrDefault(File.Exists);
            Assert.True(path is not null, $"The JSON source generator the build uses is not under {packs}.");
            var type = System.Reflection.Assembly.LoadFrom(path).GetTypes().Single(t => typeof(IIncrementalGenerator).IsAssignableFrom(t) && !t.IsAbstract);
            return ((IIncrementalGenerator)Activator.CreateInstance(type)!).AsSourceGenerator();
        }

        private static string FindProjectFolder()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "src", Root);
                if (File.Exists(System.IO.Path.Combine(candidate, Root + ".csproj")))
                {
                    return candidate;
                }
            }
            throw new InvalidOperationException($"src/{Root} not found above {AppContext.BaseDirectory}.");
        }
    }
}
