namespace Platform.Core;

/// <summary>
/// A data file the game cannot run with: missing, unreadable, or a field of the wrong type or value.
/// The host treats it as the end of the run rather than a bug: it logs the message once, without a
/// trace, and stops stepping the game (<see cref="GameHost.DataError"/>).
/// </summary>
public class DataFileException : Exception
{
    /// <summary>A problem with <paramref name="file"/>, naming <paramref name="field"/> when one field is at fault.</summary>
    public DataFileException(string file, string? field, string problem, Exception? inner = null)
        : base(field == null ? $"{file}: {problem}" : $"{file}: field '{field}' {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file as designers know it, relative to the game folder ("assets/config/Weapons.json").</summary>
    public string File { get; }

    /// <summary>The path of the offending field inside the file ("weapons[3].trailColor"), or null for a problem with the whole file.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the file and field ("must be a number").</summary>
    public string Problem { get; }

    /// <summary>The data error in <paramref name="e"/> or among the exceptions it wraps, or null.</summary>
    public static DataFileException? Find(Exception? e)
    {
        for (int depth = 0; e != null && depth < 16; depth++)
        {
            if (e is DataFileException d) return d;
            if (e is AggregateException { InnerExceptions.Count: 1 } a) { e = a.InnerExceptions[0]; continue; }
            e = e.InnerException;
        }
        return null;
    }
}
