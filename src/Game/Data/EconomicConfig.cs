namespace Configs.Economic;

/// <summary>Designer tuning of the economy: level and boss rewards, store prices, gift pace. Read-only at run time.</summary>
public sealed class EconomicConfig
{
    /// <summary>Coins for a won level: this plus <see cref="LevelAddCoinsValue"/> × (CurrentLevel − 1).</summary>
    public int StartLevelCoinsValue { get; init; } = 50;
    public int LevelAddCoinsValue { get; init; } = 6;
    /// <summary>Coins for a boss win: this plus <see cref="BossAddCoinsValue"/> × (LevelComplete / 5 − 1).</summary>
    public int BossBaseCoinsCount { get; init; } = 200;
    public int BossAddCoinsValue { get; init; } = 50;
    /// <summary>Coin price of the store's coin purchases in order; entry StoreIndex is the next one.</summary>
    public IReadOnlyList<int> StorePrices { get; init; } = Array.AsReadOnly(new[] { 500, 750, 1000, 1250, 1500, 1750, 2000, 2500, 3000 });
    /// <summary>Coins granted by the store's watch-a-video button.</summary>
    public int CoinsForAdsInStore { get; init; } = 500;
    /// <summary>Won levels that fill the progress bar toward the gift skin.</summary>
    public int LevelCountToGift { get; init; } = 5;
}
