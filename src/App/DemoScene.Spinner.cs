/*
 * Adds a turning cube to the demo by hanging it from a pivot and tweening the pivot, not the cube.
 */
using System.Numerics;
using Game.Scenes;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Color = Platform.Core.Color;

namespace App;

public static partial class DemoScene
{
    /// <summary>A coloured cube turning above a small pedestal in the aisle.</summary>
    static void BuildSpinner(LevelMaterials mats, Vector3 at)
    {
        Part("Pedestal", PrimitiveType.Cylinder, new Vector3(at.X, 0.45f, at.Z), new Vector3(0.3f, 0.45f, 0.3f), Mat(mats, "Pedestal", new Color(0.97f, 0.97f, 0.97f)));
        var cube = Part("Spinning Cube", PrimitiveType.Cube, at, new Vector3(0.42f), Mat(mats, "Spinner", new Color(0.98f, 0.52f, 0.36f)), isStatic: false);
        cube.transform.localRotation = MathUtil.Euler(20f, 0f, 25f);
        var pivot = new GameObject("Spinner Pivot");
        pivot.transform.position = at;
        // The pivot stands at the cube's own centre, so the cube spins in place and keeps its
        // tilt.
        cube.transform.SetParent(pivot.transform);
        // A turn of 360 degrees ends where it began, and linear easing keeps 90 degrees a second
        // across the loop's seam.
        pivot.transform.DORotate(new Vector3(0, 360, 0), 4f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear);
    }
}
