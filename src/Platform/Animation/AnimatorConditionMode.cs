namespace Platform.Animation;

/// <summary>How a transition condition tests its parameter against the threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger is set.</summary>
    If = 1,
    /// <summary>Bool or trigger is clear.</summary>
    IfNot = 2,
    /// <summary>Float or int above the threshold.</summary>
    Greater = 3,
    /// <summary>Float or int below the threshold.</summary>
    Less = 4,
    /// <summary>Int equal to the threshold (floats: within 1e-5).</summary>
    Equals = 6,
    NotEqual = 7,
}
