namespace Platform.Rendering;

/// <summary>Whether a renderer casts shadows (kept for the game's settings; the backend draws no shadows yet).</summary>
public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }
