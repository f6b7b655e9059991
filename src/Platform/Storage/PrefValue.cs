namespace Platform.Storage;

/// <summary>One stored setting: its kind and the value of that kind.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind kind;
    public readonly int intValue;
    public readonly float floatValue;
    public readonly string? stringValue;

    PrefValue(PrefKind kind, int intValue, float floatValue, string? stringValue)
    {
        this.kind = kind;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.stringValue = stringValue;
    }

    /// <summary>The pending-write marker for a removed key.</summary>
    public static PrefValue Deleted => new(PrefKind.None, 0, 0f, null);

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);
}
