using System.Numerics;
using Implementations.Enemies;
using Platform.Core;

namespace Game.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>An object thrown at the player this close (metres) gets the blade, to send it back.</summary>
    public const float ProjectileReach = 3.5f;
    /// <summary>A dwarf flying at the player this close (metres) gets the blade, to strike it out of the air.</summary>
    public const float DwarfReach = 4.5f;
    /// <summary>Frames between two looks for thrown objects (a scene search each time).</summary>
    const int ProjectileScanInterval = 3;

    readonly List<ThrowBall> _balls = new();
    readonly List<EnemyDwarf> _dwarfs = new();
    int _projectileScanWait;
    bool _projectileNear, _ballNear;

    /// <summary>True when the projectile in reach is a thrown object rather than a dwarf.</summary>
    bool BallNear => _ballNear;

    /// <summary>True when a thrown object or a fired dwarf is about to reach the player.</summary>
    bool ProjectileInReach()
    {
        if (_player == null || !_player.isActiveAndEnabled && !_player.IsThrow) return false;
        if (_projectileScanWait-- > 0) return _projectileNear;
        _projectileScanWait = ProjectileScanInterval;
        var at = _player.transform.position;
        _projectileNear = false;
        _ballNear = false;
        FindObjectsByType(_balls);
        for (int i = 0; i < _balls.Count && !_projectileNear; i++)
        {
            var ball = _balls[i];
            if (ball.IsFlying && !ball.IsFlyBack && Vector3.Distance(ball.transform.position, at) < ProjectileReach) _projectileNear = _ballNear = true;
        }
        FindObjectsByType(_dwarfs);
        for (int i = 0; i < _dwarfs.Count && !_projectileNear; i++)
        {
            var dwarf = _dwarfs[i];
            if (dwarf.IsLaunched && dwarf.IsFlying && Vector3.Distance(dwarf.transform.position, at) < DwarfReach) _projectileNear = true;
        }
        return _projectileNear;
    }
}
