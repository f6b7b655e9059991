namespace Platform.Rendering;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>A base camera draws on its own; an overlay camera draws only from a base camera's stack, on top.</summary>
public enum CameraRenderType { Base, Overlay }
