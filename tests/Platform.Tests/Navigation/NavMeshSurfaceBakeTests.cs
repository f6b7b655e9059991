/*
 * Bakes a surface while its GameObject is inactive, then activates it and checks which mesh ends
 * up in NavigationSystem. Baking alone leaves the system's mesh null; waking is what installs it,
 * after baking again if an obstacle was added since.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Tests.Core;

namespace Platform.Tests.Navigation;

/// <summary>A surface baked before it wakes (a level built in the background) keeps that mesh unless it changed since.</summary>
public class NavMeshSurfaceBakeTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Waking_installs_the_baked_mesh_or_rebakes_one_that_is_out_of_date(bool obstacleAddedAfterBake, bool sameMesh)
    {
        using var t = new TestHost();
        var floor = new GameObject("floor");
        // Switched off before the component is added, so the surface cannot wake until
        // SetActive(true) below.
        floor.SetActive(false);
        var surface = floor.AddComponent<NavMeshSurface>();
        surface.areas.Add(NavArea.Rectangle(new Vector2(-10, -10), new Vector2(10, 10), 0));
        surface.Bake();
        var baked = surface.navMesh;
        Assert.Null(t.Host.GetSystem<NavigationSystem>().mesh);
        if (obstacleAddedAfterBake) surface.obstacles.Add(NavObstacle.Box(new Vector3(0, 0.5f, 0), new Vector3(4, 1, 1)));

        floor.SetActive(true);
        Assert.Equal(sameMesh, ReferenceEquals(baked, surface.navMesh));
        Assert.Same(surface.navMesh, t.Host.GetSystem<NavigationSystem>().mesh);
    }
}
