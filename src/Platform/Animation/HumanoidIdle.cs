namespace Platform.Animation;

/// <summary>
/// The idle poses of <see cref="HumanoidClips"/>. The values are the idle numbers the enemy controller
/// selects with its "IdleId" parameter, so the game's own idle enum converts by a cast.
/// </summary>
public enum HumanoidIdle
{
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
