using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// The game's C# sources as the folder-order check sees them: comments and string texts blanked,
/// each file's folder (the first one under src/Game), namespace, imported namespaces and top-level types.
/// </summary>
public sealed partial class SourceTree
{
    public sealed record SourceFile(string RelativePath, string Folder, string Namespace, IReadOnlyList<string> Imports, string Code);

    public sealed record TypeDeclaration(string Name, string Namespace, string Folder);

    public string GameDirectory { get; }
    public IReadOnlyList<SourceFile> Files { get; }
    /// <summary>Top-level types by simple name (several when namespaces or folders declare the same name).</summary>
    public IReadOnlyDictionary<string, List<TypeDeclaration>> Types { get; }
    public IReadOnlySet<string> Namespaces { get; }

    public SourceTree(string gameDirectory)
    {
        GameDirectory = gameDirectory;
        var files = new List<SourceFile>();
        var types = new Dictionary<string, List<TypeDeclaration>>(StringComparer.Ordinal);
        var namespaces = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(gameDirectory, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(gameDirectory, path).Replace('\\', '/');
            int slash = rel.IndexOf('/');
            if (slash < 0 || rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var code = Blank(File.ReadAllText(path));
            var ns = NamespaceLine().Match(code) is { Success: true } m ? m.Groups[1].Value : "";
            namespaces.Add(ns);
            var imports = new List<string>();
            foreach (Match u in UsingNamespaceLine().Matches(code)) imports.Add(u.Groups[1].Value);
            var file = new SourceFile(rel, rel[..slash], ns, imports, code);
            files.Add(file);
            foreach (var name in TopLevelTypes(code))
            {
                if (!types.TryGetValue(name, out var list)) types[name] = list = new List<TypeDeclaration>();
                list.Add(new TypeDeclaration(name, ns, file.Folder));
            }
        }
        Files = files;
        Types = types;
        Namespaces = namespaces;
    }

    /// <summary>src/Game of the repository these tests were built from.</summary>
    public static string FindGameDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game");
            if (File.Exists(Path.Combine(candidate, "Game.csproj"))) return candidate;
        }
        throw new DirectoryNotFoundException("src/Game not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The game types a file names, each with the folders that declare it under a namespace the file
    /// can see (its own namespace and those above it, its imports, or written out in full).
    /// </summary>
    public IEnumerable<(string Name, IReadOnlyList<string> Folders)> References(SourceFile file)
    {
        var visible = new HashSet<string>(file.Imports, StringComparer.Ordinal);
        for (var ns = file.Namespace; ns.Length > 0; ns = ns.Contains('.') ? ns[..ns.LastIndexOf('.')] : "") visible.Add(ns);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var code = UsingNamespaceLine().Replace(NamespaceLine().Replace(file.Code, ""), "");
        foreach (Match m in DottedName().Matches(code))
        {
            var parts = m.Value.Split('.');
            // A qualified name: the longest leading run that is a namespace, then the type after it.
            int nsLength = 0;
            for (int i = parts.Length - 1; i >= 1 && nsLength == 0; i--)
                if (Namespaces.Contains(string.Join('.', parts, 0, i))) nsLength = i;
            string name;
            IEnumerable<TypeDeclaration> candidates;
            if (nsLength > 0)
            {
                name = parts[nsLength];
                var qualifier = string.Join('.', parts, 0, nsLength);
                candidates = Types.TryGetValue(name, out var all) ? all.Where(t => t.Namespace == qualifier) : [];
            }
            else
            {
                name = parts[0];
                candidates = Types.TryGetValue(name, out var all) ? all.Where(t => visible.Contains(t.Namespace)) : [];
            }
            var folders = candidates.Select(t => t.Folder).Distinct().ToList();
            if (folders.Count > 0 && seen.Add(name)) yield return (name, folders);
        }
    }

    static IEnumerable<string> TopLevelTypes(string code)
    {
        int depth = 0, next = 0;
        foreach (Match m in TypeDeclarationPattern().Matches(code))
        {
            for (; next < m.Index; next++)
            {
                if (code[next] == '{') depth++;
                else if (code[next] == '}') depth--;
            }
            if (depth == 0) yield return m.Groups[1].Value;
        }
    }

    /// <summary>The code with comments, string and character texts replaced by blanks (line breaks kept).</summary>
    static string Blank(string source)
        => CommentOrText().Replace(source, m => m.Groups["comment"].Success
            ? new string('\n', m.Value.Count(c => c == '\n'))
            : m.Value[0] == '\'' ? "' '" : "\"\"");

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)] private static partial Regex NamespaceLine();
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?!static\b)(?!\w+\s*=)([\w.]+)\s*;", RegexOptions.Multiline)] private static partial Regex UsingNamespaceLine();
    [GeneratedRegex(@"(?<![\w.])[A-Za-z_]\w*(?:\.[A-Za-z_]\w*)*")] private static partial Regex DottedName();
    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+([A-Za-z_]\w*)")] private static partial Regex TypeDeclarationPattern();
    [GeneratedRegex("(?<comment>//[^\\n]*|/\\*[\\s\\S]*?\\*/)|\"\"\"[\\s\\S]*?\"\"\"|\\$?@\\$?\"(?:[^\"]|\"\")*\"|\\$?\"(?:[^\"\\\\\\n]|\\\\.)*\"|'(?:[^'\\\\\\n]|\\\\.)+'")]
    private static partial Regex CommentOrText();
}
