using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// The pause card's antialiasing button: each tap moves the stored choice on (auto, off, fast,
/// MSAA, back to auto) and the window follows from the next frame. "Auto" also names what it
/// stands for on this computer.
/// </summary>
public sealed class AntialiasingChoice : Behaviour
{
    public Text? valueText;

    static readonly AntialiasingMode[] Order = { AntialiasingMode.Auto, AntialiasingMode.Off, AntialiasingMode.Fast, AntialiasingMode.Msaa };

    /// <summary>The button's click.</summary>
    public void Next()
    {
        int at = Array.IndexOf(Order, GraphicsSettings.antialiasing);
        GraphicsSettings.antialiasing = Order[(at + 1) % Order.Length];
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    void Refresh()
    {
        if (valueText == null) return;
        var mode = GraphicsSettings.antialiasing;
        valueText.text = mode == AntialiasingMode.Auto ? $"自动（{Name(GraphicsSettings.effectiveAntialiasing)}）" : Name(mode);
    }

    /// <summary>The name the button shows for a mode.</summary>
    public static string Name(AntialiasingMode mode) => mode switch
    {
        AntialiasingMode.Off => "关",
        AntialiasingMode.Fast => "快速",
        AntialiasingMode.Msaa => "MSAA",
        _ => "自动",
    };
}
