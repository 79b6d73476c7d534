namespace Wallwarden.Engine.Storage;

/// <summary>Named integer and string entries that outlive the process. Absent reads as 0 or "".</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
}
