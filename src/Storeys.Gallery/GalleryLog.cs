using System.Globalization;
using System.Text;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery;

/// <summary>
/// The strip under a page: the module's events with their arguments, newest last, as a host receives them. Each line
/// also goes to the program's log ("gallery PAGE: …"), where a script's run can read it afterwards.
/// </summary>
internal sealed class GalleryLog : Behaviour
{
    public const string StripName = "Log Strip";

    public Label? label;
    public string page = "";
    public int lines = 3;

    private readonly Queue<string> _shown = new();
    private float _start;
    private string _last = "";
    private readonly StringBuilder _text = new();

    public static GalleryLog Build(RectTransform strip, string page, int lines)
    {
        Ui.Picture(strip, null, Ui.Shade(Ui.Navy, 0.8f), raycast: false);
        var label = Ui.Text(Ui.Stretch("Log Lines", strip, 14f), "", 36f, Ui.Paper, TextAnchor.MiddleLeft);
        label.WordWrap = false;
        var log = strip.GameObject.AddComponent<GalleryLog>();
        log.label = label;
        log.page = page;
        log.lines = lines;
        log._start = Time.UnscaledTime;
        log.Report(page.Length == 0 ? "Pick a page: its module's events show here" : "Events of the module show here");
        return log;
    }

    /// <summary>Adds <paramref name="line"/> at the strip's bottom, the oldest line giving way; stamped with the page's time.</summary>
    public void Report(string line)
    {
        // A module often says the same thing several times in one change (a colour set, then its sliders): once is enough.
        if (line == _last)
        {
            return;
        }

        _last = line;
        var stamped = (Time.UnscaledTime - _start).ToString("0.0", CultureInfo.InvariantCulture) + "s  " + line;
        _shown.Enqueue(stamped);
        while (_shown.Count > lines)
        {
            _shown.Dequeue();
        }

        _text.Clear();
        foreach (var shown in _shown)
        {
            _text.Append(_text.Length == 0 ? "" : "\n").Append(shown);
        }

        label!.Text = _text.ToString();
        if (page.Length > 0)
        {
            Log.Info("gallery " + page + ": " + line);
        }
    }
}
