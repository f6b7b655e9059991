namespace Implementations.UI;

/// <summary>Which screen edge a <see cref="SafeAreaOffset"/> keeps its element clear of.</summary>
public enum ScreenSide
{
    Top = 0,
    Bottom = 1,
}
