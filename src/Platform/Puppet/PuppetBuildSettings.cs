namespace Platform.Puppet;

/// <summary>How <see cref="HumanoidPuppetBuilder"/> builds a humanoid ragdoll.</summary>
public sealed class PuppetBuildSettings
{
    /// <summary>Name of the puppet's root object.</summary>
    public string name { get; set; } = "Puppet";
    /// <summary>Layer (0 to 31) of the puppet's root and part objects.</summary>
    public int layer { get; set; }
    /// <summary>Mass of the whole body in kilograms, split over the parts like a human's.</summary>
    public float totalMass { get; set; } = 70f;
    /// <summary>Give the hands parts of their own (otherwise they ride on the forearms).</summary>
    public bool includeHands { get; set; }
    /// <summary>Give the feet parts of their own (otherwise they ride on the shins).</summary>
    public bool includeFeet { get; set; } = true;
    /// <summary>Multiplies the thickness of every part taken from the rig.</summary>
    public float radiusScale { get; set; } = 1f;
    /// <summary>Initial <see cref="PuppetMaster.angularLimits"/>.</summary>
    public bool angularLimits { get; set; } = true;
    /// <summary>Initial <see cref="PuppetMaster.internalCollisions"/>.</summary>
    public bool internalCollisions { get; set; }
    /// <summary>Linear drag of every part, per second.</summary>
    public float drag { get; set; } = 0.05f;
    /// <summary>Angular drag of every part, per second; some keeps a limp body from wobbling for long.</summary>
    public float angularDrag { get; set; } = 0.5f;
}
