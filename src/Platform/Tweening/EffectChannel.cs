namespace Platform.Tweening;

/// <summary>Which part of a transform a punch or shake disturbs (always in local space).</summary>
internal enum EffectChannel { LocalPosition, LocalScale, LocalRotation }
