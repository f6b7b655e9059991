namespace Implementations.Managers;

/// <summary>
/// The outside services the flow drives at fixed moments of a level: the level reports of the
/// analytics layer and the interstitial between levels. They sit above the flow, which knows them
/// only by this contract; see <see cref="LevelServices"/> for who installs them.
/// </summary>
public interface ILevelServices
{
    /// <summary>A level has started; <paramref name="levelNumber"/> counts every level played, 1 first.</summary>
    void LevelStarted(int levelNumber);

    /// <summary>The level has been won after <paramref name="seconds"/> of play; called before the win is counted and stored.</summary>
    void LevelWon(int levelNumber, float seconds);

    /// <summary>The level has been lost after <paramref name="seconds"/> of play.</summary>
    void LevelLost(int levelNumber, float seconds);

    /// <summary>Shows the interstitial between levels if one is due; completes at once, the ad covering the screen while the next level comes up.</summary>
    Task ShowInterstitial();
}
