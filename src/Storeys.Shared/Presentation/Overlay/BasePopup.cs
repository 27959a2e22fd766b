/*
 * Runs a popup's open and close cycle on a PingPong toggle that drives OpenUpdate, which sets the
 * scale. Open attaches the popup to the manager's holder, and Close ends in OnClosed, which
 * reports back so that the manager can open the next one.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Presentation;

/// <summary>A modal popup opened by a <see cref="PopupManager"/>: it grows in over its holder and shrinks away.</summary>
public class BasePopup : Behaviour
{
    public Action? OnOpenedCallback;
    public Action? OnClosedCallback;

    private Color _fadeColor = new(0f, 0f, 0f, 1f);
    /// <summary>
    /// Null until Open, so closing a popup that was never opened skips the report to a manager.
    /// </summary>
    protected PopupManager? _manager;
    protected PingPong? _toggle;
    protected ServiceLocator? _locator;

    private Action? _onOpened;
    private Action? _onClosed;

    public Color FadeColor => _fadeColor;

    public void SetFadeColor(Color color) => _fadeColor = color;

    public virtual void Init(ServiceLocator locator) => _locator = locator;

    public virtual void Open(PopupManager manager)
    {
        GameObject.SetActive(true);
        _toggle = GetComponent<PingPong>() ?? GameObject.AddComponent<PingPong>();
        _toggle.action = OpenUpdate;
        _manager = manager;
        Transform.SetParent(manager.Holder, false);
        Transform.ResetTransform();
        if (Transform is RectTransform rect)
        {
            // Anchors at opposite corners with zero offsets stretch the popup over the whole
            // holder.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }

        // The reset comes before Open so that a popup opened again starts from the closed state.
        _toggle.ForceClose();
        _toggle.Open(_onOpened ??= OnOpened);
    }

    /// <summary>Shrinks the popup away (it stays active at scale 0); a popup never opened closes at once.</summary>
    public virtual void Close()
    {
        if (_toggle is null)
        {
            GameObject.SetActive(false);
            OnClosed();
            return;
        }

        _toggle.Close(_onClosed ??= OnClosed);
    }

    public virtual void OnOpened() => OnOpenedCallback?.Invoke();

    public virtual void OnClosed()
    {
        // The manager is told first, so the next queued popup may already be open when
        // OnClosedCallback runs.
        _manager?.Closed(this);
        OnClosedCallback?.Invoke();
    }

    public virtual void OpenUpdate(float time) => Transform.LocalScale = new Vector3(MathUtil.Clamp01(time));
}
