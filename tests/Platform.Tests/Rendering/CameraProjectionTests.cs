/*
 * Checks the camera's conversions between world, screen and viewport, its clip depth range,
 * frustum culling and aspect, and how Camera.main is chosen. The host is built before each test
 * body, and cameras take their screen size from it, so the expected pixels follow from 540 by 960.
 * Most tests get their camera from MakeCamera and compare a projected point with a value worked
 * out by hand, or send a point there and back. No image is drawn; only the numbers are compared.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    /// <summary>
    /// A portrait screen with centre (270, 480) and aspect 0.5625. The tests below have these
    /// numbers written into them, so a change here must be carried through.
    /// </summary>
    readonly GameHost _host = new(new GameHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => _host.Dispose();

    static Camera MakeCamera(Vector3 position, Vector3 lookAt, bool orthographic = false)
    {
        // The tag is what lets Camera.main find these cameras; a camera added without it is passed
        // over.
        var go = new GameObject("Camera") { tag = "MainCamera" };
        go.transform.position = position;
        // The position must be set before LookAt, because the direction is worked out from where
        // the camera stands.
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    [Fact]
    public void Camera_right_appears_on_the_right_of_the_screen_and_up_at_the_top()
    {
        var cam = MakeCamera(new Vector3(0, 1, -10), new Vector3(0, 1, 0));
        var right = cam.WorldToScreenPoint(new Vector3(2, 1, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 3, 0));
        var centre = cam.WorldToScreenPoint(new Vector3(0, 1, 0));

        // The extra pixel keeps a point that merely landed on the centre from passing.
        Assert.True(right.X > 540 / 2f + 1, $"+X landed at x={right.X}");
        // Screen y grows upward here, so a point higher in the world has the larger y.
        Assert.True(up.Y > 960 / 2f + 1, $"+Y landed at y={up.Y}");
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        // Z holds the distance along the view, here from z = -10 to 0. ScreenToWorldPoint needs it
        // to undo the projection.
        Assert.Equal(10f, centre.Z, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Transform_right_is_screen_right_for_any_yaw(float yaw)
    {
        var go = new GameObject("Cam");
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var cam = go.AddComponent<Camera>();
        // The point is built from the camera's own axes, 5 ahead and 1 to the right, so the same
        // expectation holds for each yaw.
        var p = go.transform.position + go.transform.forward * 5 + go.transform.right * 1;
        Assert.True(cam.WorldToScreenPoint(p).X > 270f);
    }

    [Theory]
    [InlineData(false, 0.3f, 2.5f, 4f)]
    [InlineData(false, -3f, -1f, 25f)]
    [InlineData(true, 1.5f, -2f, 7f)]
    public void Screen_to_world_inverts_world_to_screen(bool ortho, float x, float y, float z)
    {
        var cam = MakeCamera(new Vector3(1, 2, -6), new Vector3(0, 0.5f, 3), ortho);
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void Screen_point_to_ray_passes_through_the_projected_point()
    {
        var cam = MakeCamera(new Vector3(0, 1.6f, -4), new Vector3(0.5f, 0.8f, 2));
        var target = new Vector3(1.2f, 0.4f, 3f);
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        var toTarget = target - ray.origin;
        // The dot product with the ray's direction gives the distance to the point on the ray
        // nearest the target, which needs a direction of unit length.
        float along = Vector3.Dot(toTarget, ray.direction);
        var closest = ray.GetPoint(along);
        Assert.True(Vector3.Distance(closest, target) < 1e-3f);
        // The ray starts on the near plane, not at the camera's position, so its origin is
        // nearClipPlane ahead along the view.
        Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);
    }

    [Fact]
    public void Viewport_corners_map_to_the_frustum_edges()
    {
        // Standing at the origin and looking along +Z, the camera's axes match the world's, so the
        // results can be read as plain x, y and z.
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        cam.fieldOfView = 90f;
        var topRight = cam.ViewportToWorldPoint(new Vector3(1, 1, 2));
        float aspect = 540f / 960f;
        Assert.Equal(2f * aspect, topRight.X, 3);   // tan(45°) * distance * aspect
        // The field of view is vertical: half the height at distance 2 is tan(45°) * 2 = 2, while
        // the aspect narrows x to 1.125.
        Assert.Equal(2f, topRight.Y, 3);
        Assert.Equal(2f, topRight.Z, 3);
    }

    [Fact]
    public void Projection_maps_near_and_far_to_the_clip_depth_range()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        cam.nearClipPlane = 0.5f; cam.farClipPlane = 50f;
        var p = cam.projectionMatrix;
        // The points are given in view space with depth along +Z, so the projection matrix is
        // tested without the camera's placement.
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), p);
        var far = Vector4.Transform(new Vector4(0, 0, 50f, 1), p);
        // Dividing by W turns clip values into depth, which must run from -1 at the near plane to
        // 1 at the far plane.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Aspect_follows_the_window()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(540f / 960f, cam.aspect, 4);
        // The window changes after the aspect has been read once, so a value kept from the first
        // read would fail.
        _host.ScreenState.width = 1280; _host.ScreenState.height = 720;
        Assert.Equal(1280f / 720f, cam.aspect, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 5f, true)]      // straight ahead
    [InlineData(0f, 1f, -15f, false)]   // behind the camera
    [InlineData(40f, 1f, 5f, false)]    // far off to the side
    [InlineData(0f, 1f, 2000f, false)]  // beyond the far plane
    public void Frustum_culls_boxes_outside_the_view(float x, float y, float z, bool visible)
    {
        // Distances count from z = -10: the box at z = 5 is 15 ahead, and the one at z = -15 is 5
        // behind.
        var cam = MakeCamera(new Vector3(0, 1, -10), new Vector3(0, 1, 0));
        var box = new Bounds(new Vector3(x, y, z), Vector3.One);
        Assert.Equal(visible, cam.frustum.Intersects(box));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        // Created before the tagged cameras, so it would win if the tag were ignored.
        var untagged = new GameObject("Other").AddComponent<Camera>();
        var first = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var second = MakeCamera(Vector3.One, Vector3.UnitZ);
        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        // This time the whole object is switched off rather than the component; either one rules a
        // camera out.
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.NotNull(untagged);
    }
}
