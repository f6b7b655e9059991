namespace Game.Scenes;

/// <summary>How a room's floor is covered.</summary>
public enum FloorStyle { Carpet, Tiles, Wood }
