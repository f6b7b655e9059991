using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Room every solver body keeps for the bodies it touches or is jointed to (a chest with four joints of three constraints each, plus a few contacts).</summary>
    const int ConnectionsPerBody = 32;
    /// <summary>Room every solver body keeps for its contacts.</summary>
    const int ContactsPerBody = 16;

    /// <summary>The solver's per-step lists whose length follows the number of contacts.</summary>
    static readonly string[] ContactLists = { "arbiterPool", "sortedContacts", "deferredArbiters", "brokenArbiters", "dispatchArbiters", "retiredArbiters" };
    /// <summary>The solver's per-step lists whose length follows the number of bodies or islands.</summary>
    static readonly string[] BodyLists = { "handleToIsland", "islandRanges", "inactivateIslands" };

    bool _solverBodiesAdded = true;
    bool _reserveFailed;

    /// <summary>
    /// The solver keeps its islands (groups of bodies that touch or are jointed, which fall asleep together)
    /// in pooled sets that grow whenever one hosts more bodies than it ever did, and its island search in
    /// lists that grow the same way: long after a level has settled a pile of ragdolls still made a step
    /// allocate now and then. Whenever solver bodies were created, every island that can hold a
    /// moving body gets room for all of them, the pool gets an island per body, and every body room for
    /// its contacts and connections, so later steps find room wherever they merge, split or touch.
    /// </summary>
    void ReserveSolverRoom()
    {
        if (!_solverBodiesAdded || _reserveFailed) return;
        _solverBodiesAdded = false;
        int count = World.RigidBodies.Count;
        try
        {
            var bodies = World.RigidBodies;
            // Parked bodies are static while switched off but move again when switched on.
            int moving = _bodies.Count + _parked.Count;
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.Tag is Rigidbody || IsParked(b))
                {
                    SolverAccess.Connections(b).EnsureCapacity(ConnectionsPerBody);
                    SolverAccess.Contacts(b).EnsureCapacity(ContactsPerBody);
                    SolverAccess.Members(b.Island).EnsureCapacity(moving);
                }
                else if (!ReferenceEquals(b, World.NullBody))
                {
                    // A fixed body is touched by whatever lies on it: a floor by every ragdoll part and prop.
                    SolverAccess.Contacts(b).EnsureCapacity(Math.Clamp((int)(LargestFace(b) * ContactsPerSquareMetre), ContactsPerBody, Math.Max(ContactsPerBody, moving)));
                }
            }
            var pool = SolverAccess.IslandPool(World);
            foreach (var island in pool) SolverAccess.Members(island).EnsureCapacity(moving);
            for (int i = World.Islands.Count + pool.Count; i < count + 1; i++)
            {
                var island = new Island();
                SolverAccess.Members(island).EnsureCapacity(moving);
                pool.Push(island);
            }
            SolverAccess.ReserveSearch(moving);

            // Contacts: at most every moving body touching its share of neighbours at once.
            int contacts = moving * ContactsPerBody / 2 + 64;
            SolverAccess.ReserveSharded(World, "arbiters", contacts);
            foreach (var field in ContactLists) SolverAccess.Reserve(World, field, contacts);
            foreach (var field in BodyLists) SolverAccess.Reserve(World, field, count + 1);
        }
        catch (Exception ex) when (ex is MissingMemberException or TargetInvocationException or InvalidCastException)
        {
            // Another version of the solver: steps still work, they may just allocate a little.
            _reserveFailed = true;
            Host.Log.Write(LogLevel.Warning, $"Physics: could not reserve room in the solver's islands ({ex.Message}); steps may allocate.");
        }
    }

    /// <summary>Contacts a fixed surface keeps room for per square metre of its largest face (a ragdoll part or a prop covers about a twentieth).</summary>
    const float ContactsPerSquareMetre = 20f;

    static float LargestFace(JRigidBody b)
    {
        float largest = 0f;
        var shapes = b.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var box = shapes[i].WorldBoundingBox;
            var d = box.Max - box.Min;
            largest = MathF.Max(largest, MathF.Max(d.X * d.Z, MathF.Max(d.X * d.Y, d.Y * d.Z)));
        }
        return float.IsFinite(largest) ? largest : 0f;
    }

    /// <summary>The solver's own bookkeeping that it offers no way to size.</summary>
    static class SolverAccess
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
        public static extern ref HashSet<JRigidBody> Members(Island island);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
        public static extern ref List<JRigidBody> Connections(JRigidBody body);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
        public static extern ref HashSet<Jitter2.Dynamics.Arbiter> Contacts(JRigidBody body);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
        public static extern ref Stack<Island> IslandPool(JWorld world);

        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

        /// <summary>Calls EnsureCapacity on the collection in the named field of <paramref name="owner"/>.</summary>
        public static void Reserve(object owner, string field, int capacity)
        {
            var value = owner.GetType().GetField(field, Any)?.GetValue(owner) ?? throw new MissingMemberException(owner.GetType().Name, field);
            EnsureCapacity(value, capacity);
        }

        /// <summary>A dictionary split into shards: each gets twice its even share, since keys do not spread evenly.</summary>
        public static void ReserveSharded(object owner, string field, int capacity)
        {
            var value = owner.GetType().GetField(field, Any)?.GetValue(owner) ?? throw new MissingMemberException(owner.GetType().Name, field);
            if (value.GetType().GetField("dictionaries", Any)?.GetValue(value) is not Array shards) throw new MissingMemberException(value.GetType().Name, "dictionaries");
            int each = 2 * capacity / Math.Max(1, shards.Length) + 8;
            foreach (var shard in shards) EnsureCapacity(shard!, each);
        }

        static void EnsureCapacity(object collection, int capacity)
        {
            var method = collection.GetType().GetMethod("EnsureCapacity", Any, [typeof(int)])
                         ?? throw new MissingMemberException(collection.GetType().Name, "EnsureCapacity");
            method.Invoke(collection, [capacity]);
        }

        static readonly string[] SearchLists = { "LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight" };

        /// <summary>The island split's search lists, kept per thread: this is the stepping thread.</summary>
        public static void ReserveSearch(int capacity)
        {
            var helper = typeof(JWorld).Assembly.GetType("Jitter2.Collision.IslandHelper", throwOnError: true)!;
            foreach (var name in SearchLists)
            {
                var property = helper.GetProperty(name, BindingFlags.NonPublic | BindingFlags.Static)
                               ?? throw new MissingMemberException("IslandHelper", name);
                switch (property.GetValue(null))
                {
                    case Queue<JRigidBody> q: q.EnsureCapacity(capacity); break;
                    case List<JRigidBody> l: l.EnsureCapacity(capacity); break;
                    default: throw new MissingMemberException("IslandHelper", name);
                }
            }
        }
    }
}
