/*
 * Steps a physics scene through a repeating 60-frame cycle of collisions, trigger passes and
 * queries, and checks that it allocates nothing once warm. Frame holds the cycle and serves both
 * the 600 warm-up frames and the 300 measured ones, so the measured work has been done before. The
 * Counter components only add to an integer, which keeps the handlers themselves from allocating.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class PhysicsAllocationTests
{
    sealed class Counter : Behaviour, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
    {
        public int Events;
        /// <summary>
        /// Reads contactCount as well, so contact data is touched and an enter without contacts is
        /// not counted.
        /// </summary>
        public void OnCollisionEnter(Collision collision) { Events += collision.contactCount > 0 ? 1 : 0; }
        public void OnCollisionExit(Collision collision) => Events++;
        public void OnTriggerEnter(Collider other) => Events++;
        public void OnTriggerExit(Collider other) => Events++;
    }

    [Fact]
    public void Warm_steps_with_contacts_triggers_and_queries_allocate_nothing()
    {
        using var s = new PhysicsScene();
        s.Floor().gameObject.AddComponent<Counter>();
        var posts = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            var post = new GameObject("post" + i);
            post.transform.position = new Vector3(i * 2f - 5, 0.5f, 3);
            post.AddComponent<BoxCollider>();
        }
        var crate = s.Box("crate", new Vector3(0, 0.5f, 0));
        crate.gameObject.AddComponent<Counter>();
        var bat = s.Box("bat", new Vector3(-3, 0.5f, 0), kinematic: true);
        var counter = bat.gameObject.AddComponent<Counter>();
        var sensor = new GameObject("sensor", bat.transform);
        // The bat moves along z 0 from x -3 to 2.9, so this offset carries the sensor along z 3,
        // the line of the posts, past those at x -3, -1 and 1 and up to the one at 3.
        sensor.transform.localPosition = new Vector3(0, 0, 3);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.8f;
        var found = new List<Collider>();
        int frame = 0;
        void Frame()
        {
            // Every 60 frames the crate is put back and the bat sweeps through it again, its sensor passing the posts.
            int phase = frame++ % 60;
            if (phase == 0)
            {
                crate.transform.SetPositionAndRotation(new Vector3(0, 0.5f, 0), Quaternion.Identity);
                crate.velocity = Vector3.Zero;
                crate.angularVelocity = Vector3.Zero;
                bat.transform.position = new Vector3(-3, 0.5f, 0);
            }
            else bat.transform.position += new Vector3(0.1f, 0, 0);
            Platform.Physics.Physics.Raycast(bat.transform.position + new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f);
            found.Clear();
            Platform.Physics.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 2f, found);
            s.Steps(1);
        }
        for (int i = 0; i < 600; i++) Frame();
        int eventsBefore = counter.Events;
        AllocationMeter.AssertNone(300, _ => Frame());
        // An idle scene would pass the allocation check without proving anything. The 300 frames
        // are five cycles, so the bat's counter alone must average more than four events in each.
        Assert.True(counter.Events > eventsBefore + 20, "the scene should keep raising events");
    }
}
