using System.Numerics;

namespace Platform.Puppet;

/// <summary>How <see cref="ChainPuppetBuilder"/> builds a bending chain (a rubber blade).</summary>
public sealed class ChainPuppetSettings
{
    /// <summary>Name of the puppet's root object.</summary>
    public string name { get; set; } = "ChainPuppet";
    /// <summary>Layer (0 to 31) of the puppet's objects.</summary>
    public int layer { get; set; }
    /// <summary>Number of segments when the builder makes the bones.</summary>
    public int segmentCount { get; set; } = 6;
    /// <summary>Length of one segment in metres when the builder makes the bones (and of the last segment always).</summary>
    public float segmentLength { get; set; } = 0.15f;
    /// <summary>Where the first segment starts, in the blade root's local space; the chain runs along local +Z from there.</summary>
    public Vector3 start { get; set; }
    /// <summary>Radius of the segments' capsules in metres.</summary>
    public float radius { get; set; } = 0.04f;
    /// <summary>Mass of the whole chain in kilograms, split evenly.</summary>
    public float totalMass { get; set; } = 1.5f;
    /// <summary>Largest bend of one segment against the previous one, in degrees.</summary>
    public float swingLimit { get; set; } = 12f;
    /// <summary>Largest twist of one segment against the previous one, either way, in degrees.</summary>
    public float twistLimit { get; set; } = 5f;
    /// <summary>Whether gravity pulls the segments.</summary>
    public bool useGravity { get; set; } = true;
    /// <summary>Linear drag of every segment, per second.</summary>
    public float drag { get; set; } = 0.05f;
    /// <summary>Angular drag of every segment, per second.</summary>
    public float angularDrag { get; set; } = 0.5f;
}
