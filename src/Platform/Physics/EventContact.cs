using System.Numerics;

namespace Platform.Physics;

/// <summary>A contact point of an enter event, with the normal pointing from A to B.</summary>
internal readonly struct EventContact
{
    public readonly Vector3 Point, Normal;
    public readonly float Separation;

    public EventContact(Vector3 point, Vector3 normal, float separation) { Point = point; Normal = normal; Separation = separation; }
}
