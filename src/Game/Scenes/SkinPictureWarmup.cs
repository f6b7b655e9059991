using System.Collections.Concurrent;
using System.Diagnostics;
using Implementations.Weapon;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Paints the store pictures of every skin on a worker thread while the splash screen loads, so the
/// first opening of the store or the win screen never waits for them and the splash frames stay
/// short. It waits for a level being built in the background first: that build is what the player
/// waits for, the pictures are not. The pictures are handed to the skin library on the main thread as they come; a skin that is
/// asked for before its picture arrives is painted where it is asked for, and the late copy is dropped.
/// </summary>
public sealed class SkinPictureWarmup : Behaviour
{
    readonly ConcurrentQueue<(Implementations.Weapon.Weapon weapon, Mesh mesh, Texture2D front, Texture2D silhouette)> _done = new();
    IReadOnlyList<Implementations.Weapon.Weapon> _weapons = Array.Empty<Implementations.Weapon.Weapon>();
    Task? _painter;
    long _startedAt;
    int _adopted;

    /// <summary>Threads that paint at once.</summary>
    public const int PainterThreads = 3;

    protected override void Start()
    {
        SkinLibrary.Install();
        _weapons = Implementations.Data.GameData.Current.WeaponsConfig.Weapons;
    }

    void StartPainting()
    {
        var weapons = _weapons.ToArray();
        _startedAt = Stopwatch.GetTimestamp();
        // The models and pictures are built from the catalogue's names alone: nothing of the host is read there.
        _painter = Task.Factory.StartNew(() => Paint(weapons), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    void Paint(Implementations.Weapon.Weapon[] weapons)
    {
        // A few threads, not all: the main thread and the software renderer's own threads need the rest.
        Parallel.For(0, weapons.Length, new ParallelOptions { MaxDegreeOfParallelism = PainterThreads }, i =>
        {
            if (isDestroyed) return;
            var mesh = WeaponSkinMeshes.Build(weapons[i].Mesh);
            if (mesh == null) return;
            var (front, silhouette) = SkinLibrary.Paint(mesh);
            _done.Enqueue((weapons[i], mesh, front, silhouette));
        });
    }

    protected override void Update()
    {
        if (_painter == null)
        {
            if (GameHost.Current.SceneManager.buildingInBackground) return;
            StartPainting();
        }
        var library = WeaponSkins.Source as SkinLibrary;
        while (_done.TryDequeue(out var p))
        {
            library?.Adopt(p.weapon, p.mesh, p.front, p.silhouette);
            _adopted++;
        }
        if (_painter is not { IsCompleted: true }) return;
        if (_painter.Exception is { } e) Log.Exception(e.InnerException ?? e);
        else Log.Info($"Skin pictures: {_adopted} painted in the background in {Stopwatch.GetElapsedTime(_startedAt).TotalMilliseconds:F0} ms.");
        Destroy(this);
    }
}
