using Platform.Core;

namespace App;

/// <summary>The scenes that "--scene NAME" can start in, each made by a factory from the command line.</summary>
public static class SceneCatalog
{
    static readonly Dictionary<string, Func<CommandLineOptions, SceneDefinition>> _factories = new(StringComparer.OrdinalIgnoreCase);

    static SceneCatalog()
    {
        Register("demo", _ => DemoScene.Definition());
        Register(SandboxScene.Name, _ => SandboxScene.Create());
        Register(Game.Scenes.LevelViewScene.Name, o => Game.Scenes.LevelViewScene.Create(o.Level ?? 1));
    }

    /// <summary>Adds or replaces a named scene.</summary>
    public static void Register(string name, Func<CommandLineOptions, SceneDefinition> factory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _factories[name] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public static bool Contains(string name) => _factories.ContainsKey(name);

    /// <summary>Builds the definition of a named scene; false when no scene has that name.</summary>
    public static bool TryCreate(string name, CommandLineOptions options, out SceneDefinition definition)
    {
        if (_factories.TryGetValue(name, out var f)) { definition = f(options); return true; }
        definition = null!;
        return false;
    }

    /// <summary>Known scene names, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            var list = new List<string>(_factories.Keys);
            list.Sort(StringComparer.OrdinalIgnoreCase);
            return list;
        }
    }
}
