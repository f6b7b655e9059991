using Platform.Animation;

namespace Implementations.Enemies;

/// <summary>
/// Builds the humanoid enemy's animation controller: one looping idle per idle number, chosen by the
/// integer "IdleId" when the trigger "Idle" fires (and at start), the walks, the blows, the throws and
/// the hit reactions, each entered by the trigger of the same name from any state. One-shot states
/// return to the idle that "IdleId" names once they have played.
/// Action states are named like the trigger that enters them; idle states are "Idle_" + the idle's name.
/// </summary>
public static class EnemyAnimatorControllerFactory
{
    /// <summary>Trigger: go to the idle that <see cref="IdleId"/> names.</summary>
    public const string Idle = "Idle";
    /// <summary>Integer: the idle number (<see cref="AnimationType"/> values); an unknown number shows the simple idle.</summary>
    public const string IdleId = "IdleId";
    /// <summary>Trigger: walk cycle.</summary>
    public const string Walk = "Walk";
    /// <summary>Trigger: walk with the sword held ready.</summary>
    public const string SwordWalk = "SwordWalk";
    /// <summary>Trigger: left punch (event "Hit" as it lands).</summary>
    public const string PunchLeft = "Punch_Left";
    /// <summary>Trigger: right punch (event "Hit" as it lands).</summary>
    public const string PunchRight = "Punch_Right";
    /// <summary>Trigger: overhand throw (event "Release" 0.5 s in).</summary>
    /// <summary>Trigger: the flailing flight of a dwarf fired from its cannon.</summary>
    public const string Fly = "Fly";
    public const string Throw = "Throw";
    /// <summary>The ricochet throw's trigger, spelt as the game's enemies fire it.</summary>
    public const string RicochetThrow = "RicoshetThrow";
    /// <summary>Trigger: knocked back by a hit.</summary>
    public const string HitDouble = "HitDouble";
    /// <summary>Trigger: spun round by a hit.</summary>
    public const string HitTriple = "HitTriple";
    /// <summary>Trigger: sword slash (event "Hit" at the cut).</summary>
    public const string SwordSlash = "SwordSlash";
    /// <summary>Trigger of the run cycle (for fast walkers).</summary>
    public const string Run = "Run";
    /// <summary>Trigger of the backwards fall (a knocked-out body).</summary>
    public const string Fall = "Fall";
    /// <summary>Float, default 1: playback rate of the walk and run cycles, to match the feet to the ground speed.</summary>
    public const string MoveSpeed = "MoveSpeed";

    static readonly string[] IdleStateNames = BuildIdleNames();
    static readonly Lazy<AnimatorController> _shared = new(Create);

    /// <summary>The state name of an idle ("Idle_Phone"…).</summary>
    public static string IdleStateName(AnimationType idle) => IdleStateNames[(int)idle];

    /// <summary>
    /// One controller shared by every enemy that does not need its own; each animator keeps its own
    /// parameters and playback. Do not edit it: take <see cref="Create"/> to extend a controller.
    /// </summary>
    public static AnimatorController Shared => _shared.Value;

    /// <summary>A new controller that can be extended (the boss adds its own states to one).</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("HumanoidEnemy");
        c.AddTrigger(Idle);
        c.AddInt(IdleId, 0);
        foreach (var t in new[] { Walk, SwordWalk, Run, PunchLeft, PunchRight, Throw, RicochetThrow, HitDouble, HitTriple, SwordSlash, Fall, Fly })
            c.AddTrigger(t);
        c.AddFloat(MoveSpeed, 1f);
        var sm = c.stateMachine;

        var idles = new AnimatorState[IdleStateNames.Length];
        for (int i = 0; i < idles.Length; i++) idles[i] = sm.AddState(IdleStateNames[i], EnemyIdleClips.Clip((AnimationType)i));
        sm.defaultState = idles[(int)AnimationType.Simple];
        for (int i = 0; i < idles.Length; i++) sm.AddEntryTransition(idles[i]).AddCondition(AnimatorConditionMode.Equals, i, IdleId);

