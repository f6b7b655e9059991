/*
 * Turns the numbered folder list of the game's README into ranks and fails when a source file
 * names a type that only higher-ranked folders declare. ReadOrder supplies the ranks, SourceTree
 * supplies each file's references, and Violations compares the two. One test applies this to the
 * real sources, another pins the README's list to a table held here, so that editing the README
 * alone cannot change the order, and a theory tries the check on tiny source trees written to a
 * temporary directory.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>The game's folders depend one way, in the order written at the top of src/Game/README.md.</summary>
public partial class FolderOrderTests
{
    /// <summary>Folder → its line in the README's numbered list (1 = lowest).</summary>
    static Dictionary<string, int> ReadOrder(string gameDirectory)
    {
        var readme = Path.Combine(gameDirectory, "README.md");
        var order = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(readme))
        {
            var item = NumberedLine().Match(line);
            if (!item.Success) continue;
            int rank = int.Parse(item.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            var head = item.Groups[2].Value;
            // Only the text before the first spaced dash is searched, so backticked words in a
            // line's description do not become folders. A line "4. `Player`, `Boss` — uses `Data`"
            // gives Player and Boss rank 4 and leaves Data alone.
            int dash = head.IndexOf(" — ", StringComparison.Ordinal);
            foreach (Match folder in Backticked().Matches(dash >= 0 ? head[..dash] : head)) order[folder.Groups[1].Value] = rank;
        }
        return order;
    }

    /// <summary>Every reference from a file to a game type that only folders on a higher line declare.</summary>
    static List<string> Violations(SourceTree tree, IReadOnlyDictionary<string, int> order)
    {
        var found = new List<string>();
        foreach (var file in tree.Files)
        {
            if (!order.TryGetValue(file.Folder, out int own)) continue;
            foreach (var (name, folders) in tree.References(file))
            {
                // One declaring folder at the file's own rank or lower is enough. For a file of
                // rank 4, a name declared in folders of rank 2 and 6 passes, while one declared
                // only in rank 5 is reported.
                if (folders.Any(f => order.TryGetValue(f, out int r) && r <= own)) continue;
                found.Add($"{file.RelativePath} uses {name} from {string.Join("/", folders)}, which sits above {file.Folder}");
            }
        }
        return found;
    }

    [Fact]
    public void No_game_folder_uses_a_folder_above_it()
    {
        var dir = SourceTree.FindGameDirectory();
        var order = ReadOrder(dir);
        var tree = new SourceTree(dir);

        // Has to come before the violation check, which skips files whose folder has no rank and
        // would let them pass unnoticed.
        var unlisted = tree.Files.Select(f => f.Folder).Distinct().Where(f => !order.ContainsKey(f)).ToList();
        Assert.True(unlisted.Count == 0, "Folders missing from the order in src/Game/README.md: " + string.Join(", ", unlisted));
        var violations = Violations(tree, order);
        Assert.True(violations.Count == 0, "References against the folder order:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void The_order_is_the_one_the_design_fixes()
    {
        var order = ReadOrder(SourceTree.FindGameDirectory());
        string[][] lines =
        [
            ["Data"], ["Flow"], ["Ads"], ["Player", "Weapons", "Enemies", "Boss"], ["Rewards", "Store"], ["UI"], ["Scenes"], ["Autoplay"],
        ];
        for (int i = 0; i < lines.Length; i++)
            foreach (var folder in lines[i]) Assert.True(order.TryGetValue(folder, out int r) && r == i + 1, $"{folder} should be on line {i + 1}");
    }

    /// <summary>
    /// An alias line is not stripped as an import, so its target is read as a qualified name. A
    /// bare Screens counts only where Modules.UI is imported, and in x.Screens.Open() only the
    /// leading x is looked up.
    /// </summary>
    [Theory]
    [InlineData("Flow/Hub.cs", "namespace Implementations.Managers;\nusing Modules.UI;\npublic class Hub { void F() => Screens.Open(); }", true)]
    [InlineData("Flow/Hub.cs", "namespace Implementations.Managers;\npublic class Hub { void F() => Modules.UI.Screens.Open(); }", true)]
    [InlineData("Flow/Hub.cs", "namespace Implementations.Managers;\nusing S = Modules.UI.Screens;\npublic class Hub { }", true)]
    [InlineData("Flow/Hub.cs", "namespace Implementations.Managers;\npublic class Hub { // Screens.Open() would be wrong here\n string s = \"Screens\"; }", false)]
    [InlineData("Flow/Hub.cs", "namespace Implementations.Managers;\npublic class Hub { int Screens; void F() => x.Screens.Open(); }", false)]
    [InlineData("UI/Panel.cs", "namespace Modules.UI;\nusing Implementations.Managers;\npublic class Panel { Hub? hub; }", false)]
    public void The_check_sees_names_qualified_aliased_or_imported_and_ignores_comments_texts_and_members(string path, string code, bool violation)
    {
        var root = Path.Combine(Path.GetTempPath(), "folder-order-" + Guid.NewGuid().ToString("N"));
        try
        {
            Write(root, "Flow/Hub.cs", "namespace Implementations.Managers;\npublic sealed class Hub { }");
            Write(root, "UI/Screens.cs", "namespace Modules.UI;\npublic static class Screens { public static void Open() { } }");
            Write(root, path, code);
            var order = new Dictionary<string, int> { ["Flow"] = 1, ["UI"] = 2 };
            Assert.Equal(violation, Violations(new SourceTree(root), order).Count > 0);
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    static void Write(string root, string path, string code)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, code);
    }

    [GeneratedRegex(@"^(\d+)\.\s+(.*)$")] private static partial Regex NumberedLine();
    [GeneratedRegex(@"`(\w+)`")] private static partial Regex Backticked();
}
