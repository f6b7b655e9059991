using System.Text;

namespace Platform.Core;

/// <summary>
/// Writes log lines to the console and a file, and keeps the recent lines for tests and the debug overlay.
/// Logging never throws: when the file cannot be written (a full disk, a removed folder) the logger says so
/// once on the console, carries on with the console alone and tries the file again every few seconds.
/// The file rolls over at <see cref="MaxFileBytes"/>, keeping one old copy (<see cref="RollingFile"/>).
/// Exception traces go to the file; the console gets their first line.
/// </summary>
public sealed class Logger : IDisposable
{
    /// <summary>How long the logger leaves a failing file alone before trying it again, in milliseconds of real time.</summary>
    internal int ReopenDelayMs = 5000;

    readonly object _gate = new();
    readonly Queue<string> _recent = new();
    StreamWriter? _file;
    string? _path;
    long _fileBytes;
    long _reopenAt;
    bool _broken;
    /// <summary>How many recent lines are kept in memory (for the error screen and tests).</summary>
    public int RecentCapacity = 2000;

    /// <summary>Write lines to standard output too (off in tests to keep their output readable).</summary>
    public bool ToConsole = true;
    /// <summary>Lines below this level are not copied to the console.</summary>
    public LogLevel ConsoleLevel = LogLevel.Info;

    /// <summary>Size in bytes at which the log file rolls over to "game.log.1".</summary>
    public long MaxFileBytes = RollingFile.MaxBytes;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>True while a log file is open and being written.</summary>
    public bool WritingFile { get { lock (_gate) return _file != null; } }

    /// <summary>Writes the log to <paramref name="path"/> from now on; a file that cannot be opened is retried later.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _path = path;
            TryOpen(reportFailure: true);
        }
    }

    /// <summary>Writes one line at <paramref name="level"/>.</summary>
    public void Write(LogLevel level, string message) => Write(level, message, message);

    /// <summary>Writes an exception: its whole trace to the file and the recent lines, its first line to the console.</summary>
    public void Exception(Exception e)
    {
        string full = e.ToString();
        // Without a file the trace would be lost, so the console gets it all.
        string console = WritingFile ? $"{FirstLine(full)} (the full trace is in the log file)" : full;
        Write(LogLevel.Error, full, console);
    }

    void Write(LogLevel level, string message, string consoleText)
    {
        lock (_gate)
        {
            _recent.Enqueue(message);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
            if (ToConsole && level >= ConsoleLevel) ToConsoleSafe(level == LogLevel.Info ? consoleText : $"{level}: {consoleText}", level != LogLevel.Info);
            WriteFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
        }
        LineWritten?.Invoke(level, message);
    }

    void WriteFile(string line)
    {
        if (_path == null) return;
        if (_file == null)
        {
            if (!_broken || Environment.TickCount64 < _reopenAt || !TryOpen(reportFailure: false)) return;
            // Still broken until a line gets through: a disk that is still full fails again quietly, and the
            // line that prompted the try is not written to a file that was closed meanwhile.
            if (!Append($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogLevel.Info,-7} The log file can be written again.")) return;
            _broken = false;
        }
        Append(line);
    }

    bool Append(string line)
    {
        try
        {
            long bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (RollingFile.RollIfFull(_path!, _fileBytes, bytes, MaxFileBytes))
            {
                CloseFile();
                if (!TryOpen(reportFailure: true)) return false;
            }
            _file!.WriteLine(line);
            _fileBytes += bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e.Message);
            return false;
        }
    }

    bool TryOpen(bool reportFailure)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (reportFailure) Fail(e.Message);
            else _reopenAt = Environment.TickCount64 + ReopenDelayMs;
            return false;
        }
    }

    void Fail(string problem)
    {
        CloseFile();
        _reopenAt = Environment.TickCount64 + ReopenDelayMs;
        if (_broken) return;
        _broken = true;
        ToConsoleSafe($"Warning: the log file '{_path}' cannot be written ({problem}); logging to the console only until it can.", true);
    }

    void CloseFile()
    {
        // A writer whose disk is full throws again when it flushes on close; what it held is lost either way.
        try { _file?.Dispose(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        _file = null;
    }

    static void ToConsoleSafe(string text, bool error)
    {
        try
        {
            if (error) Console.Error.WriteLine(text);
            else Console.WriteLine(text);
        }
        catch (IOException) { }   // a closed pipe on the other end must not stop the game
    }

    static string FirstLine(string s)
    {
        int n = s.IndexOf('\n');
        return (n < 0 ? s : s[..n]).TrimEnd('\r');
    }

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public List<string> RecentLines() { lock (_gate) return new List<string>(_recent); }

    /// <summary>Whether a recent line contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment)
    {
        lock (_gate) foreach (var l in _recent) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Closes the log file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
            _path = null;
        }
    }
}
