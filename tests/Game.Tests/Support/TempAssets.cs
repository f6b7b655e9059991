using Platform.Core;

namespace Game.Tests.Support;

/// <summary>A throwaway copy of the shipped config files, which a test may overwrite one by one.</summary>
public sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "cubicle-assets-" + Guid.NewGuid().ToString("N"));
        var config = Path.Combine(Root, "config");
        Directory.CreateDirectory(config);
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedAssets, "config"), "*.json"))
            File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
    }

    /// <summary>Copies the shipped level files too (and the fonts), for tests that build level scenes.</summary>
    public TempAssets WithLevels()
    {
        foreach (var folder in new[] { "levels", "fonts" })
        {
            var target = Path.Combine(Root, folder);
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(Path.Combine(ShippedAssets, folder)))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
        }
        return this;
    }

    /// <summary>Replaces (or creates) a file under the assets folder, e.g. "levels/level02.json".</summary>
    public TempAssets WriteFile(string relativePath, string text)
    {
        File.WriteAllText(Path.Combine(Root, relativePath), text);
        return this;
    }

    /// <summary>The repository's assets folder.</summary>
    public static string ShippedAssets { get; } = Application.FindAssetsDirectory();

    public string Root { get; }

    /// <summary>Replaces (or creates) config/<paramref name="fileName"/>.</summary>
    public TempAssets Write(string fileName, string json)
    {
        File.WriteAllText(Path.Combine(Root, "config", fileName), json);
        return this;
    }

    public GameHost CreateHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        options.AssetsDirectory = Root;
        return new GameHost(options);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
