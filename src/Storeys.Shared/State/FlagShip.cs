using Storeys.Engine;

namespace Storeys.Shared.State;

/// <summary>One-shot flags stored as ints under "one_shot" + the flag's name.</summary>
public static class FlagShip
{
    public static string KeyPrefix = "one_shot";

    public static string GetKey(string name) => KeyPrefix + name;

    public static bool GetFlag(string name) => Prefs.GetInt(GetKey(name), 0) == 1;

    public static void SetFlag(string name) => Prefs.SetInt(GetKey(name), 1);

    public static void ResetFlag(string name) => Prefs.DeleteKey(GetKey(name));
}
