/*
 * Checks that the JSON records under the config directory load into GameData with the expected
 * values, defaults and errors. GameData.Current reads the assets directory of the running host, so
 * tests that use it create a GameHost first, while GameData.Load takes a root path and needs none.
 * TempAssets supplies a private copy of the config that a test can overwrite or delete from
 * without touching the shipped files. Failures are expected as a ConfigException whose text starts
 * with the file's path relative to the assets.
 */
using Game.Tests.Support;
using Implementations.Data;
using Platform.Core;

namespace Game.Tests.Data;

/// <summary>
/// The shipped catalogue and the loader's rules are tested side by side, so changing a shipped
/// price, weapon or store page also means changing the numbers here.
/// </summary>
public sealed class GameDataTests
{
    [Fact]
    public void The_shipped_records_load_with_the_designed_catalogue()
    {
        using var host = new GameHost(new GameHostOptions { AssetsDirectory = TempAssets.ShippedAssets });
        var data = GameData.Current;

        // Current must hand back the same instance on a second read, not load the records again.
        Assert.Same(data, GameData.Current);
        Assert.Equal(1f, data.GameSettings.UIPauseTimeOnWin);
        Assert.Equal(3, data.GameSettings.LevelIndexSkipAds);
        Assert.Equal(8f, data.PlayerSettings.StopDistance);
        Assert.Equal(500, data.EconomicConfig.StorePrices[0]);
        Assert.Equal(3000, data.EconomicConfig.StorePrices[8]);

        var weapons = data.WeaponsConfig;
        Assert.Equal(12, weapons.WeaponsCount);
        // Ids are the list positions written as text, "0" to "11", so walking the indexes looks up
        // the full catalogue by id.
        for (int i = 0; i < weapons.WeaponsCount; i++)
        {
            var w = weapons.GetById(i.ToString())!;
            Assert.False(string.IsNullOrEmpty(w.Name));
            Assert.False(string.IsNullOrEmpty(w.Mesh));
        }
        Assert.True(weapons.Weapons.Count(w => !w.IsHard) >= 4);
        Assert.True(weapons.GetById("0")!.IsHard);
        // "12" is one past the last id. An unknown or empty id gives null rather than an
        // exception, so callers have to handle null.
        Assert.Null(weapons.GetById("12"));
        Assert.Null(weapons.GetById(""));

        var pages = data.StorePageSettings.StorePages;
        // The pages hold 6 + 4 + 2 = 12 items, the same number as there are weapons, and each
        // item's id must name one of them.
        Assert.Equal(new[] { 6, 4, 2 }, pages.Select(p => p.Items.Count));
        Assert.Equal(new[] { "coins", "coins", "video" }, pages.Select(p => p.PageType));
        var items = pages.SelectMany(p => p.Items).ToList();
        Assert.Equal(2, items.Count(i => i.VideoAdsCount > 0));
        Assert.False(items[0].IsLocked);
        Assert.All(items, i => Assert.NotNull(weapons.GetById(i.Id)));
    }

    /// <summary>
    /// Draws 400 gifts and compares the set of distinct ids with the rubber weapons, those with
    /// IsHard false. Weapon 0 is hard, so at most 11 ids can be drawn; at equal odds the chance of
    /// missing any of them in 400 draws is far below one in a billion, so a shortfall points to a
    /// skin that cannot be drawn.
    /// </summary>
    [Fact]
    public void The_first_gift_is_always_a_rubber_skin_and_every_rubber_skin_can_be_drawn()
    {
        using var host = new GameHost(new GameHostOptions { AssetsDirectory = TempAssets.ShippedAssets });
        var weapons = GameData.Current.WeaponsConfig;
        var drawn = new HashSet<string>();
        for (int i = 0; i < 400; i++) drawn.Add(weapons.GetFirstGift());
        Assert.All(drawn, id => Assert.False(weapons.GetById(id)!.IsHard));
        Assert.Equal(weapons.Weapons.Count(w => !w.IsHard), drawn.Count);
    }

