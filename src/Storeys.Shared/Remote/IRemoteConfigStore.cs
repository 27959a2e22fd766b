namespace Storeys.Shared.Remote;

/// <summary>The publisher's remote-configuration store: each lookup returns the stored value or the caller's default.</summary>
public interface IRemoteConfigStore
{
    string GetString(string key, string defaultValue);

    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);
}
