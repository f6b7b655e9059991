using Platform.Core;

namespace Game.Tests.Enemies.Animation;

/// <summary>A bare headless host for animator tests, stepped at 60 frames per second.</summary>
public sealed class Stepper : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly GameHost Host = new();

    public void Frames(int n = 1) => Host.Run(n, Dt);

    public void Dispose() => Host.Dispose();
}
