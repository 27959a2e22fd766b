using System.Collections;
using System.Globalization;
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Publisher;

/// <summary>
/// A simulated full-window advertisement, marked "Advertisement". An interstitial offers its close button after
/// a countdown; a rewarded one can be closed at once (skipped) and completes after its countdown. Times are real
/// seconds, so the game's time scale does not stretch an advertisement.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string Marker = "Advertisement";
    public const string CloseText = "Close";
    public const string RewardEarnedText = "Reward earned";

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    private Action<AdOverlay>? _onComplete;
    private Action<AdOverlay>? _onClosed;
    private int _countdown;

    public AdFormat Format { get; private set; }

    /// <summary>A rewarded show ran to its end; the reward is due.</summary>
    public bool Completed { get; private set; }

    public bool IsClosed { get; private set; }

    public Button CloseButton { get; private set; } = null!;

    public Label Message { get; private set; } = null!;

    internal static AdOverlay Open(AdFormat format, int countdown, Action<AdOverlay>? onComplete, Action<AdOverlay> onClosed)
    {
        var root = OverlayUi.Canvas(format == AdFormat.Interstitial ? "[Interstitial]" : "[Rewarded]", OverlayUi.OverlayOrder, blocking: true);
        var overlay = root.AddComponent<AdOverlay>();
        overlay.Format = format;
        overlay._countdown = countdown;
        overlay._onComplete = onComplete;
        overlay._onClosed = onClosed;
        var top = new Vector2(0.5f, 1f);
        OverlayUi.Label(root.Transform, "Marker", Marker, 64f, top, top, new Vector2(0f, -160f), new Vector2(900f, 120f));
        OverlayUi.Image(root.Transform, "Creative", OverlayUi.Panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840f, 1100f));
        overlay.Message = OverlayUi.Label(root.Transform, "Message", "", 52f, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 200f));
        overlay.CloseButton = OverlayUi.Button(root.Transform, "Close", CloseText, Vector2.One, new Vector2(-150f, -160f), new Vector2(220f, 110f), overlay.Close);
        overlay.CloseButton.GameObject.SetActive(format == AdFormat.Rewarded);
        overlay.StartRoutine(overlay.Run());
        return overlay;
    }

    /// <summary>What the close button does: the overlay goes and its show ends.</summary>
    private void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        GameObject.Destroy(GameObject);
        _onClosed?.Invoke(this);
    }

    private IEnumerator Run()
    {
        var prefix = Format == AdFormat.Interstitial ? "You can close this in " : "Reward in ";
        for (var left = _countdown; left > 0; left--)
        {
            Message.Text = prefix + left.ToString(CultureInfo.InvariantCulture);
            yield return OneSecond;
        }

        if (Format == AdFormat.Interstitial)
        {
            Message.Text = "";
            CloseButton.GameObject.SetActive(true);
            yield break;
        }

        Completed = true;
        Message.Text = RewardEarnedText;
        _onComplete?.Invoke(this);
    }
}
