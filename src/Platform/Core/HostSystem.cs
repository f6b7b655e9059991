namespace Platform.Core;

/// <summary>
/// An engine service owned by one host (physics world, tweens, animation, navigation…), called at
/// fixed points of the frame. Lower <see cref="Order"/> runs first within each point.
/// </summary>
public abstract class HostSystem
{
    protected internal GameHost Host { get; internal set; } = null!;
    public virtual int Order => 0;
    /// <summary>After the behaviours' FixedUpdate, once per physics step.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>After the behaviours' Update and the resumed waits.</summary>
    protected internal virtual void Update() { }
    /// <summary>After the behaviours' LateUpdate, before drawing.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>After a scene's objects were destroyed by a load.</summary>
    protected internal virtual void SceneUnloaded(Scene scene) { }
    protected internal virtual void Shutdown() { }
}

/// <summary>Draws the host's scenes; only windowed runs have one.</summary>
public interface IRenderer
{
    void Render(GameHost host);
}
