namespace Platform.Core;

/// <summary>
/// Size cap for the files the game appends to (its log, the analytics journal): once a file would grow
/// past <see cref="MaxBytes"/> it is renamed to "NAME.1" (replacing the older copy) and a fresh file starts,
/// so a long session keeps at most two files of about 1 MB each.
/// </summary>
public static class RollingFile
{
    /// <summary>Size in bytes at which a file rolls over.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Name of the one old copy kept for <paramref name="path"/>.</summary>
    public static string OldCopyOf(string path) => path + ".1";

    /// <summary>
    /// Rolls <paramref name="path"/> over when it already holds <paramref name="currentBytes"/> and the next
    /// <paramref name="nextBytes"/> would take it past <paramref name="maxBytes"/>; true when it rolled.
    /// An empty file never rolls, so one huge line still gets written. Throws the I/O error of the rename.
    /// </summary>
    public static bool RollIfFull(string path, long currentBytes, long nextBytes, long maxBytes = MaxBytes)
    {
        if (currentBytes <= 0 || currentBytes + nextBytes <= maxBytes) return false;
        File.Move(path, OldCopyOf(path), overwrite: true);
        return true;
    }

    /// <summary>The size of the file at <paramref name="path"/>, or 0 when it does not exist or cannot be read.</summary>
    public static long SizeOf(string path)
    {
        try { return new FileInfo(path).Exists ? new FileInfo(path).Length : 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }
}
