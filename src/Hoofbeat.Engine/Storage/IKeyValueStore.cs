namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The persistent key-value store. Keys are case-sensitive; each key holds one value of one type.
/// Reads are served from memory; a read of an absent key, or of a key holding another type,
/// gives the caller's default. Writes are visible to reads at once and reach storage on
/// <see cref="Flush"/>; the engine also flushes at the end of every frame that wrote something.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>True when writes are waiting for a flush.</summary>
    bool IsDirty { get; }

    /// <summary>Commits every pending write as one transaction.</summary>
    void Flush();
}
