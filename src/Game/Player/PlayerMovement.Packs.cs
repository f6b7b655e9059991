using System.Runtime.CompilerServices;
using Implementations.Enemies;
using Implementations.Managers;
using Platform.Core;
using Platform.Tasks;

namespace Implementations.Player;

public sealed partial class PlayerMovement
{
    void OnGameStart()
    {
        if (GetEnemyToMove(_playerComponent?.ActivateNextEnemy())) BeginPack();
        _isActive = true;
    }

    /// <summary>Makes <paramref name="pack"/> the current one; false (nothing changes) for no pack.</summary>
    bool GetEnemyToMove(EnemyPack? pack)
    {
        if (pack == null) return false;
        var enemies = pack.Enemies;
        int count = enemies?.Length ?? 0;
        var targets = new EnemyComponent[count];
        var bodies = new EnemyBody?[count];
        for (int i = 0; i < count; i++)
        {
            targets[i] = enemies![i].Enemy!;
            bodies[i] = targets[i] != null ? targets[i].GetComponentInChildren<EnemyBody>(true) : null;
        }
        _targetPoint = targets;
        _targetBodies = bodies;
        return true;
    }

    /// <summary>Starts the bookkeeping of a fresh pack: its first living enemy is the target.</summary>
    void BeginPack()
    {
        _packGeneration++;
        _packRequested = false;
        _deadInPack = CountDeadInPack();
        _hasGoal = false;
        int first = NextLivingIndex(0);
        _moveIndex = first >= 0 ? first : 0;
        if (first < 0)
        {
            // Everything in it already died (thrown into by an earlier fight): on to the next one.
            _packRequested = true;
            TimedSequence.Run(this, _tryGetNextPack!);
        }
    }

    bool IsDead(int index)
    {
        var enemy = _targetPoint[index];
        if (enemy == null) return true;
        var body = _targetBodies[index];
        return body != null && body.IsEnemyDead;
    }

    int CountDeadInPack()
    {
        int dead = 0;
        for (int i = 0; i < _targetPoint.Length; i++)
            if (IsDead(i)) dead++;
        return dead;
    }

    /// <summary>The first living enemy at or after <paramref name="start"/> in pack order, wrapping round; -1 when all are dead.</summary>
    int NextLivingIndex(int start)
    {
        int n = _targetPoint.Length;
        for (int k = 0; k < n; k++)
        {
            int i = (start + k) % n;
            if (!IsDead(i)) return i;
        }
        return -1;
    }

    void OnEnemyDie()
    {
        if (_targetPoint.Length == 0 || _packRequested) return;
        int dead = CountDeadInPack();
        // Not one of this pack's enemies: nothing to advance.
        if (dead <= _deadInPack) return;
        _deadInPack = dead;
        if (dead >= _targetPoint.Length)
        {
            _packRequested = true;
            TimedSequence.Run(this, _tryGetNextPack!);
            return;
        }
        int generation = _packGeneration;
        TimedSequence.Run(this, _nextMoveAfterTime!, generation);
    }

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    async ValueTask NextMoveAfterTime(int generation)
    {
        await Wait.Seconds(PackWait);
        if (generation != _packGeneration) return;
        // The current target keeps the rig's attention while it lives, whoever else fell.
        int next = NextLivingIndex(_moveIndex);
        if (next < 0) return;
        _isThrow = false;
        if (_agent != null) _agent.isStopped = false;
        _canMoveNextEnemy = true;
        _moveIndex = next;
        _hasGoal = false;
    }

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    async ValueTask TryGetNextPack()
    {
        await Wait.Seconds(PackWait);
        if (GetEnemyToMove(_playerComponent?.ActivateNextEnemy()))
        {
            BeginPack();
            if (_packRequested) return;
        }
        else
        {
            // A blow that landed during the wait lost the level; it cannot be won, nor the boss reached.
            if (_isDead) return;
            if (_bossMoveToPoint == null)
            {
                GameEvents.Instance?.RaiseWinFinish();
                return;
            }
            await StartMoveToBoss();
        }
        if (EnemyDwarf != null)
        {
            EnemyDwarf = null;
            _cameraHandler?.ResetSpecialPoint(true);
        }
        _isThrow = false;
        if (_agent != null)
        {
            _agent.enabled = true;
            _agent.isStopped = false;
        }
        _canMoveNextEnemy = true;
    }

    /// <summary>A thrower starts a throw: the rig holds position and faces it.</summary>
    public void StopMoveBeforeThrow()
    {
        if (_agent != null) _agent.isStopped = true;
        _isThrow = true;
    }

    /// <summary>The thrower is done: the rig walks on toward its target.</summary>
    public void MoveAfterThrow()
    {
        if (_agent != null) _agent.isStopped = false;
        _canMoveNextEnemy = true;
        _isThrow = false;
    }

    /// <summary>A dwarf jumps at the player: the rig stops dead and the camera follows the dwarf.</summary>
    public void StopForDwarf(EnemyComponent enemyDwarf)
    {
        if (_agent != null)
        {
            _agent.isStopped = true;
            _agent.enabled = false;
        }
        EnemyDwarf = enemyDwarf;
        if (enemyDwarf != null && enemyDwarf.EnemyPuppetHips != null)
            _cameraHandler?.LookAtDwarf(enemyDwarf.EnemyPuppetHips.transform);
    }

    /// <summary>The thrown weapon hit the boss: the rig walks on half a second later (when its agent is on).</summary>
    public void MoveToBoss()
    {
        if (_agent == null || !_agent.enabled) return;
        TimedSequence.Start(this, _moveToBossAfterPause!);
    }

    /// <summary>A look-down zone was entered: the camera tilts down, holds and tilts back.</summary>
    public async Task LookDown(bool isLookDown)
    {
        if (_cameraHandler != null) await _cameraHandler.LookDown(isLookDown);
    }

    async Task MoveToBossAfterPause()
    {
        await Wait.Seconds(0.5f);
        if (_agent != null) _agent.isStopped = false;
    }
}
