/*
 * Turns a parsed ConfigObject into a GameSettings, PlayerSettings or EconomicConfig. Each read
 * method creates a default instance, then builds a second one whose fields come from the config,
 * with the default instance supplying the fallbacks. The class holds no state, so the three reads
 * can run in any order. Values that break a range rule raise an error built by the ConfigObject
 * for the named field, and no record is returned.
 */
using Configs.Economic;

namespace Implementations.Data;

/// <summary>Reads the three tuning records. JSON names are the designers' field names; an absent field keeps the record's default.</summary>
internal static class TuningRecordReader
{
    public static GameSettings ReadGameSettings(ConfigObject o)
    {
        // Supplies fallbacks only and is then dropped, so default values are changed in the record
        // type, not here.
        var d = new GameSettings();
        // The key strings differ in style from the property names and must match the JSON exactly;
        // a mistyped key reads as an absent field and silently yields the default.
        return new GameSettings
        {
            GameView = o.Enum("gameView", d.GameView),
            UIpauseTimeOnLose = NonNegative(o, "_UI_pauseTime_OnLose", d.UIpauseTimeOnLose),
            UIPauseTimeOnWin = NonNegative(o, "ui_pauseTime_OnWin", d.UIPauseTimeOnWin),
            LoopIndex = o.Int("_loopIndex", d.LoopIndex),
            LevelIndexSkipAds = o.Int("levelIndexSkipAds", d.LevelIndexSkipAds),
        };
    }

    public static PlayerSettings ReadPlayerSettings(ConfigObject o)
    {
        var d = new PlayerSettings();
        // EnemyMinMagnitude must not exceed EnemyMaxMagnitude: EnemyBody.HitEnemy passes both to
        // Math.Clamp, which throws when the minimum is larger, for example 5 and 3.
        return new PlayerSettings
        {
            MoveSpeed = o.Float("moveSpeed", d.MoveSpeed),
            MoveAcceleration = o.Float("moveAcceleration", d.MoveAcceleration),
            AngularSpeed = o.Float("angularSpeed", d.AngularSpeed),
            StopDistance = o.Float("stopDistance", d.StopDistance),
            RotationVelocity = o.Float("rotationVelocity", d.RotationVelocity),
            MoveVelocity = o.Float("moveVelocity", d.MoveVelocity),
            LerpSpeed = o.Float("lerpSpeed", d.LerpSpeed),
            MovePositionMaxLenght = o.Float("movePositionMaxLenght", d.MovePositionMaxLenght),
            MinDeltaY = o.Float("minDeltaY", d.MinDeltaY),
            MaxDeltaY = o.Float("maxDeltaY", d.MaxDeltaY),
            MinDeltaX = o.Float("minDeltaX", d.MinDeltaX),
            MaxDeltaX = o.Float("maxDeltaX", d.MaxDeltaX),
            EnemyMinMagnitude = o.Float("enemyMinMagnitude", d.EnemyMinMagnitude),
            EnemyMaxMagnitude = o.Float("enemyMaxMagnitude", d.EnemyMaxMagnitude),
            EnemyDoubleHitMagnitude = o.Float("enemyDoubleHitMagnitude", d.EnemyDoubleHitMagnitude),
            ConeHitMagnitude = o.Float("coneHitMagnitude", d.ConeHitMagnitude),
            EnemyHitYMaxValue = o.Float("enemyHitYMaxValue", d.EnemyHitYMaxValue),
            EnemyHitImpulse = o.Float("enemyHitImpulse", d.EnemyHitImpulse),
            BossHitImpulse = o.Float("bossHitImpulse", d.BossHitImpulse),
        };
    }

    public static EconomicConfig ReadEconomicConfig(ConfigObject o)
    {
        var d = new EconomicConfig();
        // ToArray gives the fallback the array type IntArray takes; the length check below covers
        // the fallback as well as configured prices.
        var prices = o.IntArray("storePrices", d.StorePrices.ToArray());
        // The store indexes this list by a count that only grows, so an empty list could never be bought from.
        if (prices.Length == 0) throw o.Error("storePrices", "must hold at least one price");
        int levelCountToGift = o.Int("levelCountToGift", d.LevelCountToGift);
        if (levelCountToGift < 1) throw o.Error("levelCountToGift", "must be 1 or more");
        // Built only after both checks pass. AsReadOnly wraps the prices array without copying it,
        // so the record's holders cannot change the list through it.
        return new EconomicConfig
        {
            StartLevelCoinsValue = o.Int("startLevelCoinsValue", d.StartLevelCoinsValue),
            LevelAddCoinsValue = o.Int("levelAddCoinsValue", d.LevelAddCoinsValue),
            BossBaseCoinsCount = o.Int("bossBaseCoinsCount", d.BossBaseCoinsCount),
            BossAddCoinsValue = o.Int("bossAddCoinsValue", d.BossAddCoinsValue),
            StorePrices = Array.AsReadOnly(prices),
            CoinsForAdsInStore = o.Int("coinsForAdsInStore", d.CoinsForAdsInStore),
            LevelCountToGift = levelCountToGift,
        };
    }

    /// <summary>
    /// Reads a duration in seconds: 0 is accepted, while -0.5 throws. The default goes through the
    /// same test.
    /// </summary>
    static float NonNegative(ConfigObject o, string name, float defaultValue)
    {
        float v = o.Float(name, defaultValue);
        if (v < 0) throw o.Error(name, "must not be negative (seconds)");
        return v;
    }
}
