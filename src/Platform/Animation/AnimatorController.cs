namespace Platform.Animation;

/// <summary>
/// An animation controller asset built in code: parameters and layers of states with transitions.
/// One controller can drive many animators; each keeps its own parameter values and playback.
/// Edits made while animators play it take effect on their next frame (they rebuild their state).
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerLayer> _layers = new();
    readonly List<AnimatorControllerParameter> _parameters = new();
    CompiledController? _compiled;

    /// <summary>Creates a controller with one layer, "Base Layer".</summary>
    public AnimatorController(string name = "Controller")
    {
        this.name = name;
        AddLayer("Base Layer");
    }

    /// <summary>Shown in diagnostics.</summary>
    public string name { get; set; }
    /// <summary>The layers, base first.</summary>
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;
    /// <summary>The parameters in the order added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    /// <summary>The base layer's state machine.</summary>
    public AnimatorStateMachine stateMachine => _layers[0].stateMachine;
    /// <summary>Bumped by every structural edit; animators compare it to notice edits.</summary>
    internal int version { get; private set; }

    /// <summary>Adds a layer above the others (it overrides them by its weight).</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorControllerLayer(this, name);
        _layers.Add(layer);
        Touch();
        return layer;
    }

    /// <summary>Adds a parameter; adding an existing name again returns the existing one if the type matches.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].name != name) continue;
            if (_parameters[i].type != type) throw new ArgumentException($"Parameter '{name}' already exists as {_parameters[i].type}.", nameof(name));
            return _parameters[i];
        }
        var p = new AnimatorControllerParameter(name, type);
        _parameters.Add(p);
        Touch();
        return p;
    }

    /// <summary>Adds a trigger.</summary>
    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);
    /// <summary>Adds an integer with its value at start.</summary>
    public AnimatorControllerParameter AddInt(string name, int value = 0) { var p = AddParameter(name, AnimatorControllerParameterType.Int); p.defaultInt = value; return p; }
    /// <summary>Adds a float with its value at start.</summary>
    public AnimatorControllerParameter AddFloat(string name, float value = 0f) { var p = AddParameter(name, AnimatorControllerParameterType.Float); p.defaultFloat = value; return p; }
    /// <summary>Adds a bool with its value at start.</summary>
    public AnimatorControllerParameter AddBool(string name, bool value = false) { var p = AddParameter(name, AnimatorControllerParameterType.Bool); p.defaultBool = value; return p; }

    /// <summary>A parameter by name, or null.</summary>
    public AnimatorControllerParameter? FindParameter(string name)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].name == name) return _parameters[i];
        return null;
    }

    internal void Touch() { version++; _compiled = null; }

    /// <summary>The resolved form animators play; rebuilt after edits.</summary>
    internal CompiledController Compile() => _compiled ??= new CompiledController(this);

    public override string ToString() => name;
}
