using Platform.Core;

namespace Game.Scenes;

/// <summary>Keeps its root object across scene loads (screen overlays that belong to no single level).</summary>
public sealed class PersistentRoot : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
