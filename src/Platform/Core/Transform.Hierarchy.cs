using System.Numerics;

namespace Platform.Core;

public sealed partial class Transform
{
    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Walks up from the new parent. Meeting this transform means the link would close a loop,
        // and upward walks such as root would never end.
        for (var t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own child '{newParent!.name}'.");

        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        // Read before unlinking, because these getters still depend on the old parent.
        if (worldPositionStays) { pos = position; rot = rotation; scale = lossyScale; }

        var go = gameObject;
        // A child is listed by its parent and a root by its scene, so it leaves one list before
        // joining the other.
        if (_parent != null) _parent._children.Remove(this);
        else go._scene?.RemoveRoot(go);

        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            if (go._scene != newParent.gameObject._scene) SetSceneRecursive(newParent.gameObject._scene);
        }
        else go._scene?.AddRoot(go);

        if (worldPositionStays)
        {
            // Writes the fields directly so that MarkDirty runs once, below. World scale 6 under
            // parent scale 2 gives local 3; a zero parent axis gives 0.
            _localRotation = newParent == null ? rot : Quaternion.Normalize(Quaternion.Conjugate(newParent.rotation) * rot);
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(ps.X != 0 ? scale.X / ps.X : 0, ps.Y != 0 ? scale.Y / ps.Y : 0, ps.Z != 0 ? scale.Z / ps.Z : 0);
            _localPosition = newParent == null ? pos : newParent.InverseTransformPoint(pos);
        }
        MarkDirty();
        go.RefreshActive(newParent == null || newParent.gameObject._activeInHierarchy);
        ParentChanged?.Invoke(this);
    }

    /// <summary>Raised after this transform got a new parent (UI layout and physics listen).</summary>
    public event Action<Transform>? ParentChanged;

    /// <summary>
    /// Expects a transform with no parent, since it is not taken out of an earlier child list.
    /// </summary>
    internal void AttachTo(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    internal void DetachFromParent()
    {
        if (_parent != null) { _parent._children.Remove(this); _parent = null; }
    }

    void SetSceneRecursive(Scene? scene)
    {
        gameObject._scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].SetSceneRecursive(scene);
    }

    internal void SetSceneForRoot(Scene scene) => SetSceneRecursive(scene);

    /// <summary>Whether this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    /// <summary>Direct child by name, or a path like "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match wins without backtracking: with two children named Body, only the
            // first is searched for Head.
            for (int i = 0; i < t._children.Count; i++)
                if (t._children[i].name == part) { next = t._children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of every descendant by name.</summary>
    public Transform? FindDeep(string childName)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>Place among the parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject._scene?.RootIndex(gameObject) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> (clamped) among its parent's children; a root object keeps its place.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The index applies after removal: moving A to 2 in A, B, C inserts into B, C and gives B,
        // C, A. The clamp lets int.MaxValue mean last.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves to the end of the parent's children: drawn last, on top in UI.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    /// <summary>Moves this transform before its parent's other children.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves every child to the scene root, keeping its world pose.</summary>
    public void DetachChildren()
    {
        // Runs backwards because SetParent(null) removes the child from this list.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }
}
