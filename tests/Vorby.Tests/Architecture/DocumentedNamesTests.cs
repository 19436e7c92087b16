using System.Reflection;
using System.Text.RegularExpressions;

namespace Vorby.Tests.Architecture;

/// <summary>
/// The maps of the code in docs/ name only what exists: every backticked type, member and path resolves, and every
/// folder of the code is named in them.
/// </summary>
public sealed partial class DocumentedNamesTests
{
    /// <summary>Every document of docs/ (the map, the content pipeline and any other).</summary>
    private static readonly string[] Documents =
        Directory.GetFiles(Path.Combine(RepoRoot(), "docs"), "*.md").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    /// <summary>Folders the build or the tools make and the repository ignores.</summary>
    private static readonly HashSet<string> NotSource = ["bin", "obj", "artifacts", "TestResults", "BenchmarkDotNet.Artifacts", "__pycache__"];

    /// <summary>
    /// Names the docs use that live outside the repository's assemblies and sources: the platform's own types and the
    /// package the content build draws with.
    /// </summary>
    private static readonly HashSet<string> Outside =
    [
        "System.Formats.Nrbf", // the runtime's safe reader of the older records
        "SkiaSharp", // the content build's drawing package
    ];

    [GeneratedRegex(@"^```.*?^```", RegexOptions.Singleline | RegexOptions.Multiline)]
    private static partial Regex CodeBlock();

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Span();

    /// <summary>A code name: dotted identifiers, perhaps with generic arguments and a call's parentheses.</summary>
    [GeneratedRegex(@"^(?<name>[A-Za-z_]\w*(?:\.[A-Za-z_]\w*)*)(?:<[\w, ]+>)?(?:\([\w, ]*\))?$")]
    private static partial Regex CodeName();

    /// <summary>A path of the repository or of one of its projects: segments of names, with an optional type name last.</summary>
    [GeneratedRegex(@"^\.?[A-Za-z][\w.\-]*(?:/[\w.\-<>]+)+/?$")]
    private static partial Regex PathName();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex DeclaredType();

    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex SourceNamespace();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Word();

