namespace Platform.UI;

public sealed partial class Slider
{
    /// <summary>Which way the value grows on screen.</summary>
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    /// <summary>Raised with the new value.</summary>
    public sealed class SliderEvent : UIEvent<float> { }
}
