using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Player;

/// <summary>
/// The physical root of the player's dummy: launched up and backwards when the player dies, then it
/// plays a fall after 0.5 s, goes limp 0.5 s later and freezes after one more second (game time).
/// </summary>
public sealed class DeadBody : Behaviour
{
    /// <summary>The launch, in the body's own axes: up and backwards.</summary>
    public static readonly Vector3 LaunchImpulse = new(0f, 100f, -100f);

    public FakeBody? _fakeBody;
    /// <summary>The visible mesh; hidden until the death.</summary>
    public GameObject? _skinMesh;

    Rigidbody? _body;
    static readonly int FALL = Platform.Animation.Animator.StringToHash("Fall");

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _fakeBody ??= GetComponentInParent<FakeBody>(true);
    }

    /// <summary>Shows the dummy and throws it.</summary>
    public void FlyDeadBody()
    {
        if (_skinMesh != null) _skinMesh.SetActive(true);
        TimedSequence.Start(this, ActiveAnimation);
        transform.SetParent(null, true);
        if (_body == null) return;
        _body.isKinematic = false;
        _body.AddRelativeForce(LaunchImpulse, ForceMode.Impulse);
    }

    /// <summary>Fall, limp, frozen: 0.5 s, 0.5 s and 1 s of game time apart.</summary>
    public async Task ActiveAnimation()
    {
        await Wait.Seconds(0.5f);
        _fakeBody?.FakeBodyAnimator?.SetTrigger(FALL);
        await Wait.Seconds(0.5f);
        _fakeBody?.UnfastenRagdoll();
        await Wait.Seconds(1f);
        _fakeBody?.StopMove();
    }
}
