namespace Platform.Core;

/// <summary>The log of the current host: console and a log file in the data directory.</summary>
public static class Log
{
    public static void Info(string message) => GameHost.Current.Log.Write(LogLevel.Info, message);
    public static void Warning(string message) => GameHost.Current.Log.Write(LogLevel.Warning, message);
    public static void Error(string message) => GameHost.Current.Log.Write(LogLevel.Error, message);
    public static void Exception(Exception e) => GameHost.Current.Log.Exception(e);
}

public enum LogLevel { Info, Warning, Error }

/// <summary>Writes log lines to the console and a file, and keeps the recent lines for tests and the debug overlay.</summary>
public sealed class Logger : IDisposable
{
    readonly object _gate = new();
    StreamWriter? _file;
    readonly Queue<string> _recent = new();
    public int RecentCapacity = 2000;

    /// <summary>Write lines to standard output too (off in tests to keep their output readable).</summary>
    public bool ToConsole = true;
    public LogLevel ConsoleLevel = LogLevel.Info;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file '{path}' cannot be written: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _recent.Enqueue(message);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
            if (ToConsole && level >= ConsoleLevel)
            {
                if (level == LogLevel.Info) Console.WriteLine(message);
                else Console.Error.WriteLine($"{level}: {message}");
            }
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
        }
        LineWritten?.Invoke(level, message);
    }

    public void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public List<string> RecentLines() { lock (_gate) return new List<string>(_recent); }

    public bool Contains(string fragment)
    {
        lock (_gate) foreach (var l in _recent) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() { lock (_gate) { _file?.Dispose(); _file = null; } }
}
