namespace Platform.Physics;

/// <summary>Also the dispatch order within a step: what ended is reported before what began.</summary>
internal enum PhysicsEventKind { TriggerExit, TriggerEnter, CollisionExit, CollisionEnter }
