namespace Platform.Tweening;

/// <summary>What a rotation tween was given as its goal.</summary>
internal enum RotateGoal { Euler, Quaternion, LookAt }
