using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Storeys.Shared.Remote;

/// <summary>The game's remote-field handler: writes each reported field's remote value back into it.</summary>
public static class RCListener
{
    // Reading an attribute makes a new instance each time: each field's range is read once for the process.
    private static readonly ConcurrentDictionary<FieldInfo, RemoteAttribute?> Ranges = new();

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
        if (value is null)
        {
            return;
        }

        var range = Ranges.GetOrAdd(field, static field => field.GetCustomAttribute<RemoteAttribute>());
        var number = value switch
        {
            int whole => whole,
            float real => real,
            _ => (double?)null,
        };
        if (range is not null && number is { } n && !range.Allows(n))
        {
            // NaN fails every comparison, so it lands here too.
            RCHelper.Instance.WarnOnce(name, string.Create(CultureInfo.InvariantCulture, $"Remote configuration: \"{name}\" is {value}, outside its range {range.RangeText}; keeping {field.GetValue(target)}."));
            return;
        }

        field.SetValue(target, value);
    }
}
