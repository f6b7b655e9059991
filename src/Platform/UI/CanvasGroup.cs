using Platform.Core;
using Platform.Tweening;

namespace Platform.UI;

/// <summary>
/// Settings for a whole subtree: opacity multiplied into every graphic below, and switches for
/// interaction (controls below are not interactable) and for taking the pointer at all.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : UIBehaviour, IAlphaTweenTarget
{
    float _alpha = 1f;

    /// <summary>Opacity of the subtree, kept in [0, 1]. At 0 the subtree is invisible but still takes the pointer unless <see cref="blocksRaycasts"/> is off.</summary>
    public float alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    /// <summary>Controls below react to the pointer.</summary>
    public bool interactable { get; set; } = true;
    /// <summary>Graphics below can be hit by the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>Groups above this one are not applied.</summary>
    public bool ignoreParentGroups { get; set; }
}
