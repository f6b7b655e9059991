namespace Platform.UI;

/// <summary>Draws the graphic four times behind itself, offset diagonally by <see cref="Shadow.effectDistance"/>: an outline.</summary>
public sealed class Outline : Shadow { }
