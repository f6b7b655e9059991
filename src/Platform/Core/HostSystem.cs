namespace Platform.Core;

/// <summary>
/// An engine service owned by one host (physics world, tweens, animation, navigation…), called at
/// fixed points of the frame. Lower <see cref="Order"/> runs first within each point.
/// </summary>
public abstract class HostSystem
{
    /// <summary>The host that owns this system.</summary>
    protected internal GameHost Host { get; internal set; } = null!;
    /// <summary>Where the system runs among the others at each point of the frame; lower first.</summary>
    public virtual int Order => 0;
    /// <summary>Once a frame, before the first of its <paramref name="steps"/> physics steps (and their FixedUpdates).</summary>
    protected internal virtual void BeforeFixedSteps(int steps) { }
    /// <summary>After the behaviours' FixedUpdate, once per physics step.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>After the behaviours' Update and the resumed waits.</summary>
    protected internal virtual void Update() { }
    /// <summary>After the behaviours' LateUpdate, before drawing.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>After a scene's objects were destroyed by a load.</summary>
    protected internal virtual void SceneUnloaded(Scene scene) { }
    /// <summary>When the host is disposed; release what the system holds.</summary>
    protected internal virtual void Shutdown() { }
}

/// <summary>Draws the host's scenes; only windowed runs have one.</summary>
public interface IRenderer
{
    /// <summary>Draws <paramref name="host"/>'s frame: its cameras, then its UI.</summary>
    void Render(GameHost host);
}
