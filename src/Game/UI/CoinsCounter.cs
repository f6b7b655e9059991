using System.Globalization;
using System.Numerics;
using Modules.Saves;
using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>Shows the coin balance; the coin icon is where coin particles fly to.</summary>
public sealed class CoinsCounter : Behaviour
{
    public Text? text;
    internal Transform? _coinPosition;
    Vector3 _defaultLocalScale = Vector3.One;
    Action<int>? _update;

    /// <summary>The coin icon the coin particles fly to, or null.</summary>
    public Transform? CoinPosition => _coinPosition;

    protected override void Awake()
    {
        _update = UpdateCoinsText;
        Saves.SoftCurrency.OnChanged += _update;
        UpdateCoinsText(Saves.SoftCurrency.Value);
        if (_coinPosition != null) _defaultLocalScale = _coinPosition.localScale;
    }

    protected override void OnDestroy() => Saves.SoftCurrency.OnChanged -= _update;

    protected override void OnEnable() => ResetScale();

    protected override void OnDisable() => ResetScale();

    public void UpdateCoinsText(int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    void ResetScale()
    {
        if (_coinPosition != null) _coinPosition.localScale = _defaultLocalScale;
    }
}
