using Storeys.Engine;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Hud;

/// <summary>
/// Matches the canvas to the screen's limiting side, refitted whenever the window changes size: a screen wider than the
/// portrait reference scales by height, a narrower one by width, so the layout always fits.
/// </summary>
public class HudScaler : Behaviour
{
    public CanvasScaler? scaler;

    /// <summary>Fitted once by itself; a new window size needs its banner strip measured again.</summary>
    public SafeArea? safeArea;

    private int _width;
    private int _height;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Screen.Width != _width || Screen.Height != _height)
        {
            Fit();
            safeArea?.Resize();
        }
    }

    private void Fit()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        if (scaler == null || _height == 0)
        {
            return;
        }

        var reference = scaler.ReferenceResolution;
        scaler.MatchWidthOrHeight = (float)_width / _height >= reference.X / reference.Y ? 1f : 0f;
    }
}
