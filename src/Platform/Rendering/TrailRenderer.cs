using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Leaves a fading ribbon behind its object: the world position is recorded after LateUpdate each
/// frame once the object has moved <see cref="minVertexDistance"/>, and points older than
/// <see cref="time"/> seconds of scaled time drop off. The ribbon faces the camera, its width goes
/// from <see cref="startWidth"/> at the object to <see cref="endWidth"/> at the tail, and its colour
/// from <see cref="startColor"/> to <see cref="endColor"/>, both multiplied by the material colour.
/// A material float "_Length" in 0..1 shortens the visible part of the trail to that share of its time.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    const int Capacity = 512;
    readonly Vector3[] _points = new Vector3[Capacity];
    readonly float[] _stamps = new float[Capacity];
    int _first, _count;
    float _now;
    RenderRegistry? _registry;

    /// <summary>Seconds of scaled time a point stays in the trail.</summary>
    public float time = 0.5f;
    /// <summary>Width at the object, world units.</summary>
    public float startWidth = 0.2f;
    /// <summary>Width at the tail, world units.</summary>
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Distance the object must move before a new point is recorded, world units.</summary>
    public float minVertexDistance = 0.05f;
    /// <summary>While false no new points are added; the existing ones still fade out.</summary>
    public bool emitting = true;

    /// <summary>Number of recorded points (not counting the live head at the object).</summary>
    public int positionCount => _count;

    /// <summary>A recorded point, 0 being the oldest.</summary>
    public Vector3 GetPosition(int index) => _points[(_first + index) % Capacity];

    /// <summary>Seconds of scaled time since the point was recorded, 0 being the oldest.</summary>
    public float GetAge(int index) => _now - _stamps[(_first + index) % Capacity];

    /// <summary>Copies the recorded points, oldest first; returns how many were written.</summary>
    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _count);
        for (int i = 0; i < n; i++) into[i] = GetPosition(i);
        return n;
    }

    /// <summary>Removes every point, so the next one starts a new trail (use after teleporting).</summary>
    public void Clear() { _first = 0; _count = 0; }

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, default);
            for (int i = 0; i < _count; i++) b.Encapsulate(GetPosition(i));
            b.Expand(MathF.Max(startWidth, endWidth));
            return b;
        }
    }

    internal void Record(float now)
    {
        _now = now;
        float maxAge = MathF.Max(0f, time);
        while (_count > 0 && now - _stamps[_first] > maxAge) { _first = (_first + 1) % Capacity; _count--; }
        if (!emitting || !isVisibleToBackend) return;
        var p = transform.position;
        if (_count > 0 && Vector3.DistanceSquared(GetPosition(_count - 1), p) < minVertexDistance * minVertexDistance) return;
        if (_count == Capacity) { _first = (_first + 1) % Capacity; _count--; }
        int slot = (_first + _count) % Capacity;
        _points[slot] = p;
        _stamps[slot] = now;
        _count++;
    }

    internal override void EnableInternal()
    {
        _registry = _gameObject._host.GetSystem<RenderRegistry>();
        _registry.Add(this);
    }

    internal override void DisableInternal() => _registry?.Remove(this);
}
