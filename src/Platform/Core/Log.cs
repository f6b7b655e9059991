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
