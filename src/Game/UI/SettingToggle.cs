using System.Numerics;
using Modules.Saves;
using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// An on/off switch bound to a stored 1/0 value: a tap flips the value, and the switch follows the
/// value whoever changes it. The knob slides to its side and the track turns green when on.
/// </summary>
public sealed class SettingToggle : Behaviour
{
    /// <summary>The stored value; 0 is off, anything else on.</summary>
    public PrefsInt? setting;
    public Image? track;
    public RectTransform? knob;
    public Text? stateText;
    public Color onColor = Color.green, offColor = Color.gray;
    /// <summary>Knob offset from the track's centre when on (off is the mirror image), canvas units.</summary>
    public float knobTravel = 40f;

    Action<int>? _onChanged;
    PrefsInt? _bound;

    public bool IsOn => setting != null && setting.Value != 0;

    /// <summary>Flips the stored value (the switch's click).</summary>
    public void Toggle()
    {
        if (setting != null) setting.Value = setting.Value != 0 ? 0 : 1;
    }

    protected override void OnEnable()
    {
        _onChanged ??= _ => Refresh();
        _bound = setting;
        if (_bound != null) _bound.OnChanged += _onChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_bound != null) _bound.OnChanged -= _onChanged;
        _bound = null;
    }

    void Refresh()
    {
        bool on = IsOn;
        if (track != null) track.color = on ? onColor : offColor;
        if (knob != null) knob.anchoredPosition = new Vector2(on ? knobTravel : -knobTravel, 0f);
        if (stateText != null) stateText.text = on ? "开" : "关";
    }
}
