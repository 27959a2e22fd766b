using System.Globalization;
using System.Numerics;
using System.Text;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery;

/// <summary>
/// A page's Code view, over the page: the module's example from the shared library's guide and the folder of its
/// source, a page of lines at a time. The header's Code button and the C key open and close it.
/// </summary>
internal sealed class GalleryCodeView : Behaviour
{
    public const string OpenButton = "ShowCode";
    public const string MoreButton = "CodeMore";
    public const string CloseButton = "CodeClose";
    public const string BodyName = "Code Lines";

    public Label? body;
    public Label? position;

    private IReadOnlyList<string> _lines = [];
    private int _first;
    private int _perPage = 1;

    public bool IsOpen => GameObject.ActiveSelf;

    public IReadOnlyList<string> Lines => _lines;

    public static GalleryCodeView Build(RectTransform page, GalleryPage shown, bool wide)
    {
        var size = page.SizeDelta - new Vector2(20f);
        var panel = Ui.Rect("Code View", page, new Vector2(0.5f), size, Vector2.Zero);
        Ui.Backing(panel, new Color(0.97f, 0.98f, 1f, 1f), 40);
        var fontSize = wide ? 36f : 32f;
        var width = size.X - 80f;
        Ui.Bold(Ui.Text("Code Title", panel, new Vector2(0.5f, 1f), new Vector2(width, 80f), new Vector2(0f, -60f), "Code: " + shown.Title, 48f, Ui.Ink));
        var source = shown.SourcePath.Length == 0 ? "" : "Source: " + shown.SourcePath + "   ";
        Ui.Text("Code Source", panel, new Vector2(0.5f, 1f), new Vector2(width, 60f), new Vector2(0f, -130f), source + "Example: " + GuideExamples.GuidePath, fontSize, Ui.Navy);

        var area = size.Y - 180f - 150f;
        var view = panel.GameObject.AddComponent<GalleryCodeView>();
        view.body = Ui.Text(BodyName, panel, new Vector2(0.5f, 1f), new Vector2(width, area), new Vector2(0f, -180f - (area / 2f)), "", fontSize, Ui.Ink, TextAnchor.UpperLeft);
        view.body.WordWrap = false;
        view.position = Ui.Text("Code Position", panel, new Vector2(0f, 0f), new Vector2(420f, 90f), new Vector2(250f, 75f), "", fontSize, Ui.Navy);
        Ui.Button(MoreButton, panel, new Vector2(1f, 0f), new Vector2(240f, 110f), new Vector2(-420f, 75f), Ui.Blue, "More", 44f).OnClick += view.More;
        Ui.Button(CloseButton, panel, new Vector2(1f, 0f), new Vector2(240f, 110f), new Vector2(-160f, 75f), Ui.Red, "Close", 44f).OnClick += view.Toggle;

        // Proportional type: an average glyph is about half the size wide; longer lines go on under an indent.
        var perLine = Math.Max(20, (int)(width / (fontSize * 0.52f)));
        view._lines = Wrap(GuideExamples.Find(shown.Title) ?? GuideExamples.Missing, perLine);
        view._perPage = Math.Max(1, (int)(area / (fontSize * 1.3f)));
        view.Show();
        panel.GameObject.SetActive(false);
        return view;
    }

    public void Toggle() => GameObject.SetActive(!GameObject.ActiveSelf);

    /// <summary>The next page of lines, back to the first after the last.</summary>
    public void More()
    {
        _first += _perPage;
        if (_first >= _lines.Count)
        {
            _first = 0;
        }

        Show();
    }

    /// <summary>Splits the example into lines of at most <paramref name="perLine"/> characters.</summary>
    public static IReadOnlyList<string> Wrap(string text, int perLine)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\t", "    ", StringComparison.Ordinal).Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            var indent = Math.Min(line.Length - line.TrimStart().Length + 4, perLine / 2);
            while (line.Length > perLine)
            {
                // At the last space that leaves something on the line, else in the middle of a long word.
                var cut = line.LastIndexOf(' ', perLine);
                cut = cut > indent ? cut : perLine;
                lines.Add(line[..cut].TrimEnd());
                line = new string(' ', indent) + line[cut..].TrimStart();
            }

            lines.Add(line);
        }

        return lines;
    }

    private void Show()
    {
        var last = Math.Min(_lines.Count, _first + _perPage);
        var text = new StringBuilder();
        for (var i = _first; i < last; i++)
        {
            text.Append(_lines[i]).Append('\n');
        }

        body!.Text = text.ToString().TrimEnd('\n');
        position!.Text = _lines.Count <= _perPage
            ? ""
            : string.Create(CultureInfo.InvariantCulture, $"Lines {_first + 1}-{last} of {_lines.Count}");
    }
}
