using Platform.Core;

namespace Platform.UI;

/// <summary>Base of the UI components: each lives on an object with a <see cref="RectTransform"/>, added on attach when missing.</summary>
public abstract class UIBehaviour : Behaviour
{
    RectTransform? _rect;

    /// <summary>The rectangle of this object.</summary>
    public RectTransform rectTransform => _rect ??= RectOf(gameObject);

    /// <summary>Enabled on an active object (Unity's IsActive).</summary>
    public bool IsActive() => isActiveAndEnabled;

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        _rect = rectTransform;
    }

    /// <summary>The rectangle of <paramref name="go"/>, added when it has none (every UI component lives on one).</summary>
    internal static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
