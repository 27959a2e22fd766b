namespace Storeys.Engine;

/// <summary>
/// Text on a canvas. Inline tags &lt;sprite=N&gt; (sprite N of <see cref="InlineSprites"/>) and
/// &lt;mspace=W&gt;...&lt;/mspace&gt; (fixed character advance) are split into <see cref="Runs"/> when the
/// text changes, never per frame.
/// </summary>
public sealed class Label : Graphic
{
    // Most texts are one run: room for one, where a list's first growth would make four.
    private readonly List<LabelRun> _runs = new(1);
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal))
            {
                return;
            }

            _text = value;
            LabelMarkup.Parse(_text, _runs);
        }
    }

    /// <summary>The pieces to draw, in order; text runs index into <see cref="Text"/>.</summary>
    public IReadOnlyList<LabelRun> Runs => _runs;

    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>The sprites &lt;sprite=N&gt; refers to.</summary>
    public IReadOnlyList<Sprite>? InlineSprites { get; set; }

    /// <summary>The characters of a text run.</summary>
    public ReadOnlySpan<char> GetRunText(LabelRun run) => _text.AsSpan(run.Start, run.Length);
}
