using Platform.Animation;
using Platform.Core;

namespace Implementations.Enemies;

/// <summary>A background figure that plays its "Play" loop from a random point, so a crowd never moves in step.</summary>
public sealed class PedastrianAnimated : Behaviour
{
    public Animator? animator;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        animator?.Play("Play", 0, GameRandom.Shared.Range(0f, 1f));
    }
}
