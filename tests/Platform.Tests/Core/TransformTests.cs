/*
 * Checks transform maths: composing parent and child poses, reparenting, looking at a point and
 * converting to and from Euler angles. Vectors are compared by distance through Near, since
 * rotations leave small rounding errors. Angles are in degrees.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parents_and_follows_their_changes()
    {
        using var t = new TestHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(1, 2, 3);
        parent.rotation = MathUtil.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);
        // +Z of a parent turned 90° about Y points along +X (Unity's convention), doubled by scale.
        Near(new Vector3(3, 2, 3), child.position);
        Near(Vector3.UnitX, child.forward);

        // Only the parent moves. The child's offset of 1 along Z, scaled by 2 and turned to +X,
        // now gives (2, 0, 0).
        parent.position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.position);
        Near(child.position, parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_pose_or_local_pose(bool worldStays)
    {
        using var t = new TestHost();
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 0, 0);
        a.rotation = MathUtil.Euler(0, 45, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 1, 1);
        b.SetParent(a, worldStays);
        // Keeping the world pose means b still faces +Z although its new parent is turned 45
        // degrees. Otherwise the old position (1, 1, 1) is reinterpreted as an offset from the
        // parent.
        if (worldStays) { Near(new Vector3(1, 1, 1), b.position); Near(Vector3.UnitZ, b.forward); }
        else Near(new Vector3(1, 1, 1), b.localPosition);
        Assert.Same(a, b.parent);
        // A parented object must also leave its scene's list of roots.
        Assert.DoesNotContain(b.gameObject, b.gameObject.scene.GetRootGameObjects());
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_right_on_plus_x()
    {
        using var t = new TestHost();
        var tr = new GameObject("eye").transform;
        tr.LookAt(new Vector3(0, 0, 10));
        Near(Vector3.UnitX, tr.right);
        tr.LookAt(new Vector3(-10, 0, 0));
        Near(-Vector3.UnitX, tr.forward);
        Near(Vector3.UnitY, tr.up);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 180)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.ToEuler(q);
        // Compares rotations, not the three numbers, because different triples can describe the
        // same rotation: 350 degrees and -10 degrees, for example.
        Assert.True(MathUtil.Angle(q, MathUtil.Euler(back)) < 0.01f, $"{back}");
    }

    [Fact]
    public void Parenting_under_own_child_is_refused()
    {
        using var t = new TestHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        // Accepting this would make a and b each other's ancestor, and walking up the parents
        // would not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
