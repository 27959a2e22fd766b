using System.Globalization;
using Storeys.Engine;

namespace Storeys.Daily.Skins;

/// <summary>A look of the daily board: a colour for each storey type, the hidden storey's and the platforms' bases.</summary>
public sealed record DailySkin(string Name, IReadOnlyList<Color> Storeys, Color Hidden, Color Base)
{
    /// <summary>Tells skins apart for their templates: the name and, for the custom skin, its colour.</summary>
    public string Key => Name + Hex(Base);

    public static string Hex(Color color) => string.Create(CultureInfo.InvariantCulture, $"#{(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}");
}
