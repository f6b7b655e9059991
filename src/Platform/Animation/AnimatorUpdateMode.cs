namespace Platform.Animation;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: slow motion slows it, a time scale of 0 stops it.</summary>
    Normal,
    /// <summary>Real time: menus and effects that must move while the game is paused.</summary>
    UnscaledTime,
}