    /// <summary>
    /// An empty object is a valid record, and a file that sets one field keeps the defaults of the
    /// others: moveSpeed becomes 9 while the acceleration stays 120.
    /// </summary>
    [Fact]
    public void Absent_fields_take_the_record_defaults()
    {
        using var assets = new TempAssets()
            .Write("GameSettings.json", "{}")
            .Write("PlayerSettings.json", "{ \"moveSpeed\": 9 }")
            .Write("EconomicConfig.json", "{}");
        var data = GameData.Load(assets.Root);

        Assert.Equal(GameView.human_head, data.GameSettings.GameView);
        // The two pause defaults differ, 0 after a loss and 1 after a win, so they must not be
        // merged into one value.
        Assert.Equal(0f, data.GameSettings.UIpauseTimeOnLose);
        Assert.Equal(1f, data.GameSettings.UIPauseTimeOnWin);
        Assert.Equal(0, data.GameSettings.LoopIndex);
        Assert.Equal(9f, data.PlayerSettings.MoveSpeed);
        Assert.Equal(120f, data.PlayerSettings.MoveAcceleration);
        Assert.Equal(-65f, data.PlayerSettings.MinDeltaY);
        Assert.Equal(3.5f, data.PlayerSettings.BossHitImpulse);
        Assert.Equal(new[] { 500, 750, 1000, 1250, 1500, 1750, 2000, 2500, 3000 }, data.EconomicConfig.StorePrices);
        Assert.Equal(5, data.EconomicConfig.LevelCountToGift);
        // Level 2 pays the start value plus one step, 50 + 6 * 1 = 56. Only the sum is checked,
        // not the two defaults one by one.
        Assert.Equal(50 + 6 * (2 - 1), data.EconomicConfig.StartLevelCoinsValue + data.EconomicConfig.LevelAddCoinsValue * (2 - 1));
    }

