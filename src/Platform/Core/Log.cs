namespace Platform.Core;

/// <summary>The log of the current host: console and a log file in the data directory.</summary>
public static class Log
{
    /// <summary>Logs an information line to the current host's log.</summary>
    public static void Info(string message) => GameHost.Current.Log.Write(LogLevel.Info, message);
    /// <summary>Logs a warning to the current host's log.</summary>
    public static void Warning(string message) => GameHost.Current.Log.Write(LogLevel.Warning, message);
    /// <summary>Logs an error to the current host's log.</summary>
    public static void Error(string message) => GameHost.Current.Log.Write(LogLevel.Error, message);
    /// <summary>Logs an exception with its trace to the current host's log.</summary>
    public static void Exception(Exception e) => GameHost.Current.Log.Exception(e);
}

/// <summary>How serious a log line is.</summary>
public enum LogLevel { Info, Warning, Error }
