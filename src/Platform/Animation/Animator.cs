using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the transforms below its object: humanoid bones through
/// the <see cref="HumanoidRig"/> on the object (or under it), other targets by path. Evaluated once per
/// frame by the <see cref="AnimationSystem"/>, after the behaviours' Update and before LateUpdate; it
/// writes local rotations (and positions or scales where clips have them) of the bound transforms.
/// A disabled animator leaves the last pose in place. Parameter changes and Play calls made in Update
/// show in the same frame.
/// </summary>
public sealed partial class Animator : Behaviour, ISlotListItem
{
    AnimatorController? _controller;
    CompiledController? _compiled;
    LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    float[] _floats = Array.Empty<float>();
    int[] _ints = Array.Empty<int>();
    bool[] _bools = Array.Empty<bool>();
    internal int _systemSlot = -1;
    int ISlotListItem.slotIndex { get => _systemSlot; set => _systemSlot = value; }
    bool _evaluating;
    HashSet<int>? _warned;

    /// <summary>The controller to play; assigning another one starts it from its entry with default parameter values.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _compiled = null;
            _bound = false;
            _layers = Array.Empty<LayerPlayback>();
        }
    }

    /// <summary>Playback rate of every state and cross-fade (1 normal, 0 frozen in place).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Whether scaled game time (default) or real time advances the animator.</summary>
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>
    /// When false (default) re-enabling restarts the layers from their entry; parameter values are
    /// kept either way, so an idle chosen by a parameter is picked again.
    /// </summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>True once a controller is assigned and resolved.</summary>
    public bool isInitialized => _compiled != null;

    /// <summary>Layers of the controller (0 without one).</summary>
    public int layerCount => EnsureCompiled() ? _layers.Length : 0;
    /// <summary>Parameters of the controller (0 without one).</summary>
    public int parameterCount => EnsureCompiled() ? _compiled!.parameters.Length : 0;
    /// <summary>A parameter of the controller by index.</summary>
    public AnimatorControllerParameter GetParameter(int index) => EnsureCompiled() ? _compiled!.parameters[index] : throw new InvalidOperationException("The animator has no controller.");

    /// <summary>The name of a layer ("Base Layer" for 0).</summary>
    public string GetLayerName(int layer) => EnsureCompiled() ? _layers[layer].layer.layer.name : "";

    /// <summary>The index of a layer by name, or −1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (!EnsureCompiled()) return -1;
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].layer.layer.name == layerName) return i;
        return -1;
    }

    /// <summary>A layer's weight, 0 to 1 (the base layer always 1).</summary>
    public float GetLayerWeight(int layer) => EnsureCompiled() && (uint)layer < (uint)_layers.Length ? (layer == 0 ? 1f : _layers[layer].weight) : 0f;

    /// <summary>Sets how much a layer above the base overrides the layers below, 0 to 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (EnsureCompiled() && (uint)layer < (uint)_layers.Length) _layers[layer].weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>A stable hash of a parameter or state name (the same in every run), for the id overloads.</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        uint h = 2166136261;
        for (int i = 0; i < name.Length; i++) { h ^= name[i]; h *= 16777619; }
        return (int)h;
    }

    /// <summary>Finds the bound transforms again (after the rig was rebuilt) and restarts the layers.</summary>
    public void Rebind()
    {
        _bound = false;
        for (int i = 0; i < _layers.Length; i++) _layers[i].Restart();
    }

    /// <summary>Advances and applies the animator now by <paramref name="deltaTime"/> seconds (tools and tests; the system does this every frame).</summary>
    public void Update(float deltaTime) => Evaluate(deltaTime);

    protected internal override void OnEnable()
    {
        gameObject._host.GetSystem<AnimationSystem>().Register(this);
    }

    protected internal override void OnDisable()
    {
        gameObject._host.GetSystem<AnimationSystem>().Unregister(this);
        if (keepAnimatorStateOnDisable) return;
        for (int i = 0; i < _layers.Length; i++) _layers[i].Restart();
    }

    bool EnsureCompiled()
    {
        if (_controller == null) return false;
        if (_compiled != null && _compiled.version == _controller.version) return true;
        var old = _compiled;
        var c = _controller.Compile();
        _compiled = c;
        _bound = false;
        CarryParameters(old, c);
        _layers = new LayerPlayback[c.layers.Length];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerPlayback(c.layers[i]);
        for (int i = 0; i < c.problems.Count; i++) Warn(c.problems[i].GetHashCode(), c.problems[i]);
        return true;
    }

    /// <summary>Fresh parameter arrays with the defaults, keeping values of parameters the previous version also had.</summary>
    void CarryParameters(CompiledController? old, CompiledController c)
    {
        int n = c.parameters.Length;
        var floats = new float[n];
        var ints = new int[n];
        var bools = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var p = c.parameters[i];
            floats[i] = p.defaultFloat;
            ints[i] = p.defaultInt;
            bools[i] = p.defaultBool;
            if (old == null || !old.parameterByHash.TryGetValue(p.nameHash, out int j) || old.parameters[j].type != p.type) continue;
            floats[i] = _floats[j];
            ints[i] = _ints[j];
            bools[i] = _bools[j];
        }
        _floats = floats;
        _ints = ints;
        _bools = bools;
    }

    void Warn(int key, string message)
    {
        _warned ??= new HashSet<int>();
        if (!_warned.Add(key)) return;
        Log.Warning($"Animator on '{name}': {message}");
    }
}
