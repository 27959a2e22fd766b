using System.Globalization;

namespace Storeys.Shared.Remote;

/// <summary>A remote value described for export: key, description, default and type.</summary>
public class RemoteField
{
    public string key = "";
    public string description = "";
    public object? defaultValue;
    public RcType type;

    /// <summary>One member of a JSON object, with its trailing comma: "key":default,</summary>
    public string ToJson()
    {
        var text = defaultValue is null ? "" : Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? "";
        if (type == RcType.String)
        {
            text = "\"" + text + "\"";
        }

        return "\"" + key + "\":" + text + ",";
    }
}