    /// <summary>String literals (verbatim, raw and plain) and comments: what a source says without naming code.</summary>
    [GeneratedRegex(@"'(?:[^'\\\n]|\\.)'|""""""[\s\S]*?""""""|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|//[^\n]*|/\*[\s\S]*?\*/")]
    private static partial Regex TextOrComment();

    private static string WithoutTextsAndComments(string source) => TextOrComment().Replace(source, " ");

    /// <summary>An environment variable's name: capitals, digits and underscores.</summary>
    [GeneratedRegex(@"^[A-Z][A-Z0-9]*_[A-Z0-9_]+$")]
    private static partial Regex VariableName();

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Vorby.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Every backticked span of a document outside its fenced blocks, white space made single.</summary>
    private static IEnumerable<string> Spans(string document)
    {
        var text = CodeBlock().Replace(File.ReadAllText(Path.Combine(RepoRoot(), "docs", document)), "");
        return Span().Matches(text).Select(m => Regex.Replace(m.Groups[1].Value.Trim(), @"\s+", " "));
    }

    /// <summary>What the names resolve against: the compiled assemblies by reflection, the other projects by their sources.</summary>
    private sealed class Index
    {
        private readonly Dictionary<string, List<Type>> _types = new(StringComparer.Ordinal);
        private readonly Dictionary<string, HashSet<string>> _sourceTypes = new(StringComparer.Ordinal);
        private readonly HashSet<string> _members = new(StringComparer.Ordinal);
        private readonly HashSet<string> _namespaces = new(StringComparer.Ordinal);

        public Index(string root)
        {
            Assembly[] assemblies =
            [
                typeof(VorbyGame).Assembly,
                typeof(Vorby.Engine.HeadlessHost).Assembly,
                typeof(Vorby.FakeServer.FakeGameServer).Assembly,
                typeof(DocumentedNamesTests).Assembly,
            ];
            // The platform's own types the docs build on (HttpClient, TimeProvider, DateTime), by their public names.
            var platform = new[] { typeof(object).Assembly, typeof(System.Net.Http.HttpClient).Assembly }
                .SelectMany(a => a.GetExportedTypes());
            foreach (var type in assemblies.SelectMany(Loadable).Concat(platform))
            {
                if (type.Name.Contains('<') || type.Name.Contains('='))
                    continue;
                var dotted = Plain(type.FullName ?? type.Name).Split('.');
                for (var i = 0; i < dotted.Length; i++)
                {
                    var key = string.Join('.', dotted[i..]);
                    if (!_types.TryGetValue(key, out var list))
                        _types[key] = list = [];
                    list.Add(type);
                }
                if (type.Namespace is { } ns)
                {
                    var parts = ns.Split('.');
                    for (var i = 0; i < parts.Length; i++)
                        for (var j = i + 1; j <= parts.Length; j++)
                            _namespaces.Add(string.Join('.', parts[i..j]));
                }
                foreach (var m in type.GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
                    _members.Add(Plain(m.Name));
            }

            // The projects the tests do not reference: the window, the program, the content build and the benchmarks.
            foreach (var project in new[] { "src/Vorby.Engine.Raylib", "src/Vorby.Desktop", "tools/Vorby.ContentBuilder", "bench/Vorby.Bench" })
                foreach (var file in SourceFiles(Path.Combine(root, project)))
                {
                    var text = WithoutTextsAndComments(File.ReadAllText(file));
                    foreach (Match n in SourceNamespace().Matches(text))
                        _namespaces.Add(n.Groups[1].Value);
                    var words = Word().Matches(text).Select(w => w.Value).ToHashSet(StringComparer.Ordinal);
                    foreach (Match t in DeclaredType().Matches(text))
                    {
                        if (!_sourceTypes.TryGetValue(t.Groups[1].Value, out var members))
                            _sourceTypes[t.Groups[1].Value] = members = new HashSet<string>(StringComparer.Ordinal);
                        members.UnionWith(words);
                    }
                    _members.UnionWith(words);
                }
        }

        private static IEnumerable<Type> Loadable(Assembly a)
        {
            try
            {
                return a.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                return e.Types.OfType<Type>();
            }
        }

        /// <summary>A name without its generic arity and with nested types dotted.</summary>
        private static string Plain(string name) => Regex.Replace(name, @"`\d+", "").Replace('+', '.');

        private static bool HasMember(Type type, string name)
        {
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            for (var t = type; t is not null; t = t.BaseType)
                if (t.GetMembers(all).Any(m => Plain(m.Name) == name))
                    return true;
            return type.GetInterfaces().Any(i => i.GetMembers().Any(m => m.Name == name));
        }

        public bool IsType(string dotted) => _types.ContainsKey(dotted) || _sourceTypes.ContainsKey(dotted);

        /// <summary>A type, a namespace, a type's member or, for a single name, a member of some type.</summary>
        public bool Resolves(string dotted)
        {
            if (IsType(dotted) || _namespaces.Contains(dotted) || Outside.Contains(dotted))
                return true;
            var cut = dotted.LastIndexOf('.');
            if (cut < 0)
                return _members.Contains(dotted);
            var (owner, member) = (dotted[..cut], dotted[(cut + 1)..]);
            return (_types.TryGetValue(owner, out var types) && types.Any(t => HasMember(t, member)))
                || (_sourceTypes.TryGetValue(owner, out var words) && words.Contains(member));
        }

        /// <summary>Whether a folder holds a source file declaring the type.</summary>
        public static bool DeclaresType(string folder, string type) =>
            SourceFiles(folder).Any(f => DeclaredType().Matches(File.ReadAllText(f)).Any(m => m.Groups[1].Value == type));
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
                .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(NotSource.Contains))
            : [];

    /// <summary>Where a path in the docs may start: the repository, the game, the engine, the tests and the content build.</summary>
    private static readonly string[] PathRoots = ["", "src/Vorby", "src/Vorby.Engine", "tests/Vorby.Tests", "tools/Vorby.ContentBuilder"];

    private static bool PathResolves(string root, Index index, string path)
    {
        path = path.TrimEnd('/');
        if (path.Contains('<'))
            return PatternResolves(root, path);
        foreach (var start in PathRoots.Append(AppContext.BaseDirectory))
        {
            var full = Path.Combine(root, start, path);
            if (Directory.Exists(full) || File.Exists(full) || File.Exists(full + ".cs"))
                return true;
            // folder/Type or folder/Type.Member: the type is declared in that folder, the member on it.
            var cut = path.LastIndexOf('/');
            var folder = Path.Combine(root, start, path[..cut]);
            var last = path[(cut + 1)..];
            var type = last.Split('.')[0];
            if (Directory.Exists(folder) && char.IsUpper(type[0]) && Index.DeclaresType(folder, type)
                && (last == type || index.Resolves(last)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A path with a stand-in (`content/sprites/&lt;path&gt;.sprites.json`): some file of the repository or of the built
    /// program (Content/, Resources/ beside it) has that form.
    /// </summary>
    private static bool PatternResolves(string root, string path)
    {
        var pattern = new Regex("^" + string.Join("[^/]+(?:/[^/]+)*", Regex.Split(path, "<[^>]+>").Select(Regex.Escape)) + "$");
        foreach (var start in PathRoots.Select(r => Path.Combine(root, r)).Append(AppContext.BaseDirectory))
        {
            var fixedPart = path[..path.IndexOf('<')];
            var folder = Path.Combine(start, fixedPart[..(fixedPart.LastIndexOf('/') + 1)]);
            if (Directory.Exists(folder)
                && Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                    .Any(f => pattern.IsMatch(Path.GetRelativePath(start, f).Replace(Path.DirectorySeparatorChar, '/'))))
                return true;
        }
        return false;
    }

    /// <summary>Every source of the game, its engine and its tools, as written.</summary>
    private static string AllSources(string root) =>
        string.Join("\n", new[] { "src", "tools" }.SelectMany(f => SourceFiles(Path.Combine(root, f))).Select(File.ReadAllText));

    /// <summary>What the names resolve against, made once for the class's tests.</summary>
    private static readonly Lazy<(string Root, Index Index, string Sources)> Code = new(() =>
    {
        var root = RepoRoot();
        return (root, new Index(root), AllSources(root));
    });

    /// <summary>What a backticked span names that the code lacks ("path", "variable" or "name"), or null.</summary>
    private static string? Unresolved(string span)
    {
        var (root, index, sources) = Code.Value;
        if (PathName().IsMatch(span) && !span.Contains("//", StringComparison.Ordinal))
            return PathResolves(root, index, span) ? null : "path";
        if (VariableName().IsMatch(span))
            // An environment variable or a constant's text: the code spells it out.
            return sources.Contains('"' + span + '"', StringComparison.Ordinal) || index.Resolves(span) ? null : "variable";
        var code = CodeName().Match(span);
        if (!code.Success)
            return null;
        var name = code.Groups["name"].Value;
        // A lower-case word with no capital inside is English or a content key, not a code name; a file name
        // (settings.json) is a file of the data folder or beside the program, or one at the repository's root.
        if (!name.Any(char.IsUpper) || Regex.IsMatch(name, @"\.(json|csv|png|md|dat|txt|py|sh)$") || File.Exists(Path.Combine(root, name)))
            return null;
        // A camel-case name that is no member is a key the code spells out (a settings file's entry).
        if (char.IsLower(name[0]) && sources.Contains('"' + name + '"', StringComparison.Ordinal))
            return null;
        return index.Resolves(name) ? null : "name";
    }

    [Theory]
    [InlineData("HangarScene", null)]
    [InlineData("CanvasSpawner.SpawnRebirthCanvas", null)]
    [InlineData("CosmicViews.BuildPanel(runtime)", null)]
    [InlineData("SaveSectionOf<X>", null)]
    [InlineData("GameRuntime.App", null)]
    [InlineData("RaylibRenderer", null)]
    [InlineData("Vorby.Shell.Hangar", null)]
    [InlineData("shell/hangar/", null)]
    [InlineData("shell/hangar/CanvasSpawner", null)]
    [InlineData("economy/BuildLoop", null)]
    [InlineData("src/Vorby.Engine/Scenes/", null)]
    [InlineData("Content/Bundles/<name>.bundle", null)]
    [InlineData("VORBY_LOGIN_TOKEN", null)]
    [InlineData("serverProductionUrl", null)]
    [InlineData("delayTime", null)]
    [InlineData("the hangar", null)]
    [InlineData("HangarScreen", "name")]
    [InlineData("Runtime.App", "name")]
    [InlineData("IapPackItemSprites.Entries", "name")]
    [InlineData("shell/garage/", "path")]
    [InlineData("shell/hangar/HangarScreen", "path")]
    [InlineData("tests/.../Save/Older/NrbfWriter", "path")]
    [InlineData("content/sprites/<path>.sheet.json", "path")]
    [InlineData("VORBY_NO_SUCH_SETTING", "variable")]
    [InlineData("noSuchField", "name")]
    public void A_name_resolves_only_to_what_the_code_holds(string span, string? unresolved)
    {
        Assert.Equal(unresolved, Unresolved(span));
    }

    [Fact]
    public void Every_code_name_and_path_in_the_docs_exists()
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var document in Documents)
            foreach (var span in Spans(document))
                if (Unresolved(span) is { } what)
                    missing.Add(document + ": " + what + " `" + span + "`");
        Assert.True(missing.Count == 0, "names in the docs that the code lacks:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_folder_table()
    {
        var root = RepoRoot();
        var doc = File.ReadAllLines(Path.Combine(root, "docs", "architecture.md"));
        var start = Array.FindIndex(doc, l => l.StartsWith("| Folder | Owns | May use", StringComparison.Ordinal));
        Assert.True(start >= 0, "docs/architecture.md has no folder table");
        var table = string.Join("\n", doc.Skip(start).TakeWhile(l => l.StartsWith('|')));
        var game = Path.Combine(root, "src", "Vorby");
        var absent = Directory.EnumerateDirectories(game, "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(game, d).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(d => !d.Split('/').Any(NotSource.Contains))
            .Where(d => !table.Contains("`" + d + "/`", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(absent.Count == 0, "folders of src/Vorby/ the folder table does not name (as `folder/`):\n" + string.Join("\n", absent));
    }

    [Fact]
    public void Every_folder_of_the_code_is_named_in_the_docs()
    {
        var root = RepoRoot();
        var named = Documents.SelectMany(Spans)
            .SelectMany(s => s.Split(' '))
            .Select(s => s.TrimEnd('/', ',', '.', ';', ':'))
            .ToHashSet(StringComparer.Ordinal);

        IEnumerable<string> Folders(string relative, bool deep) =>
            Directory.Exists(Path.Combine(root, relative))
                ? Directory.EnumerateDirectories(Path.Combine(root, relative), "*", deep ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
                    .Select(d => Path.GetRelativePath(root, d).Replace(Path.DirectorySeparatorChar, '/'))
                    .Where(d => !d.Split('/').Any(p => NotSource.Contains(p) || (p.StartsWith('.') && p != ".ci")))
                : [];

        var folders = Folders("", false)
            .Concat(Folders("src", false))
            .Concat(Folders("src/Vorby", true))
            .Concat(Folders("src/Vorby.Engine", false))
            .Concat(Folders("tools", false))
            .Concat(Folders("tools/Vorby.ContentBuilder", false))
            .Concat(Folders("bench", false))
            .Concat(Folders("content", false));
        // A folder is named by its path or by a path inside it; the game's folders also from src/Vorby/ (`shell/hangar/`).
        bool Named(string folder) => named.Any(n => n == folder || n.StartsWith(folder + "/", StringComparison.Ordinal));
        var unnamed = folders
            .Where(f => !Named(f) && !(f.StartsWith("src/Vorby/", StringComparison.Ordinal) && Named(f["src/Vorby/".Length..])))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(unnamed.Count == 0, "folders the docs do not name (as `path/` from the repository, or from src/Vorby/ for the game's):\n" + string.Join("\n", unnamed));
    }
}
