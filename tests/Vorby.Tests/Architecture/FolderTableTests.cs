/*
 * Checks the game's compiled code against the folder table in docs/architecture.md. The table is
 * parsed afresh in each test into a map from folder to the folders it may use, with names in the
 * form "core/" and "/" for the root. One test turns both ends of each type reference in the game's
 * assembly into such names and looks the pair up; the other walks the map alone, depth first, for
 * cycles.
 */
using System.Text.RegularExpressions;
using Mono.Cecil;

namespace Vorby.Tests.Architecture;

/// <summary>The game's folders use only what the folder table of docs/architecture.md allows.</summary>
public sealed partial class FolderTableTests
{
    [GeneratedRegex(@"`([a-z/]+/)`")]
    private static partial Regex Folder();

    /// <summary>
    /// The game's top folder of a type, by its namespace (Vorby.Core.Save is in core/); "/" for the root folder,
    /// null for what the compiler adds outside the game's namespaces.
    /// </summary>
    private static string? FolderOf(TypeDefinition t) =>
        t.Namespace == "Vorby" ? "/"
        : t.Namespace.StartsWith("Vorby.", StringComparison.Ordinal) ? t.Namespace["Vorby.".Length..].Split('.')[0].ToLowerInvariant() + "/"
        : null;

    /// <summary>The rows of the folder table: folder, then the folders it may use.</summary>
    private static Dictionary<string, HashSet<string>> Table()
    {
        var doc = File.ReadAllLines(Path.Combine(RepoRoot(), "docs", "architecture.md"));
        var start = Array.FindIndex(doc, l => l.StartsWith("| Folder | Owns | May use", StringComparison.Ordinal));
        Assert.True(start >= 0, "docs/architecture.md has no folder table");
        var rows = new Dictionary<string, HashSet<string>>();
        // Skips the header and the separator under it; the first line that does not start with a
        // pipe ends the table.
        foreach (var line in doc.Skip(start + 2).TakeWhile(l => l.StartsWith('|')))
        {
            // The leading pipe makes cell 0 empty, so the folder is in cell 1 and what it may use
            // in cell 3.
            var cells = line.Split('|');
            var folder = Folder().Match(cells[1]).Groups[1].Value;
            var root = cells[1].Contains("(root)", StringComparison.Ordinal);
            // The pattern needs a character before the final slash, so "/" is never among the
            // allowed folders: a use of a root type from another folder is refused.
            rows[root ? "/" : folder] = Folder().Matches(cells[3]).Select(m => m.Groups[1].Value).ToHashSet();
        }
        return rows;
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Vorby.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_reference_between_the_game_s_folders_is_allowed_by_the_table()
    {
        var table = Table();
        using var module = ModuleDefinition.ReadModule(typeof(VorbyGame).Assembly.Location);
        var refused = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (from, to) in TypeReferences.Of(module))
        {
            // Skips a pair when either end has no game folder, or both share one.
            if ((FolderOf(from), FolderOf(to)) is not ({ } a, { } b) || a == b)
                continue;
            if (!table.TryGetValue(a, out var allowed))
                refused.Add(a + " is not a row of the folder table (" + from.FullName + ")");
            else if (!allowed.Contains(b))
                refused.Add(a + " -> " + b + ": " + from.FullName + " uses " + to.FullName);
        }
        Assert.True(refused.Count == 0, string.Join("\n", refused));
    }

    [Fact]
    public void The_table_has_no_cycle()
    {
        var table = Table();
        var finished = new HashSet<string>();
        var path = new List<string>();
        foreach (var folder in table.Keys)
            Visit(folder);

        void Visit(string folder)
        {
            // Must come before the finished check and the push: with a using b and b using a, the
            // second visit of a finds it on the path and reports a -> b -> a.
            Assert.False(path.Contains(folder), "the folder table has a cycle: " + string.Join(" -> ", path.Append(folder)));
            if (finished.Contains(folder))
                return;
            path.Add(folder);
            // A folder named only in a "may use" cell has no row and counts as using nothing.
            foreach (var next in table.GetValueOrDefault(folder) ?? [])
                Visit(next);
            path.RemoveAt(path.Count - 1);
            finished.Add(folder);
        }
    }
}
