using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// A worn prop: a kinematic body under its wearer with its collider switched off, knocked loose later by
/// letting it go, switching the collider on and pushing it. Prepared at load, the knock-off builds nothing.
/// </summary>
public class PreparedColliderTests
{
    sealed record Worn(Rigidbody Body, BoxCollider Box);

    static Worn Prop(PhysicsScene s, int i, bool prepare)
    {
        var wearer = s.Box("wearer" + i, new Vector3(i * 2f, 0.5f, 0), kinematic: true);
        var go = new GameObject("prop" + i, wearer.transform);
        go.transform.localPosition = new Vector3(0, 0.62f, 0);
        go.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 0.2f, 0.3f);
        box.enabled = false;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        if (prepare) box.Prepare();
        return new Worn(rb, box);
    }

    static void KnockOff(Worn w)
    {
        w.Body.isKinematic = false;
        w.Body.transform.SetParent(null, true);
        w.Box.enabled = true;
        w.Body.AddForce(new Vector3(0.5f, 2f, -3f), ForceMode.Impulse);
        w.Body.AddTorque(new Vector3(-4f, 0f, 2f), ForceMode.VelocityChange);
    }

    [Fact]
    public void Knocking_off_a_prepared_prop_allocates_nothing()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var props = new List<Worn>();
        for (int i = 0; i < 5; i++) props.Add(Prop(s, i, prepare: true));
        s.Host.SceneManager.activeScene.ReserveRoots(props.Count);
        s.Steps(20);
        KnockOff(props[0]);
        s.Steps(60);

        // Each knock-off and the steps that place it in the solver, while it flies up (landing on the
        // floor is a first contact like any other, warmed elsewhere).
        for (int k = 1; k < props.Count; k++)
        {
            var w = props[k];
            AllocationMeter.AssertNone(12, i =>
            {
                if (i == 0) KnockOff(w);
                s.Steps(1);
            });
            s.Steps(60);
        }
        for (int i = 1; i < props.Count; i++)
            Assert.True(props[i].Body.position.Y < 0.3f, $"prop {i} did not fall: {props[i].Body.position}");
    }

    [Fact]
    public void A_prepared_prop_touches_nothing_while_worn_and_flies_as_an_unprepared_one_does()
    {
        Vector3 Flight(bool prepare, out bool hitWhileWorn)
        {
            using var s = new PhysicsScene();
            s.Floor();
            var prop = Prop(s, 0, prepare);
            s.Steps(10);
            hitWhileWorn = Platform.Physics.Physics.Raycast(new Vector3(0, 3f, 0), -Vector3.UnitY, out var hit, 10f) && hit.collider == prop.Box;
            KnockOff(prop);
            s.Steps(50);
            return prop.Body.position;
        }

        var prepared = Flight(true, out bool preparedHit);
        var plain = Flight(false, out bool plainHit);
        Assert.False(preparedHit, "a prepared, switched-off collider was hit by a ray");
        Assert.False(plainHit);
        Assert.Equal(plain, prepared);
    }
}
