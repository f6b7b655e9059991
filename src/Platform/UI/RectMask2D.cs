namespace Platform.UI;

/// <summary>Clips the children to this object's rectangle; needs no graphic. Points outside it do not reach the children either.</summary>
public sealed class RectMask2D : UIBehaviour { }
