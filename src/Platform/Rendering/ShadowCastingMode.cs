namespace Platform.Rendering;

/// <summary>Whether a renderer casts a blob shadow on the ground below it (Off: none; the other modes all cast one).</summary>
public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }
