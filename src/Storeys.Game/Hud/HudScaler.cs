using Storeys.Engine;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Hud;

/// <summary>
/// Matches the canvas to the screen's limiting side, refitted whenever the window changes size: a screen wider than the
/// portrait reference scales by height, a narrower one by width, so the layout always fits. The window stands for a
/// phone's screen, so its density follows the same scale: the banner, measured in density points, grows and shrinks
/// with the HUD.
/// </summary>
public class HudScaler : Behaviour
{
    /// <summary>The density of a screen the size of the reference layout; the default 540 x 960 window gets the desktop's usual 96.</summary>
    public const float ReferenceDpi = 192f;

    public CanvasScaler? scaler;

    /// <summary>Fitted once by itself; a new window size needs its banner strip measured again.</summary>
    public SafeArea? safeArea;

    private int _width;
    private int _height;

    protected override void Start()
    {
        Fit();
        safeArea?.Resize();
    }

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
        var byHeight = (float)_width / _height >= reference.X / reference.Y;
        scaler.MatchWidthOrHeight = byHeight ? 1f : 0f;
        Screen.Dpi = ReferenceDpi * (byHeight ? _height / reference.Y : _width / reference.X);
    }
}
