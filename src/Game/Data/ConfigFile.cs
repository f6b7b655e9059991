using System.Text.Json;

namespace Implementations.Data;

/// <summary>Reads one JSON data file under the assets folder into a record, turning every problem into a <see cref="ConfigException"/>.</summary>
internal static class ConfigFile
{
    static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Parses <paramref name="relativePath"/> (for example "config/GameSettings.json") under
    /// <paramref name="assetsPath"/> and hands its root object to <paramref name="read"/>; fields the
    /// reader did not ask for are reported as unknown, so a misspelt field is never silently ignored.
    /// </summary>
    public static T Load<T>(string assetsPath, string relativePath, Func<ConfigObject, T> read, ConfigRules? rules = null)
    {
        string label = "assets/" + relativePath.Replace('\\', '/');
        string fullPath = Path.Combine(assetsPath, relativePath);
        string text;
        try
        {
            text = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ConfigException(label, null, $"is missing (looked for {fullPath})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigException(label, null, $"cannot be read: {e.Message}", e);
        }
        return Parse(text, label, read, rules);
    }

    /// <summary>Parses JSON text that came from <paramref name="label"/> (used in error messages), by <paramref name="rules"/> (default: <see cref="ConfigRules.Data"/>).</summary>
    public static T Parse<T>(string text, string label, Func<ConfigObject, T> read, ConfigRules? rules = null)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            throw new ConfigException(label, null, $"is not valid JSON (line {line}, column {column})", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new ConfigException(label, null, "must hold a JSON object { ... }");
            var root = new ConfigObject(doc.RootElement, label, "", rules ?? ConfigRules.Data);
            var result = read(root);
            root.EndObject();
            return result;
        }
    }
}
