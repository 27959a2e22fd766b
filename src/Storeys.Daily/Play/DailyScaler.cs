/*
 * Keeps a canvas scaler matched to the window: Add attaches both components, Start fits once, and
 * Update fits again only when the stored width or height differs from the screen's.
 */
using Storeys.Engine;

namespace Storeys.Daily.Play;

/// <summary>Scales a daily canvas by its screen's limiting side, refitted when the window changes: portrait by width, landscape by height.</summary>
public sealed class DailyScaler : Behaviour
{
    public CanvasScaler? scaler;

    private int _width;
    private int _height;

    public static CanvasScaler Add(GameObject canvas)
    {
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Storeys.Shared.UiKit.Ui.Reference;
        canvas.AddComponent<DailyScaler>().scaler = scaler;
        return scaler;
    }

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Screen.Width != _width || Screen.Height != _height)
        {
            Fit();
        }
    }

    private void Fit()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        // The size is stored before this exit, so a window of zero height is skipped without
        // dividing by it and fitted once its size changes.
        if (scaler is null || _height == 0)
        {
            return;
        }

        var reference = scaler.ReferenceResolution;
        // One matches height, zero width. Against 1080 x 1920 (0.5625), a 1600 x 900 window (1.78)
        // matches height and a 900 x 2000 one (0.45) width; an equal ratio takes height.
        scaler.MatchWidthOrHeight = (float)_width / _height >= reference.X / reference.Y ? 1f : 0f;
    }
}
