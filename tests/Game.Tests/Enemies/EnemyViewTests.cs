/*
 * Checks which head mesh an enemy shows for the stored game view. The tests write Saves.GameView
 * after the arena has created its host and before the enemy is spawned, then compare the mesh on
 * the view's renderer with the meshes held by EnemyView.
 */
using Game.Tests.Support;
using Implementations.Enemies;
using Modules.Saves;
using Platform.Rendering;

namespace Game.Tests.Enemies;

public class EnemyViewTests
{
    public enum Expected { Base, Ass, RedWithDress, Red }

    /// <summary>
    /// A view can be stored as a name or as a number, so "2" and "red_head" give the same mesh.
    /// Text that matches nothing, such as "office-party", gives the base mesh.
    /// </summary>
    [Theory]
    [InlineData("2", Expected.RedWithDress)]
    [InlineData("red_head", Expected.RedWithDress)]
    [InlineData("1", Expected.Ass)]
    [InlineData("red", Expected.Red)]
    [InlineData("0", Expected.Base)]
    [InlineData("office-party", Expected.Base)]
    public void The_stored_view_picks_the_head_by_name_or_number(string stored, Expected expected)
    {
        using var arena = new EnemyArena();
        Saves.GameView.Value = stored;
        var enemy = arena.Spawn(EnemyType.Simple);
        arena.Tick();
        Assert.Same(MeshOf(enemy.View, expected), enemy.View.renderer!.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void An_empty_stored_view_falls_back_to_the_game_settings()
    {
        var assets = new TempAssets().Write("GameSettings.json", """
            { "gameView": "red", "_UI_pauseTime_OnLose": 0, "ui_pauseTime_OnWin": 1, "_loopIndex": 0, "levelIndexSkipAds": 3 }
            """);
        // The arena takes ownership of the assets and disposes them after its host.
        using var arena = new EnemyArena(assets: assets);
        Saves.GameView.Value = "";
        var enemy = arena.Spawn(EnemyType.Simple);
        arena.Tick();
        Assert.Same(enemy.View.redMesh, enemy.View.renderer!.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void The_four_looks_are_different_meshes()
    {
        using var arena = new EnemyArena();
        var view = arena.Spawn(EnemyType.Simple).View;
        var meshes = new[] { view.baseMesh, view.assMesh, view.redWithDressMesh, view.redMesh };
        Assert.All(meshes, m => Assert.True(m != null && m.vertexCount > 0));
        // Compares by mesh object, so two looks sharing one mesh would lower the count.
        Assert.Equal(4, meshes.Distinct().Count());
    }

    static Mesh? MeshOf(EnemyView view, Expected e) => e switch
    {
        Expected.Ass => view.assMesh,
        Expected.RedWithDress => view.redWithDressMesh,
        Expected.Red => view.redMesh,
        _ => view.baseMesh,
    };
}
