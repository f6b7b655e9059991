using Platform.Core;

namespace Platform.Tweening;

/// <summary>Something with a tweenable colour (images, materials); see <see cref="ColorTweens"/>.</summary>
public interface IColorTweenTarget
{
    /// <summary>The colour as drawn, channels in [0, 1].</summary>
    Color color { get; set; }
}
