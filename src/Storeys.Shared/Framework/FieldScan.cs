using System.Reflection;

namespace Storeys.Shared.Framework;

/// <summary>The fields the framework fills: all of a class's own fields plus the non-private instance fields it inherits.</summary>
internal static class FieldScan
{
    private const BindingFlags Own = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Inherited = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static FieldInfo[] Select(Type type, Func<FieldInfo, bool> keep)
    {
        var fields = new List<FieldInfo>();
        fields.AddRange(type.GetFields(Own).Where(keep));
        for (var baseType = type.BaseType; baseType is not null; baseType = baseType.BaseType)
        {
            fields.AddRange(baseType.GetFields(Inherited).Where(field => !field.IsPrivate && keep(field)));
        }

        return [.. fields];
    }
}
