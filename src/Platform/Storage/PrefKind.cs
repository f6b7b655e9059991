namespace Platform.Storage;

/// <summary>The type a stored setting was written as; the numbers are what the database's kind column holds.</summary>
internal enum PrefKind : byte
{
    /// <summary>Marks a pending delete; never stored.</summary>
    None = 255,
    Int = 0,
    Float = 1,
    String = 2,
}
