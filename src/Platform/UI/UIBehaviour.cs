using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Base of the UI components that have no other base: each lives on an object with a
/// <see cref="RectTransform"/>, added on attach when missing. Graphics, selectables, shadows and layout
/// groups are plain behaviours holding the same <see cref="RectSlot"/>, so that the widgets built on
/// them stay three levels below <see cref="Component"/>.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    RectSlot _rect;

    /// <summary>The rectangle of this object.</summary>
    public RectTransform rectTransform => _rect.Of(gameObject);

    /// <summary>Enabled on an active object (Unity's IsActive).</summary>
    public bool IsActive() => isActiveAndEnabled;

    internal override void OnAttachedInternal() { base.OnAttachedInternal(); _rect.Of(gameObject); }
}
