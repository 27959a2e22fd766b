using System.Reflection;

namespace Storeys.Game.Services.Remote;

/// <summary>The game's remote-field handler: writes each reported field's remote value back into it.</summary>
public static class RCListener
{
    /// <summary>Subscribes the handler; calling it at every start-up keeps a single subscription.</summary>
    public static void Init()
    {
        QuavRC.OnFieldFound -= HandleFieldFound;
        QuavRC.OnFieldFound += HandleFieldFound;
    }

    public static void HandleFieldFound(FieldInfo field, object owner)
    {
        var target = field.IsStatic ? null : owner;
        var name = field.Name;
        object? value = field.GetValue(target) switch
        {
            float current => RCHelper.Instance.GetFloat(name, current),
            int current => RCHelper.Instance.GetInt(name, current),
            string current => RCHelper.Instance.GetString(name, current),
            _ => null,
        };
        if (value is not null)
        {
            field.SetValue(target, value);
        }
    }
}
