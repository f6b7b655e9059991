using Platform.Core;

namespace Implementations.Data;

/// <summary>
/// A data file that cannot be used: missing, not valid JSON, or a field of the wrong type or value.
/// The message names the file and the field, e.g.
/// "assets/config/GameSettings.json: field 'ui_pauseTime_OnWin' must be a number".
/// </summary>
public sealed class ConfigException : DataFileException
{
    public ConfigException(string file, string? field, string problem, Exception? inner = null)
        : base(file, field, problem, inner)
    {
    }
}
