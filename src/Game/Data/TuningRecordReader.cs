/*
 * Turns parsed JSON objects into the game, player and economy tuning records that GameData.Load
 * asks for. Each method creates a default record, reads every field with that record's value as
 * the fallback, and returns a new init-only record. Most numbers are read with a ValueRule that
 * sets their range; rules that one range can't express, such as a minimum against its maximum, are
 * checked separately and throw through o.Error.
 */
using Configs.Economic;

namespace Implementations.Data;

/// <summary>Reads the three tuning records. JSON names are the designers' field names; an absent field keeps the record's default.</summary>
internal static class TuningRecordReader
{
    /// <summary>
    /// The JSON names don't follow the property names in spelling or case, so renaming a property
    /// must leave its string alone or existing files stop matching. Zero is within range for both
    /// pauses and both counts.
    /// </summary>
    public static GameSettings ReadGameSettings(ConfigObject o)
    {
        var d = new GameSettings();
        return new GameSettings
        {
            GameView = o.Enum("gameView", d.GameView),
            UIpauseTimeOnLose = o.Float("_UI_pauseTime_OnLose", d.UIpauseTimeOnLose, ValueRule.Seconds),
            UIPauseTimeOnWin = o.Float("ui_pauseTime_OnWin", d.UIPauseTimeOnWin, ValueRule.Seconds),
            LoopIndex = o.Int("_loopIndex", d.LoopIndex, ValueRule.Count),
            LevelIndexSkipAds = o.Int("levelIndexSkipAds", d.LevelIndexSkipAds, ValueRule.Count),
        };
    }

    public static PlayerSettings ReadPlayerSettings(ConfigObject o)
    {
        // Defaults come from the property initialisers of PlayerSettings, so changing one there
        // also changes what a file without that field loads.
        var d = new PlayerSettings();
        var settings = new PlayerSettings
        {
            MoveSpeed = o.Float("moveSpeed", d.MoveSpeed, ValueRule.Speed),
            MoveAcceleration = o.Float("moveAcceleration", d.MoveAcceleration, ValueRule.Speed),
            AngularSpeed = o.Float("angularSpeed", d.AngularSpeed, ValueRule.Speed),
            StopDistance = o.Float("stopDistance", d.StopDistance, ValueRule.Distance),
            RotationVelocity = o.Float("rotationVelocity", d.RotationVelocity, ValueRule.Speed),
            MoveVelocity = o.Float("moveVelocity", d.MoveVelocity, ValueRule.Speed),
            LerpSpeed = o.Float("lerpSpeed", d.LerpSpeed, ValueRule.Speed),
            MovePositionMaxLenght = o.Float("movePositionMaxLenght", d.MovePositionMaxLenght, ValueRule.Distance),
            MinDeltaY = o.Float("minDeltaY", d.MinDeltaY, ValueRule.Angle),
            MaxDeltaY = o.Float("maxDeltaY", d.MaxDeltaY, ValueRule.Angle),
            MinDeltaX = o.Float("minDeltaX", d.MinDeltaX, ValueRule.Angle),
            MaxDeltaX = o.Float("maxDeltaX", d.MaxDeltaX, ValueRule.Angle),
            EnemyMinMagnitude = o.Float("enemyMinMagnitude", d.EnemyMinMagnitude, ValueRule.Swipe),
            EnemyMaxMagnitude = o.Float("enemyMaxMagnitude", d.EnemyMaxMagnitude, ValueRule.Swipe),
            EnemyDoubleHitMagnitude = o.Float("enemyDoubleHitMagnitude", d.EnemyDoubleHitMagnitude, ValueRule.Swipe),
            ConeHitMagnitude = o.Float("coneHitMagnitude", d.ConeHitMagnitude, ValueRule.Swipe),
            EnemyHitYMaxValue = o.Float("enemyHitYMaxValue", d.EnemyHitYMaxValue, ValueRule.Impulse),
            EnemyHitImpulse = o.Float("enemyHitImpulse", d.EnemyHitImpulse, ValueRule.Impulse),
            BossHitImpulse = o.Float("bossHitImpulse", d.BossHitImpulse, ValueRule.Impulse),
        };
        // The pairs are compared after defaults are filled in, so a file that sets one side is
        // checked against the default of the other: minDeltaY 20 alone fails against the default
        // maximum of 15. Equal limits pass.
        if (settings.MinDeltaY > settings.MaxDeltaY) throw o.Error("minDeltaY", $"must not be above maxDeltaY ({settings.MaxDeltaY}), got {settings.MinDeltaY}");
        if (settings.MinDeltaX > settings.MaxDeltaX) throw o.Error("minDeltaX", $"must not be above maxDeltaX ({settings.MaxDeltaX}), got {settings.MinDeltaX}");
        // The error names the minimum even when the maximum caused it: a file with only
        // enemyMaxMagnitude 50 fails as enemyMinMagnitude, whose default is 100.
        if (settings.EnemyMinMagnitude > settings.EnemyMaxMagnitude)
            throw o.Error("enemyMinMagnitude", $"must not be above enemyMaxMagnitude ({settings.EnemyMaxMagnitude}), got {settings.EnemyMinMagnitude}");
        return settings;
    }

    public static EconomicConfig ReadEconomicConfig(ConfigObject o)
    {
        var d = new EconomicConfig();
        // ToArray makes a fresh copy of the default prices, so the fallback array isn't shared
        // with the default record.
        var prices = o.IntArray("storePrices", d.StorePrices.ToArray(), ValueRule.Coins);
        // The store indexes this list by a count that only grows, so an empty list could never be bought from.
        if (prices.Length == 0) throw o.Error("storePrices", "must hold at least one price");
        // Read without ValueRule.Count, because that rule lets 0 through and a gift needs at least
        // one won level; the check below sets the lower bound.
        int levelCountToGift = o.Int("levelCountToGift", d.LevelCountToGift);
        if (levelCountToGift < 1) throw o.Error("levelCountToGift", "must be 1 or more");
        // Both checks above come first, so no record is built from an empty price list or a gift
        // count below 1.
        return new EconomicConfig
        {
            StartLevelCoinsValue = o.Int("startLevelCoinsValue", d.StartLevelCoinsValue, ValueRule.Coins),
            LevelAddCoinsValue = o.Int("levelAddCoinsValue", d.LevelAddCoinsValue, ValueRule.Coins),
            BossBaseCoinsCount = o.Int("bossBaseCoinsCount", d.BossBaseCoinsCount, ValueRule.Coins),
            BossAddCoinsValue = o.Int("bossAddCoinsValue", d.BossAddCoinsValue, ValueRule.Coins),
            StorePrices = Array.AsReadOnly(prices),
            CoinsForAdsInStore = o.Int("coinsForAdsInStore", d.CoinsForAdsInStore, ValueRule.Coins),
            LevelCountToGift = levelCountToGift,
        };
    }
}
