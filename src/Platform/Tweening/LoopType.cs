namespace Platform.Tweening;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Cycles alternate forward and backward (an even loop count ends at the start value).</summary>
    Yoyo,
    /// <summary>Every cycle continues from where the last ended, adding the same change again (sequences restart instead).</summary>
    Incremental,
}
