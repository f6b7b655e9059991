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
