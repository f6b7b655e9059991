/*
 * Measures that a crowd of twenty animated enemies runs without allocating once its caches are
 * warm. One Frame function serves both the warm-up and the measured run, so the same work is done
 * in each.
 */
using Platform.Animation;
using Platform.Core;
using Implementations.Enemies;
using F = Implementations.Enemies.EnemyAnimatorControllerFactory;

namespace Game.Tests.Enemies.Animation;

public class EnemyAnimationAllocationTests
{
    sealed class Ears : Behaviour, IAnimationEventReceiver
    {
        public int heard;
        public void OnAnimationEvent(string name) => heard++;
    }

    [Fact]
    public void Twenty_animated_enemies_allocate_nothing_per_frame_once_warm()
    {
        using var t = new Stepper();
        var animators = new Animator[20];
        var ears = new Ears[20];
        for (int i = 0; i < animators.Length; i++)
        {
            var go = new GameObject("enemy" + i);
            go.transform.localPosition = new System.Numerics.Vector3(i * 2f, 0f, 0f);
            HumanoidRigBuilder.Build(go.transform);
            animators[i] = go.AddComponent<Animator>();
            animators[i].runtimeAnimatorController = F.Shared;
            animators[i].SetInteger(F.IdleId, i % 11);
            ears[i] = go.AddComponent<Ears>();
        }
        // Names are hashed once up front, so setting a trigger inside the measured frames needs no
        // string lookup.
        int[] triggers = { Animator.StringToHash(F.Walk), Animator.StringToHash(F.PunchRight), Animator.StringToHash(F.Throw), Animator.StringToHash(F.HitDouble), Animator.StringToHash(F.Idle) };

        void Frame(int n)
        {
            // Every so often each enemy changes state, so fades, exits and events are part of the measure.
            if (n % 90 == 0)
                for (int i = 0; i < animators.Length; i++) animators[i].SetTrigger(triggers[(n / 90 + i) % triggers.Length]);
            t.Host.Tick(Stepper.Dt);
        }

        // The warm-up covers the trigger rounds at frames 0, 90, 180, 270 and 360, so each enemy
        // has received all five triggers before measuring starts.
        for (int n = 0; n < 400; n++) Frame(n);
        AllocationMeter.AssertNone(600, i => Frame(400 + i));
        // Shows that animation events really fired, so the result does not rest on idle animators.
        Assert.Contains(ears, e => e.heard > 0);
    }
}
