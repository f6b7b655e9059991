using System.Numerics;
using Platform.Core;

namespace Implementations.Enemies;

/// <summary>A background figure without animation: it sways ±2° about x and z, a quarter period apart, from a random phase.</summary>
public sealed class PedastrianStatic : Behaviour
{
    /// <summary>Angular speed of the sway, radians per second.</summary>
    public float speedFloat = 2f;
    /// <summary>Phase of the sway, drawn at start from [0, 2π].</summary>
    public float timeOffset;
    float _startTime;

    protected override void Start()
    {
        timeOffset = GameRandom.Shared.Range(0f, MathF.PI * 2f);
        _startTime = Time.time;
    }

    protected override void Update()
    {
        float phase = timeOffset + (Time.time - _startTime) * speedFloat;
        transform.localRotation = MathUtil.Euler(2f * MathF.Sin(phase + MathF.PI / 4f), 0f, 2f * MathF.Sin(phase + 3f * MathF.PI / 4f));
    }
}
