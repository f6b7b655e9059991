namespace Platform.Storage;

/// <summary>
/// Keeps a second copy of the game off a data directory this one is using: an exclusive OS lock on
/// "instance.lock" in the directory, held until disposed (and released by the OS if the process dies).
/// Two copies writing one settings file and one log would each overwrite the other's progress.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream _stream;

    DataDirectoryLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock on <paramref name="directory"/>; null when it cannot be taken, with <paramref name="heldElsewhere"/>
    /// true when another copy holds it and <paramref name="problem"/> saying why otherwise.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out bool heldElsewhere, out string problem)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            problem = "";
            heldElsewhere = false;
            try
            {
                stream.SetLength(0);
                var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
                stream.Write(pid);
                stream.Flush();
            }
            catch (IOException) { }   // a full disk: the lock holds all the same, the pid is only a hint
            return new DataDirectoryLock(stream);
        }
        catch (IOException e)
        {
            // Anything else (a full disk, a missing folder) is no reason to think another copy runs.
            heldElsewhere = File.Exists(path);
            problem = e.Message;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            heldElsewhere = false;
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
