namespace Platform.Animation;

public sealed partial class Animator
{
    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) { int i = Parameter(StringToHash(name), name, AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Trigger); if (i >= 0) _bools[i] = true; }
    /// <summary>SetTrigger by name hash (<see cref="StringToHash"/>).</summary>
    public void SetTrigger(int id) { int i = Parameter(id, null, AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Trigger); if (i >= 0) _bools[i] = true; }
    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) { int i = Parameter(StringToHash(name), name, AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Trigger); if (i >= 0) _bools[i] = false; }
    /// <summary>ResetTrigger by name hash.</summary>
    public void ResetTrigger(int id) { int i = Parameter(id, null, AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Trigger); if (i >= 0) _bools[i] = false; }

    /// <summary>Sets a bool (or sets/clears a trigger); read by the next evaluation.</summary>
    public void SetBool(string name, bool value) { int i = Parameter(StringToHash(name), name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger); if (i >= 0) _bools[i] = value; }
    /// <summary>SetBool by name hash.</summary>
    public void SetBool(int id, bool value) { int i = Parameter(id, null, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger); if (i >= 0) _bools[i] = value; }
    /// <summary>A bool's value, or whether a trigger is still pending.</summary>
    public bool GetBool(string name) { int i = Parameter(StringToHash(name), name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger); return i >= 0 && _bools[i]; }
    /// <summary>GetBool by name hash.</summary>
    public bool GetBool(int id) { int i = Parameter(id, null, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger); return i >= 0 && _bools[i]; }

    /// <summary>Sets an integer; read by the next evaluation.</summary>
    public void SetInteger(string name, int value) { int i = Parameter(StringToHash(name), name, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int); if (i >= 0) _ints[i] = value; }
    /// <summary>SetInteger by name hash.</summary>
    public void SetInteger(int id, int value) { int i = Parameter(id, null, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int); if (i >= 0) _ints[i] = value; }
    /// <summary>An integer's value (0 for an unknown name).</summary>
    public int GetInteger(string name) { int i = Parameter(StringToHash(name), name, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int); return i >= 0 ? _ints[i] : 0; }
    /// <summary>GetInteger by name hash.</summary>
    public int GetInteger(int id) { int i = Parameter(id, null, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int); return i >= 0 ? _ints[i] : 0; }

    /// <summary>Sets a float; read by the next evaluation.</summary>
    public void SetFloat(string name, float value) { int i = Parameter(StringToHash(name), name, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float); if (i >= 0) _floats[i] = value; }
    /// <summary>SetFloat by name hash.</summary>
    public void SetFloat(int id, float value) { int i = Parameter(id, null, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float); if (i >= 0) _floats[i] = value; }
    /// <summary>A float's value (0 for an unknown name).</summary>
    public float GetFloat(string name) { int i = Parameter(StringToHash(name), name, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float); return i >= 0 ? _floats[i] : 0f; }
    /// <summary>GetFloat by name hash.</summary>
    public float GetFloat(int id) { int i = Parameter(id, null, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float); return i >= 0 ? _floats[i] : 0f; }

    /// <summary>Whether the controller has a parameter with this name hash.</summary>
    public bool HasParameter(int id) => EnsureCompiled() && _compiled!.parameterByHash.ContainsKey(id);

    /// <summary>The index of a parameter of one of two accepted kinds, or −1 after a warning (logged once per name).</summary>
    int Parameter(int hash, string? name, AnimatorControllerParameterType a, AnimatorControllerParameterType b)
    {
        if (!EnsureCompiled()) return -1;
        if (!_compiled!.parameterByHash.TryGetValue(hash, out int i))
        {
            if (_warned == null || !_warned.Contains(hash)) Warn(hash, $"no parameter '{name ?? hash.ToString()}' in '{_controller!.name}'.");
            return -1;
        }
        var t = _compiled.parameters[i].type;
        if (t != a && t != b)
        {
            if (_warned == null || !_warned.Contains(~hash)) Warn(~hash, $"parameter '{_compiled.parameters[i].name}' is a {t}, not a {a}.");
            return -1;
        }
        return i;
    }

    bool ConditionsHold(CompiledTransition t)
    {
        for (int k = 0; k < t.modes.Length; k++)
        {
            int p = t.parameters[k];
            if (p < 0) return false;
            var type = _compiled!.parameters[p].type;
            float value = type == AnimatorControllerParameterType.Float ? _floats[p]
                : type == AnimatorControllerParameterType.Int ? _ints[p]
                : _bools[p] ? 1f : 0f;
            float th = t.thresholds[k];
            bool ok = t.modes[k] switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > th,
                AnimatorConditionMode.Less => value < th,
                AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Int ? _ints[p] == (int)MathF.Round(th) : MathF.Abs(value - th) < 1e-5f,
                AnimatorConditionMode.NotEqual => type == AnimatorControllerParameterType.Int ? _ints[p] != (int)MathF.Round(th) : MathF.Abs(value - th) >= 1e-5f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void ClearTriggers(CompiledTransition t)
    {
        for (int k = 0; k < t.triggers.Length; k++) _bools[t.triggers[k]] = false;
    }
}
