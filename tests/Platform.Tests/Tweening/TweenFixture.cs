using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Tweening;

/// <summary>A fresh headless host stepped at a fixed 1/60 s, with helpers for tween tests.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Dt = 1f / 60f;
    protected readonly GameHost Host = new();

    public virtual void Dispose() => Host.Dispose();

    protected void Frames(int count) => Host.Run(count, Dt);

    /// <summary>Starts async game code under the host's main-thread context (xunit installs its own around each test).</summary>
    protected Task Start(Func<Task> body)
    {
        Host.MakeCurrent();
        return body();
    }

    protected static Transform NewTransform(string name = "thing") => new GameObject(name).transform;

    protected static void Near(float expected, float actual, float tolerance = 1e-4f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Angle in degrees between two rotations.</summary>
    protected static float AngleBetween(Quaternion a, Quaternion b) => MathUtil.Angle(a, b);
}
