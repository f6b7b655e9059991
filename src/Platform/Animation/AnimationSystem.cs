using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// Evaluates every enabled animator of the host once per frame, after the behaviours' Update and the
/// resumed waits and before LateUpdate, so LateUpdate sees this frame's pose (as in Unity).
/// </summary>
public sealed class AnimationSystem : HostSystem
{
    readonly List<Animator> _animators = new();
    Animator?[] _walk = new Animator?[16];

    /// <summary>After the other systems' Update (tweens), so an animated bone wins over a tween on it.</summary>
    public override int Order => 100;

    /// <summary>Animators currently evaluated each frame.</summary>
    public int count => _animators.Count;

    internal void Register(Animator a)
    {
        if (a._systemSlot >= 0) return;
        a._systemSlot = _animators.Count;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        int slot = a._systemSlot;
        if (slot < 0) return;
        int last = _animators.Count - 1;
        var moved = _animators[last];
        _animators[slot] = moved;
        moved._systemSlot = slot;
        _animators.RemoveAt(last);
        a._systemSlot = -1;
    }

    protected internal override void Update()
    {
        int n = _animators.Count;
        if (n == 0) return;
        // Event handlers may enable or disable animators: walk a copy of this frame's list.
        if (_walk.Length < n) Array.Resize(ref _walk, Math.Max(n, _walk.Length * 2));
        _animators.CopyTo(_walk!);
        var time = Host.TimeState;
        for (int i = 0; i < n; i++)
        {
            var a = _walk[i]!;
            _walk[i] = null;
            if (a._systemSlot < 0) continue;
            try { a.Evaluate(a.updateMode == AnimatorUpdateMode.UnscaledTime ? time.unscaledDeltaTime : time.deltaTime); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }
}