    /// <summary>
    /// Each row breaks one rule in one file: JSON syntax, field names, types, ranges, or links
    /// between records. Misspelled names are errors rather than ignored, and a number in quotes is
    /// not a number. Some limits exclude zero, such as moveSpeed, while others allow it, such as
    /// prices. The minDeltaX row sets only that field, so 60 is compared with the default of
    /// maxDeltaX. The row with id "40" fails against the weapon list, which is a different file.
    /// </summary>
    [Theory]
    [InlineData("GameSettings.json", "{ \"ui_pauseTime_OnWin\": \"soon\" }", "field 'ui_pauseTime_OnWin' must be a number")]
    [InlineData("GameSettings.json", "{ \"gameView\": \"blue_head\" }", "field 'gameView' must be one of")]
    [InlineData("GameSettings.json", "{ \"levelIndexSkipAds\": 2.5 }", "field 'levelIndexSkipAds' must be a whole number")]
    [InlineData("GameSettings.json", "{ \"ui_pauseTime_OnWn\": 1 }", "field 'ui_pauseTime_OnWn' is not a known field")]
    [InlineData("PlayerSettings.json", "{ \"moveSpeed\": 6, }x", "is not valid JSON")]
    [InlineData("PlayerSettings.json", "[1, 2]", "must hold a JSON object")]
    [InlineData("EconomicConfig.json", "{ \"storePrices\": [500, \"750\"] }", "field 'storePrices[1]' must be a whole number")]
    [InlineData("EconomicConfig.json", "{ \"startLevelCoinsValue\": -1e30 }", "field 'startLevelCoinsValue' must be a whole number from -2147483648 to 2147483647, got -1E+30")]
    [InlineData("EconomicConfig.json", "{ \"storePrices\": [] }", "field 'storePrices' must hold at least one price")]
    [InlineData("Weapons.json", "{ \"weapons\": [ { \"id\": \"0\", \"mesh\": \"m\", \"isHard\": \"yes\" } ] }", "field 'weapons[0].isHard' must be true or false")]
    [InlineData("Weapons.json", "{ \"weapons\": [ { \"id\": \"1\", \"mesh\": \"m\", \"isHard\": false } ] }", "field 'weapons[0].id' must be \"0\"")]
    [InlineData("Weapons.json", "{ \"weapons\": [ { \"id\": \"0\", \"mesh\": \"m\", \"isHard\": true } ] }", "field 'weapons' must hold at least one rubber weapon")]
    [InlineData("Weapons.json", "{ \"weapons\": [ { \"id\": \"0\", \"mesh\": \"m\", \"trailColor\": \"red\" } ] }", "field 'weapons[0].trailColor' must be a colour")]
    [InlineData("StorePages.json", "{ \"storePages\": [ { \"pageType\": \"a\", \"items\": [ { \"id\": \"40\" } ] } ] }", "field 'storePages[0].items[0].id' names no weapon")]
    [InlineData("StorePages.json", "{ \"storePages\": [ { \"pageType\": \"a\", \"items\": [ { \"id\": \"1\", \"price\": -5 } ] } ] }", "field 'storePages[0].items[0].price' must be at least 0")]
    [InlineData("Settings.json", "{ \"remoteConfigSecretKeyAndroid\": \"abc\" }", "field 'remoteConfigSecretKeyAndroid' is a secret")]
    [InlineData("Settings.json", "{ \"privacyPolicyUrlAndroid\": \"file:///etc/passwd\" }", "field 'privacyPolicyUrlAndroid' must be an http or https address")]
    [InlineData("PlayerSettings.json", "{ \"moveSpeed\": 0 }", "field 'moveSpeed' must be above 0 and at most 10000 (a speed), got 0")]
    [InlineData("PlayerSettings.json", "{ \"moveSpeed\": -6 }", "field 'moveSpeed' must be above 0")]
    [InlineData("PlayerSettings.json", "{ \"stopDistance\": -8 }", "field 'stopDistance' must be above 0 and at most 1000 (a distance in metres), got -8")]
    [InlineData("PlayerSettings.json", "{ \"enemyHitImpulse\": 1e30 }", "field 'enemyHitImpulse' must be at least 0 and at most 1000 (an impulse), got 1E+30")]
    [InlineData("PlayerSettings.json", "{ \"minDeltaX\": 60 }", "field 'minDeltaX' must not be above maxDeltaX")]
    [InlineData("GameSettings.json", "{ \"ui_pauseTime_OnWin\": 1e30 }", "field 'ui_pauseTime_OnWin' must be at least 0 and at most 600 (seconds)")]
    [InlineData("GameSettings.json", "{ \"levelIndexSkipAds\": -1 }", "field 'levelIndexSkipAds' must be at least 0")]
    [InlineData("EconomicConfig.json", "{ \"bossBaseCoinsCount\": -200 }", "field 'bossBaseCoinsCount' must be at least 0 and at most 1E+09 (coins), got -200")]
    [InlineData("EconomicConfig.json", "{ \"storePrices\": [500, -750] }", "field 'storePrices[1]' must be at least 0")]
    [InlineData("Weapons.json", "{ \"weapons\": [ { \"id\": \"0\", \"mesh\": \"m\", \"trailLength\": -1 } ] }", "field 'weapons[0].trailLength' must be at least 0")]
    public void A_bad_file_stops_the_load_naming_the_file_and_the_field(string file, string json, string expected)
    {
        // Only the named file is replaced, so the rest of the config stays loadable and the error
        // can be tied to this one. The host is disposed before the temporary files because using
        // declarations unwind in reverse order.
        using var assets = new TempAssets().Write(file, json);
        using var host = assets.CreateHost();

        // The load happens on the first read of Current, not when the host is created, so the
        // exception is expected here and not one statement earlier.
        var e = Assert.Throws<ConfigException>(() => GameData.Current);

        // The message names the path relative to the assets, not the temporary directory, so it
        // reads the same wherever the assets lie.
        Assert.StartsWith("assets/config/" + file + ": ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.Equal("assets/config/" + file, e.File);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        using var assets = new TempAssets();
        // Deleting the file from the private copy leaves the other records in place, so the error
        // has to name this one.
        File.Delete(Path.Combine(assets.Root, "config", "EconomicConfig.json"));
        var e = Assert.Throws<ConfigException>(() => GameData.Load(assets.Root));
        Assert.StartsWith("assets/config/EconomicConfig.json: is missing", e.Message);
    }

    [Fact]
    public void Secret_keys_come_from_the_environment_and_never_show_in_text()
    {
        // Environment variables belong to the whole process, so the value is visible to other
        // tests until the finally block removes it; setting null deletes the variable. The key has
        // to come this way because the loader rejects it as a field in Settings.json.
        Environment.SetEnvironmentVariable(Implementations.Managers.Settings.RemoteConfigSecretKeyAndroidVariable, "s3cr3t");
        try
        {
            var settings = GameData.Load(TempAssets.ShippedAssets).Settings;
            Assert.Equal("s3cr3t", settings.RemoteConfigSecretKeyAndroid);
            // ToString must leave the key out, so that logging or printing the settings does not
            // reveal it.
            Assert.DoesNotContain("s3cr3t", settings.ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable(Implementations.Managers.Settings.RemoteConfigSecretKeyAndroidVariable, null);
        }
    }
}
