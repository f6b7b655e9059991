using Configs.Economic;
using Implementations.Managers;
using Modules.Store;
using Platform.Core;
using WeaponsCatalogue = Implementations.Weapon.WeaponsConfig;

namespace Implementations.Data;

/// <summary>
/// Every designer record of the game, loaded from the assets' config folder once per host, on
/// first use. A bad file stops the load with a <see cref="ConfigException"/> naming the file and the field.
/// </summary>
public sealed class GameData
{
    public const string GameSettingsFile = "config/GameSettings.json";
    public const string PlayerSettingsFile = "config/PlayerSettings.json";
    public const string EconomicConfigFile = "config/EconomicConfig.json";
    public const string WeaponsFile = "config/Weapons.json";
    public const string StorePagesFile = "config/StorePages.json";
    public const string SettingsFile = "config/Settings.json";

    GameData(GameSettings gameSettings, PlayerSettings playerSettings, EconomicConfig economicConfig,
        WeaponsCatalogue weaponsConfig, StorePageSettings storePageSettings, Settings settings)
    {
        GameSettings = gameSettings;
        PlayerSettings = playerSettings;
        EconomicConfig = economicConfig;
        WeaponsConfig = weaponsConfig;
        StorePageSettings = storePageSettings;
        Settings = settings;
    }

    public GameSettings GameSettings { get; }
    public PlayerSettings PlayerSettings { get; }
    public EconomicConfig EconomicConfig { get; }
    public WeaponsCatalogue WeaponsConfig { get; }
    public StorePageSettings StorePageSettings { get; }
    /// <summary>The publisher SDK settings.</summary>
    public Settings Settings { get; }

    /// <summary>The records of the current host, loaded from <see cref="Application.assetsPath"/> on first use.</summary>
    public static GameData Current
    {
        get
        {
            var holder = HostState.Get<Holder>();
            if (holder.data != null) return holder.data;
            // Every reader of the records would load (and report) the same bad file again.
            if (holder.error != null) throw holder.error;
            try { return holder.data = Load(Application.assetsPath); }
            catch (ConfigException e)
            {
                holder.error = e;
                throw;
            }
        }
    }

    /// <summary>Loads every record from <paramref name="assetsPath"/>; throws <see cref="ConfigException"/> on the first bad file.</summary>
    public static GameData Load(string assetsPath)
    {
        var gameSettings = ConfigFile.Load(assetsPath, GameSettingsFile, TuningRecordReader.ReadGameSettings);
        var playerSettings = ConfigFile.Load(assetsPath, PlayerSettingsFile, TuningRecordReader.ReadPlayerSettings);
        var economicConfig = ConfigFile.Load(assetsPath, EconomicConfigFile, TuningRecordReader.ReadEconomicConfig);
        var weapons = ConfigFile.Load(assetsPath, WeaponsFile, CatalogueReader.ReadWeapons);
        var store = ConfigFile.Load(assetsPath, StorePagesFile, o => CatalogueReader.ReadStorePages(o, weapons));
        var settings = ConfigFile.Load(assetsPath, SettingsFile, PublisherSettingsReader.Read);
        return new GameData(gameSettings, playerSettings, economicConfig, weapons, store, settings);
    }

    /// <summary>Per-host slot of the loaded records.</summary>
    internal sealed class Holder
    {
        public GameData? data;
        public ConfigException? error;
    }
}
