namespace Game.Scenes;

/// <summary>A side of a room: north is +Z, east is +X.</summary>
public enum WallSide { North, South, East, West }
