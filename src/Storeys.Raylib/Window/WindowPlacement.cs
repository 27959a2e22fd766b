using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Storeys.Engine;

namespace Storeys.Backend.Window;

/// <summary>
/// Where the window was when the player last closed it: its size and position as a window (kept while it is fullscreen
/// too, so leaving fullscreen goes back there) and whether it was fullscreen. Kept as a small JSON file.
/// </summary>
public sealed record WindowPlacement(WindowSize Size, int X, int Y, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The placement kept in <paramref name="path"/>; null when there is none, or with a log line when it cannot be read.</summary>
    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var size = WindowSize.FromParts(Whole(root, "width"), Whole(root, "height"), out var fault);
            if (size is null)
            {
                Log.Warning($"window placement '{path}': {fault}; the window opens at its default size");
                return null;
            }

            return new WindowPlacement(size.Value, root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(), root.GetProperty("fullscreen").GetBoolean());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window placement '{path}' cannot be read ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Writes the placement; a folder that cannot take it costs only the placement, with a log line.</summary>
    public void Save(string path)
    {
        // Written field by field: the serializer's reflection over a dictionary of objects loaded five assemblies and
        // compiled a hundred methods as the window closed, a tenth of a run's time.
        var json = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(json))
        {
            writer.WriteStartObject();
            writer.WriteNumber("width", Size.Width);
            writer.WriteNumber("height", Size.Height);
            writer.WriteNumber("x", X);
            writer.WriteNumber("y", Y);
            writer.WriteBoolean("fullscreen", Fullscreen);
            writer.WriteEndObject();
        }

        try
        {
            File.WriteAllBytes(path, json.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window placement '{path}' cannot be written: {e.Message}");
        }
    }

    /// <summary>True when the window's whole rectangle lies on one of the screens, given as (x, y, width, height).</summary>
    public bool FitsOn(IEnumerable<(int X, int Y, int Width, int Height)> screens) => screens.Any(s =>
        X >= s.X && Y >= s.Y && X + Size.Width <= s.X + s.Width && Y + Size.Height <= s.Y + s.Height);

    private static string Whole(JsonElement root, string name) =>
        root.GetProperty(name).GetInt32().ToString(CultureInfo.InvariantCulture);
}
