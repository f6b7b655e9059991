using Modules.Saves;
using Platform.Core;

namespace Implementations.UI;

/// <summary>
/// The five-step level-progress strip: the five levels of the current block of five, those won
/// marked open, the next one to play current, and the boss level of the block last.
/// </summary>
public sealed class MenuProgressView : Behaviour
{
    public const int BOSS_DELTA = 5;

    ProgressItem[] _items = Array.Empty<ProgressItem>();

    /// <summary>The steps, in strip order.</summary>
    public IReadOnlyList<ProgressItem> items => _items;

    protected override void Awake() => _items = GetComponentsInChildren<ProgressItem>(includeInactive: true);

    // The strip goes by the level number shown, so a start at a chosen level shows that level's block.
    protected override void OnEnable() => Refresh(ShownLevel.Playing - 1);

    /// <summary>Shows the block of <paramref name="levelComplete"/> levels won.</summary>
    public void Refresh(int levelComplete)
    {
        int r = (levelComplete + 1) % BOSS_DELTA;
        int first = r != 0 ? levelComplete + 1 - r : levelComplete / BOSS_DELTA * BOSS_DELTA;
        int current = r != 0 ? r : BOSS_DELTA;
        for (int i = 1; i <= _items.Length; i++)
        {
            var state = i == current ? ProgressItemState.Current : i < current ? ProgressItemState.Open : ProgressItemState.Next;
            _items[i - 1].Init(state, first + i);
        }
    }
}
