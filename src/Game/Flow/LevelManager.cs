using Implementations.Data;
using Modules.Saves;
using Platform.Core;

namespace Implementations.Managers;

/// <summary>
/// The other way to build a level: instantiates the template chosen by the stored level index under
/// a parent, and rebuilds it on every next level. After the last template play continues from
/// <see cref="GameSettings.LoopIndex"/>.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public LevelData? _levelData;
    public GameSettings? _settings;
    public Transform? _parentLevel;
    LevelComponent? _level;
    Action? _createLevel;
    GameEvents? _hub;

    /// <summary>The stored level index, read as a template index.</summary>
    int _currLevel => Saves.CurrentLevel.Value;

    /// <summary>The level instance now built, if any.</summary>
    public LevelComponent? Level => _level;

    protected override void Awake() => _createLevel = CreateLevel;

    protected override void OnEnable()
    {
        _hub = GameEvents.Instance;
        if (_hub != null) _hub.OnNextLevel += _createLevel;
    }

    protected override void OnDisable()
    {
        if (_hub != null) _hub.OnNextLevel -= _createLevel;
        _hub = null;
    }

    protected override void Start() => CreateLevel();

    /// <summary>Replaces the current level instance with the template of the stored level index.</summary>
    public void CreateLevel()
    {
        if (_level != null) Destroy(_level.gameObject);
        _level = null;
        var levels = _levelData?.levels;
        if (levels == null || levels.Count == 0) return;
        if (_currLevel >= levels.Count)
        {
            int loop = (_settings ?? GameManager.GameSettings).LoopIndex;
            Saves.CurrentLevel.Value = loop - 1;
        }
        int index = _currLevel;
        Log.Info("CurrLevel " + index);
        // A stored index outside the list (a loop index of 0, a hand-edited save) would throw here.
        if (index < 0 || index >= levels.Count)
        {
            Log.Warning($"LevelManager: level index {index} is outside the {levels.Count} templates; building the first one.");
            index = 0;
        }
        var go = levels[index].Instantiate(_parentLevel);
        _level = go.GetComponent<LevelComponent>() ?? go.AddComponent<LevelComponent>();
    }
}
