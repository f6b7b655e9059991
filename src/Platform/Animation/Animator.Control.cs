namespace Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Jumps to a state at once (no blend). <paramref name="layer"/> −1 picks the first layer that has it;
    /// <paramref name="normalizedTime"/> −∞ starts at 0, or leaves a state that is already playing alone.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>Play by the hash of the state's short name or full path.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Cross-fades to a state over <paramref name="duration"/> seconds from the current pose.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => CrossFade(StringToHash(stateName), duration, layer, normalizedTime, stateName);

    /// <summary>CrossFade by the hash of the state's short name or full path; seconds.</summary>
    public void CrossFade(int stateNameHash, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => CrossFade(stateNameHash, duration, layer, normalizedTime, null);

    /// <summary>Same as <see cref="CrossFade(string, float, int, float)"/>: the duration is in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => CrossFade(StringToHash(stateName), duration, layer, normalizedTime, stateName);

    /// <summary>Whether a layer has a state with this short-name or full-path hash.</summary>
    public bool HasState(int layer, int stateId)
        => EnsureCompiled() && (uint)layer < (uint)_layers.Length && _layers[layer].layer.FindState(stateId) >= 0;

    /// <summary>The state a layer is playing (the source while a cross-fade runs).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!EnsureCompiled() || (uint)layer >= (uint)_layers.Length) return default;
        var l = _layers[layer];
        if (!l.started)
        {
            int s = PickEntry(l.layer, consume: false);
            return s < 0 ? default : Info(l.layer, StatePlayback.Enter(s, 0f, false));
        }
        return l.current.state < 0 ? default : Info(l.layer, l.current);
    }

    /// <summary>The destination of the layer's cross-fade, or default when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!EnsureCompiled() || (uint)layer >= (uint)_layers.Length) return default;
        var l = _layers[layer];
        return l.inTransition ? Info(l.layer, l.next) : default;
    }

    /// <summary>True while the layer cross-fades between two states.</summary>
    public bool IsInTransition(int layer)
        => EnsureCompiled() && (uint)layer < (uint)_layers.Length && _layers[layer].inTransition;

    /// <summary>The progress of the layer's cross-fade, or default when none runs.</summary>
    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layer)
    {
        if (!IsInTransition(layer)) return default;
        var l = _layers[layer];
        return new AnimatorTransitionInfo(l.transitionWeight, l.transitionDuration);
    }

    AnimatorStateInfo Info(CompiledLayer layer, in StatePlayback p)
    {
        var state = layer.states[p.state];
        int sp = layer.stateSpeedParameter[p.state];
        float multiplier = sp >= 0 ? _floats[sp] : 1f;
        float rate = MathF.Abs(state.speed * multiplier);
        float length = ClipLength(layer, p.state);
        return new AnimatorStateInfo(state, p.time, multiplier, rate > 1e-6f ? length / rate : length);
    }

    void Play(int hash, int layer, float normalizedTime, string? name) => Enter(hash, layer, normalizedTime, name, 0f);

    void CrossFade(int hash, float duration, int layer, float normalizedTime, string? name)
        => Enter(hash, layer, normalizedTime, name, MathF.Max(0f, duration));

    /// <summary>
    /// Moves a layer to a state over <paramref name="fade"/> seconds (0: at once). A normalized time of
    /// negative infinity means "from the start, unless it is already playing".
    /// </summary>
    void Enter(int hash, int layer, float normalizedTime, string? name, float fade)
    {
        if (!FindState(hash, layer, name, out var l, out int s)) return;
        if (!l.started) StartLayer(l);
        bool playing = !l.inTransition && l.current.state == s;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (playing) return;
            normalizedTime = 0f;
        }
        BeginTransition(l, s, normalizedTime, fade, hold: !_evaluating);
    }

    bool FindState(int hash, int layer, string? name, out LayerPlayback l, out int state)
    {
        l = null!;
        state = -1;
        if (!EnsureCompiled()) return false;
        if (layer >= 0)
        {
            if (layer < _layers.Length) { l = _layers[layer]; state = l.layer.FindState(hash); }
        }
        else
        {
            for (int i = 0; i < _layers.Length && state < 0; i++) { l = _layers[i]; state = l.layer.FindState(hash); }
        }
        if (state >= 0) return true;
        if (_warned == null || !_warned.Contains(hash ^ 0x5A5A5A5A))
            Warn(hash ^ 0x5A5A5A5A, $"no state '{name ?? hash.ToString()}'{(layer >= 0 ? $" in layer {layer}" : "")}.");
        return false;
    }
}
