using System.Reflection;
using Platform.Core;

namespace Game.Tests.Architecture;

/// <summary>
/// Composition over inheritance: no component type of the engine or the game stands more than three
/// levels below <see cref="Component"/> (Behaviour, one base, the component itself).
/// </summary>
public sealed class HierarchyDepthTests
{
    const int MaxDepth = 3;

    [Fact]
    public void No_component_is_more_than_three_levels_below_Component()
    {
        var assemblies = new[] { typeof(Component).Assembly, typeof(Implementations.Managers.GameManager).Assembly };
        var tooDeep = new List<string>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                int depth = DepthBelowComponent(type);
                if (depth > MaxDepth) tooDeep.Add($"{type.FullName} ({depth}: {Chain(type)})");
            }
        Assert.True(tooDeep.Count == 0, "deeper than " + MaxDepth + " below Component: " + string.Join("; ", tooDeep));
    }

    static int DepthBelowComponent(Type type)
    {
        int depth = 0;
        for (var t = type; t != null; t = t.BaseType, depth++)
            if (t == typeof(Component)) return depth;
        return 0;
    }

    static string Chain(Type type)
    {
        var names = new List<string>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType) names.Add(t.Name);
        names.Reverse();
        return string.Join(" → ", names);
    }
}
