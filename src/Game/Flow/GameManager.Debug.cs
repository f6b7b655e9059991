using System.Reflection;
using Modules.Saves;
using Platform.Core;
using Platform.Input;

namespace Implementations.Managers;

public sealed partial class GameManager
{
    /// <summary>Type name of the store button whose OpenStore() unlocks every card.</summary>
    const string StoreButtonTypeName = "CustomOpenStoreItemButton";

    /// <summary>Advances exactly as a win does (index step with wrap, one more level won) and loads that level at once.</summary>
    public void DebugNextLevel()
    {
        if (!HasLevelScenes()) return;
        AdvanceLevel();
        LoadCurrentLevelNow();
    }

    /// <summary>Steps back one level, wrapping from the first level scene to the last, with one level fewer won, and loads it.</summary>
    public void DebugPrevLevel()
    {
        if (!HasLevelScenes()) return;
        _currentLevel = _currentLevel - 1 < 1 ? _maxLevelCount - 1 : _currentLevel - 1;
        Saves.CurrentLevel.Value = _currentLevel;
        // A negative count would show level 0 and break the progress strip.
        if (Saves.LevelComplete.Value > 0) Saves.LevelComplete.Add(-1);
        LoadCurrentLevelNow();
    }

    /// <summary>Finds the scene's random-unlock store button (inactive ones too) and calls its OpenStore(); logs when there is none.</summary>
    public void DebugOpenStore()
    {
        var all = new List<Behaviour>();
        FindObjectsByType(all, includeInactive: true);
        for (int i = 0; i < all.Count; i++)
        {
            var type = all[i].GetType();
            if (type.Name != StoreButtonTypeName) continue;
            var open = type.GetMethod("OpenStore", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (open == null) break;
            open.Invoke(all[i], null);
            return;
        }
        Log.Warning("DebugOpenStore: no " + StoreButtonTypeName + " in the scene.");
    }

    void LoadCurrentLevelNow()
    {
        _lostScreenCor?.Stop();
        _lostScreenCor = null;
        _stopPlayCor?.Stop();
        _stopPlayCor = null;
        _asyncLoad = null;
        CanPlay = false;
        GameHost.Current.SceneManager.LoadScene(_currentLevel);
    }

    /// <summary>
    /// Keyboard shortcuts of development builds: N and P step levels; W and L win or lose the level
    /// being played through the real events (once per level, only while it is played).
    /// </summary>
    void DevelopmentKeys()
    {
        if (Input.GetKeyDown(KeyCode.N)) { DebugNextLevel(); return; }
        if (Input.GetKeyDown(KeyCode.P)) { DebugPrevLevel(); return; }
        if (!CanPlay || LevelDecided) return;
        var hub = GameEvents.Instance;
        if (hub == null) return;
        if (Input.GetKeyDown(KeyCode.W)) hub.RaiseWinFinish();
        else if (Input.GetKeyDown(KeyCode.L)) hub.RaisePlayerGetHit();
    }
}
