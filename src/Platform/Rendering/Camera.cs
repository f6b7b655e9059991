using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A view into the world. Base cameras draw in order of <see cref="depth"/>; each draws its
/// <see cref="stack"/> of overlay cameras on top after clearing depth. Looks along its +Z with +X
/// to the right of the screen and +Y up, like Unity. Screen points are pixels from the bottom-left
/// corner of the window; their z is the distance in front of the camera in world units.
/// The projection math needs no window, so it also works in headless runs.
/// </summary>
public sealed partial class Camera : Behaviour
{
    RenderRegistry? _registry;
    float _aspectOverride = -1f;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView = 60f;
    /// <summary>Distance of the near clip plane in world units.</summary>
    public float nearClipPlane = 0.3f;
    /// <summary>Distance of the far clip plane in world units.</summary>
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    /// <summary>Clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);
    /// <summary>Draw order of base cameras: lower first.</summary>
    public float depth;
    public CameraRenderType renderType = CameraRenderType.Base;
    /// <summary>Overlay cameras drawn after this one, in list order, each after clearing depth.</summary>
    public readonly List<Camera> stack = new();
    /// <summary>Bit mask of the object layers this camera draws (bit n = layer n); -1 draws all.</summary>
    public int cullingMask = -1;
    public bool orthographic;
    /// <summary>Half the vertical size of the view in world units (orthographic cameras).</summary>
    public float orthographicSize = 5f;
    /// <summary>Part of the window this camera draws to, in 0..1 units from the bottom-left.</summary>
    public Rect rect = new(0, 0, 1, 1);

    /// <summary>The first enabled camera tagged "MainCamera" of the current host, or null.</summary>
    public static Camera? main => GameHost.Current.GetSystem<RenderRegistry>().mainCamera;

    /// <summary>Width over height of the view; follows the window unless set.</summary>
    public float aspect
    {
        get => _aspectOverride > 0 ? _aspectOverride : pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;
        set => _aspectOverride = value;
    }

    public void ResetAspect() => _aspectOverride = -1f;

    ScreenState ScreenOf => _gameObject != null ? _gameObject._host.ScreenState : GameHost.Current.ScreenState;

    /// <summary>The area drawn to, in pixels from the bottom-left.</summary>
    public Rect pixelRect
    {
        get
        {
            var s = ScreenOf;
            return new Rect(rect.x * s.width, rect.y * s.height, rect.width * s.width, rect.height * s.height);
        }
    }

    public int pixelWidth => (int)MathF.Round(rect.width * ScreenOf.width);
    public int pixelHeight => (int)MathF.Round(rect.height * ScreenOf.height);

    protected internal override void OnEnable()
    {
        _registry = _gameObject._host.GetSystem<RenderRegistry>();
        _registry.Add(this);
    }

    protected internal override void OnDisable() => _registry?.Remove(this);

    protected internal override void OnDestroy() => _registry?.Remove(this);
}
