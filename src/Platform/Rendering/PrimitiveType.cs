namespace Platform.Rendering;

/// <summary>The built-in unit meshes of <see cref="Mesh.Primitive"/>.</summary>
public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad }
