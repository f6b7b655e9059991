/*
 * Turns the two parsed catalogues into typed records and stops at the first problem with a
 * ConfigException that names the file and field. Weapons must be read first, because the store
 * pages are checked against the finished weapon catalogue. The private readers each handle one
 * list element and are passed to ConfigObject.Objects, which also rejects any field that they did
 * not ask for. The cross-check runs one way: a store item must name a weapon, but a weapon that no
 * page offers raises no error.
 */
using System.Globalization;
using Modules.Store;
using WeaponRecord = Implementations.Weapon.Weapon;
using WeaponsCatalogue = Implementations.Weapon.WeaponsConfig;

namespace Implementations.Data;

/// <summary>Reads the weapon catalogue and the store catalogue, and checks that they agree with each other.</summary>
internal static class CatalogueReader
{
    public static WeaponsCatalogue ReadWeapons(ConfigObject o)
    {
        var weapons = o.Objects("weapons", ReadWeapon);
        if (weapons.Count == 0) throw o.Error("weapons", "must hold at least one weapon");
        for (int i = 0; i < weapons.Count; i++)
        {
            // Ids are positions: the store, the gift bar and the developer keys turn them into numbers and back.
            string expected = i.ToString(CultureInfo.InvariantCulture);
            // Compared as text, so at index 1 only "1" passes, not "01". This also rules out gaps
            // and duplicates, and reordering the list means renumbering it.
            if (weapons[i].ID != expected)
                throw new ConfigException(o.File, $"weapons[{i}].id", $"must be \"{expected}\" (ids are the positions in the list), not \"{weapons[i].ID}\"");
        }
        bool anyRubber = false;
        for (int i = 0; i < weapons.Count; i++) anyRubber |= !weapons[i].IsHard;
        if (!anyRubber) throw o.Error("weapons", "must hold at least one rubber weapon (\"isHard\": false) for the first gift");
        return new WeaponsCatalogue(weapons);
    }

    static WeaponRecord ReadWeapon(ConfigObject o)
    {
        // A fresh record supplies the fallback for each optional field, so defaults are changed in
        // the weapon type, not here.
        var d = new WeaponRecord();
        float trailLength = o.Float("trailLength", d.TrailLength, ValueRule.Factor);
        return new WeaponRecord
        {
            ID = o.RequiredString("id"),
            Name = o.String("name", d.Name),
            Mesh = o.RequiredString("mesh"),
            Material = o.OptionalString("material"),
            IsHard = o.Bool("isHard", d.IsHard),
            Color = o.Color("color", d.Color),
            BgSprite = o.String("bgSprite", d.BgSprite),
            FrontSprite = o.String("frontSprite", d.FrontSprite),
            TrailColor = o.Color("trailColor", d.TrailColor),
            TrailLength = trailLength,
        };
    }

    public static StorePageSettings ReadStorePages(ConfigObject o, WeaponsCatalogue weapons)
    {
        var pages = o.Objects("storePages", ReadPage);
        if (pages.Count == 0) throw o.Error("storePages", "must hold at least one page");
        // Shared by all pages, so an id on page 0 cannot return on page 1; the stored path lets
        // the error point to the first use.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int p = 0; p < pages.Count; p++)
        {
            var items = pages[p].Items;
            for (int i = 0; i < items.Count; i++)
            {
                string path = $"storePages[{p}].items[{i}].id";
                string id = items[i].Id;
                if (weapons.GetById(id) == null)
                    throw new ConfigException(o.File, path, $"names no weapon of the weapon catalogue (\"{id}\")");
                if (seen.TryGetValue(id, out var first))
                    throw new ConfigException(o.File, path, $"repeats the id \"{id}\" of {first}");
                seen[id] = path;
            }
        }
        return new StorePageSettings(pages);
    }

    static StorePage ReadPage(ConfigObject o)
    {
        // The list must be present but may be empty, unlike the list of pages.
        var items = o.Objects("items", ReadItem);
        return new StorePage(o.RequiredString("pageType"), items.ToArray(), o.String("page", "StorePage"));
    }

    static IItemSettings ReadItem(ConfigObject o)
    {
        // Left out, the price is 0, and the rule is applied to that default as well.
        int price = o.Int("price", 0, ValueRule.Coins);
        int videos = o.Int("videoAdsCount", 0, ValueRule.Count);
        return new StoreItemSettings(
            id: o.RequiredString("id"),
            sprite: o.String("sprite", ""),
            lockedSprite: o.String("lockedSprite", ""),
            price: price,
            isLocked: o.Bool("isLocked", false),
            canBeSell: o.Bool("canBeSell", false),
            videoAdsCount: videos);
    }
}
