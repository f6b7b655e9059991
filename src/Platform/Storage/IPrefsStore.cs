namespace Platform.Storage;

/// <summary>
/// The key/value stored-settings store. Reads are served from memory; writes are buffered until
/// <see cref="Flush"/>, which commits every pending write in one transaction (possibly on a background thread).
/// </summary>
public interface IPrefsStore
{
    /// <summary>True when the key holds a value of any type (pending writes included).</summary>
    bool HasKey(string key);
    /// <summary>The integer stored under the key, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>The string stored under the key, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>Stores an integer (replacing a value of any type); readable at once, on disk after the next flush.</summary>
    void SetInt(string key, int value);
    /// <summary>Stores a float (replacing a value of any type); readable at once, on disk after the next flush.</summary>
    void SetFloat(string key, float value);
    /// <summary>Stores a string (replacing a value of any type); readable at once, on disk after the next flush.</summary>
    void SetString(string key, string value);
    /// <summary>Removes the key, in memory and (at the next flush) on disk.</summary>
    void DeleteKey(string key);
    /// <summary>Removes every key, in memory and (at the next flush) on disk.</summary>
    void DeleteAll();
    /// <summary>Commits every buffered write atomically, now or soon after on a background thread; a failed commit keeps the writes for the next one.</summary>
    void Flush();

    /// <summary>While saving fails, a few words on why ("disk full"); null while saves succeed. The writes are kept and retried.</summary>
    string? SaveProblem => null;

    /// <summary>Set once when stored values could not be read at start (a file moved aside, unreadable rows): what happened, for the player.</summary>
    string? RecoveryNotice => null;
}
