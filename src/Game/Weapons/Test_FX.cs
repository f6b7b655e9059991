using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Tasks;

namespace Implementations.Weapon;

/// <summary>
/// Prototype of the slap effect, kept from before the hand boss mode: a slap to a random side reddens
/// that cheek by <see cref="RedAssPower"/>, which fades by 0.25 a second. Nothing in the game calls it.
/// </summary>
public sealed class Test_FX : Behaviour
{
    public Animator? animHand;
    public Transform? hand_0, hand_2, slap_FX, handTransform;
    public float LeftAssRed, RightAssRed, RedAssPower = 0.35f;
    public bool isAssRight;

    static readonly int SLAP = Animator.StringToHash("Slap");

    protected override void Update()
    {
        float fade = 0.25f * Time.deltaTime;
        LeftAssRed = Math.Clamp(LeftAssRed - fade, 0f, 1f);
        RightAssRed = Math.Clamp(RightAssRed - fade, 0f, 1f);
    }

    /// <summary>One prototype slap.</summary>
    public void OnHit()
    {
        var random = GameRandom.Shared;
        float r = random.Range(0.25f, 0.4f);
        if (random.value < 0.5f)
        {
            isAssRight = false;
            if (hand_2 != null) hand_2.localScale = new Vector3(-1f, 1f, 1f);
            if (slap_FX != null) slap_FX.localScale = new Vector3(-r, r, r);
        }
        else
        {
            isAssRight = true;
            if (hand_2 != null) hand_2.localScale = Vector3.One;
            if (slap_FX != null) slap_FX.localScale = new Vector3(r, r, r);
        }
        var hand = handTransform ?? transform;
        var e = hand.localEulerAngles;
        hand.localEulerAngles = new Vector3(e.X, e.Y, random.Range(-90f, -30f));
        TimedSequence.Start(this, Slap);
    }

    async Task Slap()
    {
        animHand?.SetTrigger(SLAP);
        await Wait.Seconds(0.15f);
        if (isAssRight) RightAssRed = Math.Clamp(RightAssRed + RedAssPower, 0f, 1f);
        else LeftAssRed = Math.Clamp(LeftAssRed + RedAssPower, 0f, 1f);
    }
}
