namespace Implementations.Enemies;

/// <summary>
/// The idle poses of enemies and the boss; the value is written into the animator's "IdleId" parameter
/// and indexes the clips of <see cref="EnemyIdleClips"/>.
/// </summary>
public enum AnimationType
{
    None = -1,
    Simple = 0,
    Phone = 1,
    Sit = 2,
    TalkArmsBlows = 3,
    TalkSimple = 4,
    DrinkWater = 5,
    ArmStretching = 6,
    Patting = 7,
    ShoulderRubbing = 8,
    SwordSlash = 9,
    BossScannerIdle = 10,
}