        var walk = Loop(sm, Walk, HumanoidClips.Walk);
        var swordWalk = Loop(sm, SwordWalk, HumanoidClips.SwordWalk);
        var run = Loop(sm, Run, HumanoidClips.Run);
        var punchLeft = sm.AddState(PunchLeft, HumanoidClips.LeftPunch);
        var punchRight = sm.AddState(PunchRight, HumanoidClips.RightPunch);
        var throwState = sm.AddState(Throw, HumanoidClips.Throw);
        var ricochet = sm.AddState(RicochetThrow, HumanoidClips.RicochetThrow);
        var hitDouble = sm.AddState(HitDouble, HumanoidClips.HitReaction1);
        var hitTriple = sm.AddState(HitTriple, HumanoidClips.HitReaction2);
        var slash = sm.AddState(SwordSlash, HumanoidClips.SwordSlash);
        var fall = sm.AddState(Fall, HumanoidClips.Fall);

        // Earlier entries win when several triggers are pending: a fall or a hit beats a blow, a blow beats walking.
        FromAny(sm, fall, Fall, 0.15f, self: false);
        FromAny(sm, fall, Fly, 0.1f, self: false);
        FromAny(sm, hitDouble, HitDouble, 0.05f, self: true);
        FromAny(sm, hitTriple, HitTriple, 0.05f, self: true);
        FromAny(sm, punchLeft, PunchLeft, 0.15f, self: false);
        FromAny(sm, punchRight, PunchRight, 0.15f, self: false);
        FromAny(sm, slash, SwordSlash, 0.1f, self: false);
        FromAny(sm, throwState, Throw, 0.15f, self: false);
        FromAny(sm, ricochet, RicochetThrow, 0.15f, self: false);
        FromAny(sm, walk, Walk, 0.25f, self: false);
        FromAny(sm, swordWalk, SwordWalk, 0.25f, self: false);
        FromAny(sm, run, Run, 0.2f, self: false);
        for (int i = 0; i < idles.Length; i++)
            FromAny(sm, idles[i], Idle, 0.3f, self: false).AddCondition(AnimatorConditionMode.Equals, i, IdleId);
        FromAny(sm, idles[(int)AnimationType.Simple], Idle, 0.3f, self: false);

        foreach (var s in new[] { punchLeft, punchRight, throwState, ricochet, hitDouble, hitTriple, slash })
            AddReturnToIdle(c, s);
        return c;
    }

    /// <summary>
    /// Lets a one-shot state of a controller from <see cref="Create"/> go back, when it has played to
    /// <paramref name="exitTime"/>, to the idle that "IdleId" names (the simple idle for unknown numbers).
    /// </summary>
    public static void AddReturnToIdle(AnimatorController controller, AnimatorState state, float exitTime = 0.95f, float duration = 0.25f)
    {
        var sm = controller.stateMachine;
        for (int i = 0; i < IdleStateNames.Length; i++)
        {
            var idle = sm.FindState(IdleStateNames[i]) ?? throw new ArgumentException("The controller has no humanoid idle states.", nameof(controller));
            state.AddExitTransition(idle, exitTime, duration).AddCondition(AnimatorConditionMode.Equals, i, IdleId);
        }
        state.AddExitTransition(sm.FindState(IdleStateNames[(int)AnimationType.Simple])!, exitTime, duration);
    }

    static AnimatorState Loop(AnimatorStateMachine sm, string name, AnimationClip clip)
    {
        var s = sm.AddState(name, clip);
        s.speedParameter = MoveSpeed;
        return s;
    }

    static AnimatorStateTransition FromAny(AnimatorStateMachine sm, AnimatorState to, string trigger, float duration, bool self)
    {
        var t = sm.AddAnyStateTransition(to);
        t.duration = duration;
        t.canTransitionToSelf = self;
        t.AddCondition(AnimatorConditionMode.If, 0f, trigger);
        return t;
    }

    static string[] BuildIdleNames()
    {
        var names = new string[EnemyIdleClips.Count];
        for (int i = 0; i < names.Length; i++) names[i] = "Idle_" + (AnimationType)i;
        return names;
    }
}
