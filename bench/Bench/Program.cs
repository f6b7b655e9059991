using Bench;

// Each benchmark prints plain "name value" lines so runs can be compared with a diff.
var benchmarks = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["render"] = RenderFloorBench.Run,
    ["render-frame"] = RenderFloorBench.RunFrame,
    ["render-props"] = RenderBench.Run,
    ["frame"] = FrameBench.Run,
    ["physics"] = PuppetBench.Run,
    ["level"] = a => { LevelBench.Run(a); return 0; },
    ["level-window"] = LevelWindowBench.Run,
    ["startup"] = StartupBench.Run,
    ["levels"] = LevelsBench.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"Usage: Bench <{string.Join("|", benchmarks.Keys)}> [options]");
    return 2;
}
return run(args[1..]);
