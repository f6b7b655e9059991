namespace Platform.UI;

/// <summary>Places the children left to right; spare space and child sizes as <see cref="LinearLayout"/> says.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    readonly LinearLayout _line;

    public HorizontalLayoutGroup() => _line = new LinearLayout(this, vertical: false);

    /// <summary>Gap between neighbours in canvas units.</summary>
    public float spacing { get => _line.spacing; set => _line.spacing = value; }
    /// <summary>Spare width goes to the children (as if each were flexible).</summary>
    public bool childForceExpandWidth { get => _line.childForceExpandWidth; set => _line.childForceExpandWidth = value; }
    /// <summary>Spare height goes to the children (as if each were flexible).</summary>
    public bool childForceExpandHeight { get => _line.childForceExpandHeight; set => _line.childForceExpandHeight = value; }
    /// <summary>The group sets the children's widths; otherwise it only places them.</summary>
    public bool childControlWidth { get => _line.childControlWidth; set => _line.childControlWidth = value; }
    /// <summary>The group sets the children's heights; otherwise it only places them.</summary>
    public bool childControlHeight { get => _line.childControlHeight; set => _line.childControlHeight = value; }
    /// <summary>Places the last child first.</summary>
    public bool reverseArrangement { get => _line.reverseArrangement; set => _line.reverseArrangement = value; }

    public override float GetMinSize(int axis) => _line.GetMinSize(axis);
    public override float GetPreferredSize(int axis) => _line.GetPreferredSize(axis);
    public override void SetLayout() => _line.SetLayout();
}
