using System.Numerics;
using System.Runtime.CompilerServices;
using Implementations.Player;
using Platform.Core;
using Platform.Tasks;

namespace Implementations.Enemies;

/// <summary>
/// The throwing attack of <see cref="EnemyType.Throw"/> and <see cref="EnemyType.Ricochet"/> enemies:
/// while the player is within <see cref="throwDistance"/> it throws <see cref="throwCount"/> objects,
/// one every <see cref="throwTime"/> seconds, holding the player in place around each throw. A simple
/// throw sends a random office object; a ricochet throw sends a ball the player can strike back.
/// </summary>
/// <remarks>
/// The thrower does not look at its own health: one killed between throws still makes the throws it
/// has left while the player is in range, and a throw already under way still launches its object.
/// </remarks>
public sealed class EnemyThrow : Behaviour
{
    /// <summary>Seconds of game time from the start of a simple throw to the release.</summary>
    const float SimpleReleaseDelay = 0.5f;
    /// <summary>Seconds of game time from the start of a ricochet throw to the release.</summary>
    const float RicochetReleaseDelay = 0.75f;
    /// <summary>Seconds of game time after the last release before the player walks on.</summary>
    const float ResumeDelay = 2f;

    /// <summary>Throws left.</summary>
    public float throwCount = 2f;
    /// <summary>Where thrown objects are created (the throwing hand); this object when not set.</summary>
    public Transform? spawnPoint;
    /// <summary>The objects of simple throws; one is chosen at random per throw.</summary>
    public Prefab[] throwTemplates = Array.Empty<Prefab>();
    /// <summary>The ball of ricochet throws.</summary>
    public Prefab? ballTemplate;
    /// <summary>Seconds that must pass between throws.</summary>
    public float throwTime = 3f;
    /// <summary>The player must be nearer than this (metres) for a throw.</summary>
    public float throwDistance = 10f;
    public EnemyAnimations? enemyAnimations;

    internal PlayerMovement? _player;
    internal float _timer = 3f;
    internal bool _isActive;
    internal bool _isSimpleThrow;
    Func<ValueTask>? _doThrow;

    /// <summary>True once the enemy's pack is current.</summary>
    public bool IsActive => _isActive;

    /// <summary>True for a simple throw, false for a ball that can be struck back.</summary>
    public bool IsSimpleThrow => _isSimpleThrow;

    /// <summary>The object of the latest throw, while it exists.</summary>
    public ThrowBall? LastThrown { get; private set; }

    protected override void Awake()
    {
        _player = FindFirstObjectByType<PlayerMovement>();
        _doThrow = DoThrow;
        enemyAnimations ??= GetComponentInChildren<EnemyAnimations>(true);
    }

    /// <summary>Arms the thrower when its pack becomes current.</summary>
    public void OnActivate(EnemyType type)
    {
        _isActive = true;
        _isSimpleThrow = type == EnemyType.Throw;
    }

    protected override void Update()
    {
        if (!_isActive || throwCount <= 0f || _player == null) return;
        float d = Vector3.Distance(transform.position, _player.transform.position);
        if (_timer > throwTime && d < throwDistance) TimedSequence.Run(this, _doThrow!);
        else _timer += Time.deltaTime;
    }

    /// <summary>One throw: turn to the player, wind up, release the object at the player, and after the last throw let the player walk on.</summary>
    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    public async ValueTask DoThrow()
    {
        _timer = 0f;
        throwCount -= 1f;
        var player = _player!;
        var toPlayer = player.transform.position - transform.position;
        if (toPlayer.LengthSquared() > 1e-8f) transform.rotation = MathUtil.LookRotation(toPlayer, Vector3.UnitY);
        bool simple = _isSimpleThrow;
        // A thrower already down makes its last throws all the same, but its death has come and gone:
        // nothing else will let the player walk on after them.
        var body = GetComponent<EnemyBody>();
        bool downBefore = body != null && body.IsEnemyDead;
        enemyAnimations?.PlayThrow(simple);
        player.StopMoveBeforeThrow();
        await Wait.Seconds(simple ? SimpleReleaseDelay : RicochetReleaseDelay);
        if (this == null) return;

        var template = simple ? PickThrowTemplate() : ballTemplate;
        if (template == null) return;
        var from = (spawnPoint != null ? spawnPoint : transform).position;
        var aim = player.transform.position - from;
        var rotation = aim.LengthSquared() > 1e-8f ? MathUtil.LookRotation(aim, Vector3.UnitY) : Quaternion.Identity;
        var ball = template.Instantiate(from, rotation).GetComponent<ThrowBall>();
        if (ball == null) return;
        LastThrown = ball;
        ball.MoveTo(player.transform, simple ? null : transform);

        if (throwCount > 0f) return;
        await Wait.Seconds(ResumeDelay);
        // A ball sent back kills its thrower, and the death moves the player on instead, unless the
        // thrower was down before it threw.
        if (ball != null && ball.IsFlyBack && !downBefore) return;
        if (player != null) player.MoveAfterThrow();
    }

    Prefab? PickThrowTemplate()
        => throwTemplates.Length == 0 ? null : throwTemplates[GameRandom.Shared.Range(0, throwTemplates.Length)];
}
