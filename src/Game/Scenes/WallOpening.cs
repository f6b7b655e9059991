namespace Game.Scenes;

/// <summary>A door or window in one wall of a room: centred <see cref="At"/> units along the wall (x for north/south walls, z for east/west), <see cref="Width"/> wide.</summary>
public sealed record WallOpening(WallSide Side, float At, float Width);
