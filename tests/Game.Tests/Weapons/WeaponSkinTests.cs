/*
 * Drives the weapon catalogue and the weapon switcher inside a loaded corridor level. Most tests
 * load the level, find the scene's WeaponHandler and write an id to Saves.SelectedStoreItem. The
 * handler reacts inside that assignment, so the checks on the shown model follow without a tick.
 * The key and trail tests do tick, because input and the trail's length are worked out frame by
 * frame.
 */
using System.Numerics;
using Game.Scenes;
using Game.Tests.Player;
using Implementations.Data;
using Implementations.Enemies;
using Implementations.Weapon;
using Modules.Saves;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

namespace Game.Tests.Weapons;

public sealed class WeaponSkinTests
{
    static TestLevel Level() => TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 60f) }));

    /// <summary>
    /// Searches the live objects, so a level has to be loaded before this is called.
    /// </summary>
    static WeaponHandler Handler() => EngineObject.FindFirstObjectByType<WeaponHandler>()!;

    [Fact]
    public void Every_catalogue_skin_has_its_own_model_and_pictures_painted_from_it()
    {
        using var level = Level();
        var config = GameData.Current.WeaponsConfig;
        Assert.Equal(12, config.WeaponsCount);
        Assert.True(config.Weapons.Count(w => !w.IsHard) >= 4);
        // A mesh used by two skins would repeat its vertex count and make Add return false. Two
        // different models with equal counts would fail here as well.
        var seen = new HashSet<int>();
        foreach (var weapon in config.Weapons)
        {
            var mesh = WeaponSkins.GetMesh(weapon);
            Assert.NotNull(mesh);
            Assert.True(mesh!.triangles.Length > 100, $"{weapon} has a toy model");
            Assert.True(seen.Add(mesh.vertexCount), $"{weapon} shares its model's size with another skin");
            // Every skin reaches about as far as the sword, so the blade hit box fits them all.
            Assert.True(mesh.bounds.max.Z > WeaponSkinMeshes.Tip - 0.12f && mesh.bounds.max.Z < WeaponSkinMeshes.Tip + 0.06f, $"{weapon} ends at {mesh.bounds.max.Z}");

            var front = WeaponSkins.GetFrontSprite(weapon)!;
            var bg = WeaponSkins.GetBgSprite(weapon)!;
            // Counts the pixels that are more than about half opaque. The skin must fill at least
            // four full rows' worth and at most half of the square: for a size of 100, that is 400
            // to 5000 pixels.
            int covered = front.texture.rawPixels.Count(p => p.a > 128);
            Assert.InRange(covered, SkinLibrary.PictureSize * 4, SkinLibrary.PictureSize * SkinLibrary.PictureSize / 2);
            // The background is the same shape in one flat colour.
            Assert.Equal(front.texture.rawPixels.Select(p => p.a > 0), bg.texture.rawPixels.Select(p => p.a > 0));
        }
    }

    [Fact]
    public void Selecting_a_rubber_skin_shows_the_rubber_weapon_in_the_hard_weapons_exact_pose_with_its_model()
    {
        using var level = Level();
        var handler = Handler();
        Assert.True(handler.IsHard);
        var hard = handler._hardWeapon!.transform;
        // Moves the hard weapon off its starting pose first. Otherwise the rubber weapon could
        // match merely because both began in the same place.
        hard.SetPositionAndRotation(hard.position + new Vector3(0.03f, -0.02f, 0.01f), hard.rotation * MathUtil.Euler(10f, -20f, 5f));
        // Position and rotation are value types, so this keeps the pose from before the switch,
        // whatever happens to the hard weapon afterwards.
        var pose = (hard.position, hard.rotation);

        Saves.SelectedStoreItem.Value = "3";
        Assert.False(handler.IsHard);
        Assert.False(handler._hardWeapon.activeSelf);
        Assert.True(handler._rubberWeapon!.activeSelf);
        var rubber = handler._rubberWeapon.transform;
        Assert.True(Vector3.Distance(pose.position, rubber.position) < 1e-5f);
        // The dot product of two equal unit quaternions is 1, and 0.99999 leaves room for about
        // half a degree. A quaternion of opposite sign means the same rotation but would fail, so
        // the sign has to match too.
        Assert.True(Quaternion.Dot(pose.rotation, rubber.rotation) > 0.99999f);
        var skin = handler._skinnedMeshRenderer!;
        Assert.Equal(WeaponSkins.GetMesh(GameData.Current.WeaponsConfig.GetById("3")), skin.sharedMesh);
        // The chicken bends: its pieces are spread over the chain's segments.
        int carried = 0;
        for (int i = 0; i < skin.bones.Length; i++) if (skin.PieceTriangleCount(i) > 0) carried++;
        // One segment may stay empty: with 10 bones, at least 9 must own triangles. A model hung
        // rigidly on a single bone would fail.
        Assert.True(carried >= skin.bones.Length - 1, $"only {carried} segments carry part of the model");

        Saves.SelectedStoreItem.Value = "2";
        Assert.True(handler.IsHard);
        Assert.True(handler._hardWeapon.activeSelf);
        Assert.False(handler._rubberWeapon.activeSelf);
        Assert.Equal(WeaponSkins.GetMesh(GameData.Current.WeaponsConfig.GetById("2")), handler._meshFilter!.sharedMesh);
        // The tint is given as bytes over 255, so the alpha 0xCC is 204 / 255 = 0.8.
        Assert.Equal(new Platform.Core.Color(0x88 / 255f, 0xC0 / 255f, 0xD0 / 255f, 0xCC / 255f), handler._mat!.GetColor("_TintColor"));
        Assert.Equal(1.1f, handler._mat.GetFloat("_Length"), 4);
    }

    [Fact]
    public void A_skin_without_material_gets_the_variants_default_and_an_unknown_id_changes_nothing()
    {
        using var level = Level();
        var handler = Handler();
        var renderer = handler._meshRenderer!;
        var defaultMaterial = renderer.sharedMaterial;
        // Puts a foreign material on the renderer first. Without this step the default would still
        // be in place, and the check after selecting "1" would pass even if the handler did
        // nothing.
        handler.SetMesh(WeaponSkinMeshes.Build("mop"), Material.WithColor(Platform.Core.Color.red, "Red"), true);
        Assert.NotSame(defaultMaterial, renderer.sharedMaterial);
        Saves.SelectedStoreItem.Value = "1";
        Assert.Same(defaultMaterial, renderer.sharedMaterial);

        // Taken after "1" was selected, so this is the mesh that must survive both the empty id
        // and "99".
        var mesh = handler._meshFilter!.sharedMesh;
        Saves.SelectedStoreItem.Value = "";
        Saves.SelectedStoreItem.Value = "99";
        Assert.True(handler.IsHard);
        Assert.Same(mesh, handler._meshFilter.sharedMesh);
        Assert.Equal(1.0f - 0.1f, handler._mat!.GetFloat("_Length"), 4);
    }

    /// <summary>
    /// The list is circular: D goes one up and S one down, so "11" steps to "0" and "0" steps back
    /// to "11". With nothing selected, the key leaves the selection empty.
    /// </summary>
    [Theory]
    [InlineData("11", KeyCode.D, "0")]
    [InlineData("0", KeyCode.S, "11")]
    [InlineData("4", KeyCode.D, "5")]
    [InlineData("4", KeyCode.S, "3")]
    [InlineData("", KeyCode.D, "")]
    public void Keys_S_and_D_step_through_the_skins_in_development_builds(string from, KeyCode key, string to)
    {
        // The host is created directly so that DevelopmentBuild can be set in its options; the
        // scene it loads is the same corridor that Level() uses.
        var host = new GameHost(new GameHostOptions { DevelopmentBuild = true });
        using var _ = host;
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Test level", _ => LevelScene.Build(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 60f) }))));
        host.Tick(1f / 60f);
        Saves.SelectedStoreItem.Value = from;
        ((ScriptedInput)host.Input).PressKey(key);
        // The key press is only scripted above; this tick is the one that reads it and moves the
        // selection.
        host.Tick(1f / 60f);
        Assert.Equal(to, Saves.SelectedStoreItem.Value);
    }

    [Theory]
    [InlineData("2")]   // hard: the trail at the sword's tip
    [InlineData("5")]   // rubber: the trail at the end of the bending chain
    public void The_trail_takes_the_skins_tint_and_stretches_with_the_swing_then_shrinks_back(string skin)
    {
        using var level = Level();
        Saves.SelectedStoreItem.Value = skin;
        level.Tick();
        var handler = Handler();
        var weapon = GameData.Current.WeaponsConfig.GetById(skin)!;
        // For a rubber skin the trail is looked up under the chain, not under the weapon object,
        // since it has to follow the bending end.
        var shown = handler.IsHard ? handler._hardWeapon! : handler._rubberWeapon!.GetComponent<RubberWeapon>()!._chain!;
        var trail = shown.GetComponentInChildren<Trail>()!;
        // Reads the material anew on each call, so the value belongs to the latest tick.
        float Length() => trail.mr!.material.GetFloat("_Length");
        // Lets the blade settle, so that the first measurement is of a weapon at rest.
        level.Tick(30);
        Assert.True(Length() < 0.05f, $"a resting blade has a trail of {Length()}");

        var p = new Vector2(120, 520);
        level.Input.PointerDown(p);
        // The press gets a tick of its own before the pointer moves, so the drag starts from a
        // known point.
        level.Tick();
        float longest = 0f;
        // Twelve steps of (25, -6) carry the pointer from (120, 520) to (420, 448). The longest
        // trail is kept because the length changes during the swing and its peak may fall on any
        // tick.
        for (int i = 0; i < 12; i++)
        {
            p += new Vector2(25f, -6f);
            level.Input.MoveTo(p);
            level.Tick();
            longest = MathF.Max(longest, Length());
        }
        level.Input.PointerUp();
        Assert.True(longest > 0.3f, $"a fast swing stretched the trail only to {longest}");
        Assert.Equal(weapon.TrailColor, trail.mr!.material.color);
        level.Tick(60);
        Assert.True(Length() < 0.05f, $"the trail stayed at {Length()} after the blade stopped");
    }

    [Fact]
    public void GetFirstGift_only_ever_names_a_rubber_skin()
    {
        using var level = Level();
        var config = GameData.Current.WeaponsConfig;
        // One draw would prove little if the choice varies. If even one of the 12 skins were hard
        // and equally likely to be drawn, 200 draws would miss it less than once in ten million
        // runs.
        for (int i = 0; i < 200; i++) Assert.False(config.GetById(config.GetFirstGift())!.IsHard);
    }
}
