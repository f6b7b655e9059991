namespace Platform.Tweening;

/// <summary>Something with a tweenable opacity in [0, 1] (canvas groups); see <see cref="ColorTweens"/>.</summary>
public interface IAlphaTweenTarget
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float alpha { get; set; }
}
