using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>One step of the level-progress strip: its number and a picture for its state.</summary>
public sealed class ProgressItem : Behaviour
{
    public Text? levelText;
    public Image? image;
    public Sprite? greySprite;
    public Sprite? greenSprite;
    public Sprite? yellowSprite;
    /// <summary>The boss step shows its picture instead of a number.</summary>
    public bool isBoss;

    /// <summary>The state given by the last <see cref="Init"/>.</summary>
    public ProgressItemState state { get; private set; }

    /// <summary>The level number given by the last <see cref="Init"/>.</summary>
    public int levelValue { get; private set; }

    public void Init(ProgressItemState state, int levelValue)
    {
        this.levelValue = levelValue;
        if (!isBoss && levelText != null) levelText.text = levelValue.ToString(CultureInfo.InvariantCulture);
        switch (state)
        {
            case ProgressItemState.Next: SetSprite(greySprite); break;
            case ProgressItemState.Current: SetSprite(yellowSprite); break;
            case ProgressItemState.Open: SetSprite(greenSprite); break;
            default:
                Log.Error("Wrong ui progress state");
                return;
        }
        this.state = state;
    }

    void SetSprite(Sprite? sprite)
    {
        if (image != null) image.sprite = sprite;
    }
}
