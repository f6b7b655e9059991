using Implementations.Data;
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Rendering;

namespace Implementations.Enemies;

/// <summary>
/// Gives the enemy one of four looks, chosen by the game's view setting (remote configuration, else
/// the game settings).
/// </summary>
public sealed class EnemyView : Behaviour
{
    /// <summary>The renderer whose mesh the look replaces.</summary>
    public MeshRenderer? renderer;
    public Mesh? baseMesh;
    public Mesh? assMesh;
    public Mesh? redWithDressMesh;
    public Mesh? redMesh;

    protected override void Start() => ApplyView(MeshFor(CurrentView()));

    /// <summary>Puts <paramref name="mesh"/> on the renderer.</summary>
    public void ApplyView(Mesh? mesh)
    {
        if (renderer == null) return;
        var filter = renderer.GetComponent<MeshFilter>() ?? renderer.gameObject.AddComponent<MeshFilter>();
        filter.sharedMesh = mesh;
    }

    /// <summary>The stored view, parsed by name or number; an unreadable text is the plain human head.</summary>
    public static GameView CurrentView()
    {
        var text = Saves.GameView.Value;
        if (string.IsNullOrEmpty(text)) return GameManager.GameSettings.GameView;
        return Enum.TryParse(text, out GameView view) ? view : GameView.human_head;
    }

    public Mesh? MeshFor(GameView view) => view switch
    {
        GameView.as_head => assMesh,
        GameView.red_head => redWithDressMesh,
        GameView.red => redMesh,
        _ => baseMesh,
    };
}
