/*
 * Checks the shared enemy animator controller by setting triggers and parameters on a bare rig,
 * stepping frames and reading the state of layer 0. Each test creates a Stepper first, then an
 * enemy from the Enemy helper. Parameters take effect on the next tick, so every check of a state
 * follows at least one frame.
 */
using Platform.Animation;
using Platform.Core;
using Implementations.Enemies;
using F = Implementations.Enemies.EnemyAnimatorControllerFactory;

namespace Game.Tests.Enemies.Animation;

public class EnemyControllerTests
{
    /// <summary>
    /// Builds the smallest enemy the controller can drive: a rig without visuals and an Animator.
    /// The rig is built before the Animator is added.
    /// </summary>
    static Animator Enemy(string name = "enemy")
    {
        var go = new GameObject(name);
        HumanoidRigBuilder.Build(go.transform, visuals: false);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = F.Shared;
        return a;
    }

    /// <summary>The state the layer is in or fading into.</summary>
    static bool Heading(Animator a, string state)
        => a.IsInTransition(0) ? a.GetNextAnimatorStateInfo(0).IsName(state) : a.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>
    /// The number is set before the first tick, so the enemy starts in that pose with no fade, and
    /// the idle trigger is used up on the way. A number with no pose, such as -1, falls back to
    /// Idle_Simple.
    /// </summary>
    [Theory]
    [InlineData(0, "Idle_Simple")]
    [InlineData(1, "Idle_Phone")]
    [InlineData(2, "Idle_Sit")]
    [InlineData(9, "Idle_SwordSlash")]
    [InlineData(10, "Idle_BossScannerIdle")]
    [InlineData(-1, "Idle_Simple")]
    public void The_idle_number_set_at_creation_picks_the_first_pose(int idleId, string state)
    {
        using var t = new Stepper();
        var a = Enemy();
        a.SetTrigger(F.Idle);
        a.SetInteger(F.IdleId, idleId);
        t.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.False(a.IsInTransition(0));
        Assert.False(a.GetBool(F.Idle));
    }

    [Fact]
    public void The_idle_trigger_changes_pose_later_by_the_new_number()
    {
        using var t = new Stepper();
        var a = Enemy();
        t.Frames(10);
        a.SetTrigger(Animator.StringToHash(F.Idle));
        // The number may be set after the trigger, since both are read together on the next tick.
        // This time the enemy already has a pose, so the change is a fade that needs further
        // frames to finish.
        a.SetInteger(Animator.StringToHash(F.IdleId), 1);
        t.Frames(1);
        Assert.True(Heading(a, "Idle_Phone"));
        t.Frames(30);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle_Phone"));
    }

    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("SwordWalk", "SwordWalk")]
    [InlineData("Punch_Left", "Punch_Left")]
    [InlineData("Punch_Right", "Punch_Right")]
    [InlineData("Throw", "Throw")]
    [InlineData("RicoshetThrow", "RicoshetThrow")]
    [InlineData("HitDouble", "HitDouble")]
    [InlineData("HitTriple", "HitTriple")]
    [InlineData("SwordSlash", "SwordSlash")]
    public void Each_trigger_of_the_enemy_driver_enters_its_state(string trigger, string state)
    {
        using var t = new Stepper();
        var a = Enemy();
        t.Frames(5);
        a.SetTrigger(trigger);
        t.Frames(1);
        Assert.True(Heading(a, state));
        // The trigger must be used up on entry; left set, it could start the state again later.
        Assert.False(a.GetBool(trigger));
    }

    /// <summary>
    /// Each one-shot gets 120 frames to play out and fade back, and the idle number chosen
    /// beforehand decides where it lands.
    /// </summary>
    [Theory]
    [InlineData("Punch_Right", 1, "Idle_Phone")]
    [InlineData("Throw", 0, "Idle_Simple")]
    [InlineData("SwordSlash", 9, "Idle_SwordSlash")]
    [InlineData("HitDouble", 4, "Idle_TalkSimple")]
    public void One_shots_go_back_to_the_idle_the_number_names(string trigger, int idleId, string idle)
    {
        using var t = new Stepper();
        var a = Enemy();
        a.SetInteger(F.IdleId, idleId);
        t.Frames(5);
        a.SetTrigger(trigger);
        t.Frames(120);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(idle));
    }

    [Fact]
    public void A_hit_interrupts_a_punch_and_walking_resumes_after_it()
    {
        using var t = new Stepper();
        var a = Enemy();
        t.Frames(5);
        a.SetTrigger(F.PunchRight);
        // Twenty frames in, the punch is still under way, so the hit has to cut it short instead
        // of waiting for its end.
        t.Frames(20);
        a.SetTrigger(F.HitDouble);
        t.Frames(1);
        Assert.True(Heading(a, "HitDouble"));
        t.Frames(32);
        a.SetTrigger(F.Walk);
        t.Frames(30);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
    }

    [Fact]
    public void The_walk_cycle_follows_the_move_speed_parameter()
    {
        using var t = new Stepper();
        var a = Enemy();
        a.SetTrigger(F.Walk);
        a.SetFloat(F.MoveSpeed, 1.5f);
        t.Frames(40);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Walk"));
        Assert.Equal(1.5f, info.speedMultiplier);
        // The reported length is the clip's length divided by the speed, so at 1.5 a cycle takes
        // two thirds of its normal time. The comparison is rounded to four decimals.
        Assert.Equal(HumanoidClips.Walk.length / 1.5f, info.length, 4);
    }
}
