using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>Base of button components: binds <see cref="ClickHandler"/> to the button's click when created.</summary>
public abstract class ButtonClickHandler : Behaviour
{
    internal Button? _button;

    /// <summary>The button whose click runs <see cref="ClickHandler"/>; the button on this object when not set.</summary>
    public Button? button { get => _button; set => _button = value; }

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _button?.onClick.AddListener(ClickHandler);
        AwakeAdditional();
    }

    protected abstract void ClickHandler();

    /// <summary>More set-up after the binding; empty by default.</summary>
    protected virtual void AwakeAdditional() { }
}
