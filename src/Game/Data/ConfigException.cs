namespace Implementations.Data;

/// <summary>
/// A data file that cannot be used: missing, not valid JSON, or a field of the wrong type or value.
/// The message names the file and the field, e.g.
/// "assets/config/GameSettings.json: field 'ui_pauseTime_OnWin' must be a number".
/// </summary>
public sealed class ConfigException : Exception
{
    public ConfigException(string file, string? field, string problem, Exception? inner = null)
        : base(field == null ? $"{file}: {problem}" : $"{file}: field '{field}' {problem}", inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>The file as designers know it, relative to the game folder ("assets/config/Weapons.json").</summary>
    public string File { get; }

    /// <summary>The path of the offending field inside the file ("weapons[3].trailColor"), or null for a problem with the whole file.</summary>
    public string? Field { get; }
}
