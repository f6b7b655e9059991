using Platform.Core;
using Platform.Tasks;

namespace Implementations.Enemies;

/// <summary>
/// The burst of a struck thrown object: its pieces fly apart (their parent grows up to 16-fold) while
/// each piece shrinks away, over about 0.3 s of game time. The object then stays with its last scales.
/// </summary>
public sealed class CapCracked : Behaviour
{
    /// <summary>Seconds of game time of the burst.</summary>
    const float BurstTime = 0.3f;

    /// <summary>Progress curve of the burst over [0, 1]; an ease-out when not set.</summary>
    public Func<float, float>? anim1;
    /// <summary>The pieces, collected from the children at start.</summary>
    public Transform[] pieses = Array.Empty<Transform>();
    /// <summary>Progress of the burst, 0 to 1.</summary>
    public float t;

    protected override void Start()
    {
        var list = new Transform[transform.childCount];
        for (int i = 0; i < list.Length; i++) list[i] = transform.GetChild(i);
        pieses = list;
        TimedSequence.Start(this, Burst);
    }

    async Task Burst()
    {
        transform.localScale = System.Numerics.Vector3.One;
        for (int i = 0; i < pieses.Length; i++) pieses[i].localScale = System.Numerics.Vector3.One;
        t = 0f;
        while (t < 1f)
        {
            await Wait.EndOfFrame();
            t += Time.deltaTime / BurstTime;
            float c = Evaluate(MathF.Min(t, 1f));
            transform.localScale = new System.Numerics.Vector3(1f + 15f * c);
            float s = (1f - c) * (1f - c) * (1f - c);
            for (int i = 0; i < pieses.Length; i++) pieses[i].localScale = new System.Numerics.Vector3(s);
        }
    }

    float Evaluate(float x) => anim1 != null ? anim1(x) : 1f - (1f - x) * (1f - x);
}
