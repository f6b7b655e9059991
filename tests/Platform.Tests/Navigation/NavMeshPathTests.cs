/*
 * Builds small levels, asks the mesh for paths, nearest points, heights and straight-line checks,
 * and compares the answers with distances worked out from the level's dimensions. CalculatePath
 * fills a NavPath the caller owns: its status tells a complete path from a partial or invalid one,
 * and its corners run from start to end. With the default settings walkable ground ends one agent
 * radius from walls and edges, which is why Radius turns up in the expected values.
 */
using System.Numerics;
using Platform.Navigation;
using static Platform.Tests.Navigation.NavTestLevels;

namespace Platform.Tests.Navigation;

/// <summary>Path, sample and line queries over floors, obstacles and ramps.</summary>
public sealed class NavMeshPathTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(-45f)]
    public void Path_around_a_desk_is_walkable_and_hugs_its_corners(float yaw)
    {
        var mesh = RoomWithDesk(out var desk, yaw);
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(new Vector3(5f, 0f, 5f), new Vector3(15f, 0f, 5f), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.Equal(new Vector3(5f, 0f, 5f), path.corners[0]);
        Assert.Equal(new Vector3(15f, 0f, 5f), path.corners[^1]);
        Assert.True(path.cornerCount >= 3);
        for (int i = 1; i < path.cornerCount; i++)
        {
            // Raycast returns true when blocked, so each leg between neighbouring corners must be
            // free. Only the inner corners are measured against the desk, since start and end are
            // given: closer than Radius cuts into the clearance, farther than 0.2 beyond it is a
            // needless detour.
            Assert.False(mesh.Raycast(path.corners[i - 1], path.corners[i], out var hit), $"segment {i} blocked at {hit}");
            if (i < path.cornerCount - 1)
            {
                var c = path.corners[i];
                Assert.InRange(desk.HorizontalDistance(c.X, c.Z), Radius - 1e-3f, Radius + 0.2f);
            }
        }
        // The desk covers x 9..11 and z 2..8, so (5, 5) to its corner (9, 2) is a 3-4-5 triangle.
        // The four corners are the start, two bends round one end of the desk, and the end.
        if (yaw == 0f)
        {
            // Through the bare desk corners it would be 5 + 2 + 5; the clearance adds a little on top of that.
            Assert.InRange(path.horizontalLength, 12.05f, 12.6f);
            Assert.Equal(4, path.cornerCount);
        }
    }

    [Fact]
    public void Open_floor_gives_a_straight_line()
    {
        var mesh = RoomWithDesk(out _);
        var path = new NavPath();
        // The line stays at z 1.2 or less, short of the desk's inflated edge at 2 - 0.3 = 1.7, so
        // no bend is needed.
        mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(19f, 0f, 1.2f), path);
        Assert.Equal(2, path.cornerCount);
        Assert.Equal(NavPathStatus.Complete, path.status);
    }

    public static TheoryData<string, Vector3, Vector3> UnreachableTargets => new()
    {
        // Raised floor with no ramp: the nearest reachable point is the lower room's edge, a radius in.
        { "raised floor", new Vector3(20f, 2f, 5f), new Vector3(10f - Radius, 0f, 5f) },
        // Far outside every area.
        { "off the mesh", new Vector3(5f, 0f, 40f), new Vector3(5f, 0f, 10f - Radius) },
        // Inside a closed-off box in the middle of the room: the closest point is outside its inflated wall.
        { "inside the desk", new Vector3(3.8f, 0f, 5f), new Vector3(4f - 1f - Radius, 0f, 5f) },
    };

    [Theory]
    [MemberData(nameof(UnreachableTargets))]
    public void Unreachable_target_gives_a_partial_path_to_the_closest_reachable_point(string name, Vector3 target, Vector3 expectedEnd)
    {
        // The box spans x 3..5, and x 3.8 is nearer its left face (0.8) than any other side (1 or
        // 1.2), which makes the expected end at 3 - 0.3 = 2.7 unambiguous. The other two targets
        // use the floors without a ramp.
        var mesh = name == "inside the desk"
            ? new NavMesh(new NavMeshBuildSettings(),
                [NavArea.Rectangle(Vector2.Zero, new Vector2(10f, 10f), 0f)],
                [NavObstacle.Box(new Vector3(4f, 0.5f, 5f), new Vector3(2f, 1f, 2f))])
            : TwoFloors(withRamp: false);
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(new Vector3(1f, 0f, 1f), target, path), name);
        Assert.Equal(NavPathStatus.Partial, path.status);
        var end = path.corners[^1];
        Assert.True(Vector3.Distance(end, expectedEnd) < 0.12f, $"{name}: ended at {end}");
        Assert.True(path.cornerCount >= 2);
    }

    [Fact]
    public void Start_off_the_mesh_is_invalid()
    {
        var mesh = TwoFloors();
        var path = new NavPath();
        // The level ends at x 26, so a start at x 50 has no ground near it. The call returns false
        // and leaves no corners, unlike a bad target, which still yields a partial path.
        Assert.False(mesh.CalculatePath(new Vector3(50f, 0f, 50f), new Vector3(2f, 0f, 2f), path));
        Assert.Equal(NavPathStatus.Invalid, path.status);
        Assert.Equal(0, path.cornerCount);
    }

    [Fact]
    public void Ramp_joins_the_floors_and_paths_climb_it()
    {
        var mesh = TwoFloors();
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(24f, 2f, 8f), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.Equal(2f, path.corners[^1].Y, 4);
        // The 2-wide ramp (1.4 walkable after the radius) funnels the path through z 4.3..5.7.
        Assert.True(path.cornerCount >= 3);
        for (int i = 0; i < path.cornerCount; i++)
        {
            var c = path.corners[i];
            Assert.Equal(TwoFloorsHeight(c.X), c.Y, 2);
            if (c.X > 10f && c.X < 16f) Assert.InRange(c.Z, 4.3f - 1e-3f, 5.7f + 1e-3f);
        }

        // The query point is 4 above the ramp at x 13. The perpendicular onto a 1-in-3 slope lands
        // 1.2 farther along, at about x 14.2 and height 1.4, so a straight drop to x 13 would be
        // wrong.
        Assert.True(mesh.SamplePosition(new Vector3(13f, 5f, 5f), 10f, out var onRamp));
        Assert.Equal(TwoFloorsHeight(onRamp.X), onRamp.Y, 3);
        Assert.True(onRamp.X > 13f, "the closest point of a rising ramp lies up the slope");
        Assert.Equal(1f, mesh.SampleHeight(13f, 1.3f, 5f), 2);
        Assert.True(float.IsNaN(mesh.SampleHeight(13f, 1f, 1f)));
    }

    [Fact]
    public void Floor_under_a_raised_area_is_kept_only_where_there_is_head_room()
    {
        // A mezzanine at 3 over part of a hall at 0 (head room 3 > 2), and a low shelf at 1 (head room 1 < 2).
        var mesh = new NavMesh(new NavMeshBuildSettings(),
        [
            NavArea.Rectangle(Vector2.Zero, new Vector2(20f, 10f), 0f),
            NavArea.Rectangle(new Vector2(2f, 2f), new Vector2(8f, 8f), 3f),
            NavArea.Rectangle(new Vector2(12f, 2f), new Vector2(18f, 8f), 1f),
        ]);
        // The height passed in picks among stacked floors: 0.2 finds the hall and 3.1 the
        // mezzanine at the same x and z.
        Assert.Equal(0f, mesh.SampleHeight(5f, 0.2f, 5f), 4);
        Assert.Equal(3f, mesh.SampleHeight(5f, 3.1f, 5f), 4);
        // Under the shelf only its top is left.
        Assert.Equal(1f, mesh.SampleHeight(15f, 0f, 5f), 4);

        var path = new NavPath();
        mesh.CalculatePath(new Vector3(1f, 0f, 5f), new Vector3(10f, 0f, 5f), path);
        Assert.Equal(2, path.cornerCount); // straight under the mezzanine
    }

    [Fact]
    public void Sample_and_raycast_keep_clear_of_the_inflated_desk()
    {
        var mesh = RoomWithDesk(out var desk);
        // The inflated face is at x 9 - 0.3 = 8.7, so 8.8 lies just inside it and is pushed out
        // along x only. From the desk's centre the nearest free point is 1.3 away, beyond the 0.5
        // limit, so that query fails and hands back its own position.
        Assert.True(mesh.SamplePosition(new Vector3(8.8f, 0f, 5f), 1f, out var beside));
        Assert.InRange(desk.HorizontalDistance(beside.X, beside.Z), Radius - 1e-3f, Radius + 0.11f);
        Assert.InRange(beside.Z, 4.99f, 5.01f);
        Assert.False(mesh.SamplePosition(new Vector3(10f, 0f, 5f), 0.5f, out var none));
        Assert.Equal(new Vector3(10f, 0f, 5f), none);

        Assert.True(mesh.Raycast(new Vector3(5f, 0f, 5f), new Vector3(15f, 0f, 5f), out var hit));
        Assert.InRange(hit.X, 9f - Radius - 0.11f, 9f - Radius + 1e-3f);
        Assert.False(mesh.Raycast(new Vector3(5f, 0f, 1f), new Vector3(15f, 0f, 1f), out var clear));
        Assert.Equal(new Vector3(15f, 0f, 1f), clear);
    }

    [Fact]
    public void Bad_input_names_the_problem()
    {
        var ex = Assert.Throws<ArgumentException>(() => new NavMesh(new NavMeshBuildSettings { cellSize = 0f }, []));
        Assert.Contains("cellSize", ex.Message);
        ex = Assert.Throws<ArgumentException>(() => NavArea.Polygon([new(0, 0), new(2, 0), new(1, 0.2f), new(2, 2), new(0, 2)], 0f));
        Assert.Contains("convex", ex.Message);
        Assert.Throws<ArgumentException>(() => NavObstacle.Box(Vector3.Zero, new Vector3(1f, -1f, 1f)));
        // At 0.001 a cell, 1000 units make a million cells a side, which is refused with an
        // exception rather than attempted.
        Assert.Throws<ArgumentException>(() => new NavMesh(new NavMeshBuildSettings { cellSize = 0.001f },
            [NavArea.Rectangle(Vector2.Zero, new Vector2(1000f, 1000f), 0f)]));
    }

    [Fact]
    public void Polygon_areas_are_walkable_inside_only()
    {
        // Radius 0 keeps the triangle at full size. Its left edge reaches only z 1.6 at x 1, so
        // (1, 7) is outside.
        var mesh = new NavMesh(new NavMeshBuildSettings { agentRadius = 0f },
            [NavArea.Polygon([new(0, 0), new(10, 0), new(5, 8)], 0.5f)]);
        Assert.Equal(0.5f, mesh.SampleHeight(5f, 0.5f, 3f));
        Assert.True(float.IsNaN(mesh.SampleHeight(1f, 0.5f, 7f)));
    }
}
