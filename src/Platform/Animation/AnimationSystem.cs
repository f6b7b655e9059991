using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// Evaluates every enabled animator of the host once per frame, after the behaviours' Update and the
/// resumed waits and before LateUpdate, so LateUpdate sees this frame's pose (as in Unity).
/// </summary>
public sealed class AnimationSystem : HostSystem
{
    readonly SlotList<Animator> _animators = new();
    Animator?[] _walk = new Animator?[16];

    /// <summary>After the other systems' Update (tweens), so an animated bone wins over a tween on it.</summary>
    public override int Order => 100;

    /// <summary>Animators currently evaluated each frame.</summary>
    public int count => _animators.Count;

    internal void Register(Animator a) => _animators.Add(a);

    internal void Unregister(Animator a) => _animators.Remove(a);

    protected internal override void Update()
    {
        int n = _animators.Count;
        if (n == 0) return;
        // Event handlers may enable or disable animators: walk a copy of this frame's list.
        if (_walk.Length < n) Array.Resize(ref _walk, Math.Max(n, _walk.Length * 2));
        _animators.CopyTo(_walk);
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
