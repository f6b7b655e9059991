using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Implementations.UI;

/// <summary>A first-touch hint that disappears for good once a touch moves more than 10 pixels from where the first touch began.</summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>Pixels a touch may move before the hint hides.</summary>
    public const float HideDistance = 10f;

    /// <summary>Where the first touch began (pixels); zero until then.</summary>
    public Vector3 pos;

    protected override void Update()
    {
        if (!Input.GetMouseButton(0)) return;
        var pointer = Input.mousePosition;
        if (pos == Vector3.Zero) pos = pointer;
        else if (Vector3.Distance(pointer, pos) > HideDistance) gameObject.SetActive(false);
    }
}
