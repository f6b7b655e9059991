namespace Platform.Animation;

/// <summary>One test a transition needs to pass, on a parameter named <see cref="parameter"/>.</summary>
public readonly struct AnimatorCondition
{
    /// <summary>A test of <paramref name="parameter"/>.</summary>
    public AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    /// <summary>How the parameter is tested.</summary>
    public AnimatorConditionMode mode { get; }
    /// <summary>Compared with float and int parameters; unused by If and IfNot.</summary>
    public float threshold { get; }
    /// <summary>The name of the tested parameter.</summary>
    public string parameter { get; }
}
