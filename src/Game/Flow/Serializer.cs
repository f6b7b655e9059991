using System.Formats.Nrbf;
using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// Saves small records to "&lt;persistent data directory&gt;/&lt;name&gt;.dat" in the MS-NRBF
/// object-graph format. Supported shapes: primitives, strings, arrays of those, and
/// [Serializable] classes or structs whose fields are of those types. Loading decodes the file
/// without ever creating a type the file names: only the requested type is built, and a file
/// holding anything else is refused.
/// </summary>
public static class Serializer
{
    /// <summary>
    /// Largest file loaded, in bytes. The decoder builds every record of a file before we can look at
    /// it, about 1 KB of memory per record, so a crafted file of many tiny records must be refused unread.
    /// The records saved here (flat, with primitive or text arrays) stay far below it.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Most records a loaded file may hold (a flat record with a few arrays holds a handful).</summary>
    public const int MaxRecords = 4096;

    /// <summary>Deepest nesting of records below the root that a loaded file may have.</summary>
    public const int MaxDepth = 8;

    /// <summary>The stored record, or the default of <typeparamref name="T"/> when the file is missing (silently) or unusable (logged).</summary>
    public static T? Load<T>(string filename)
    {
        string path = PathOf(filename);
        if (!File.Exists(path)) return default;
        try
        {
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
                throw new InvalidDataException($"{path} is {size} bytes; saved records are at most {MaxFileBytes} bytes, so it is not read.");
            SerializationRecord root;
            IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records;
            using (var stream = File.OpenRead(path)) root = NrbfDecoder.Decode(stream, out records);
            if (records.Count > MaxRecords)
                throw new InvalidDataException($"{path} holds {records.Count} records; a saved record has at most {MaxRecords}.");
            if (NrbfObjectReader.Depth(root, MaxDepth + 1) > MaxDepth)
                throw new InvalidDataException($"{path} nests records more than {MaxDepth} deep; a saved record is flat.");
            return (T)NrbfObjectReader.Read(root, typeof(T));
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return default;
        }
    }

    /// <summary>
    /// Writes <paramref name="data"/>; a failure is passed on. The file is replaced only once the
    /// whole record has been encoded and written, so a failed save never leaves a damaged file.
    /// </summary>
    public static void Save<T>(string filename, T data)
    {
        byte[] bytes = NrbfWriter.Encode(data);
        string path = PathOf(filename);
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the file; a failure is logged.</summary>
    public static void Delete(string filename)
    {
        try
        {
            File.Delete(PathOf(filename));
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public static bool IsFileExist(string filename) => File.Exists(PathOf(filename));

    static string PathOf(string filename) => Application.persistentDataPath + "/" + filename + ".dat";

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
