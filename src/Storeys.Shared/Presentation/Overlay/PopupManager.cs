/*
 * Keeps two queues and shows their popups in turn. Add and AddPrior enqueue and then try Next,
 * which does nothing while a popup is on. A popup reports its end through Closed, which frees the
 * slot and either opens the next one or fades the background out. Init has to run first, since it
 * sets up the toggle that the fades use.
 */
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Presentation;

/// <summary>Opens queued popups one at a time over a dimmed background; priority popups jump the queue.</summary>
public class PopupManager : BaseMonoService
{
    public const float MaxFade = 0.8f;

    public Transform? popupHolder;
    public Image? fade;

    private Queue<BasePopup> _queue = new();
    private Queue<BasePopup> _priorQueue = new();
    private BasePopup? _currentPopup;
    private PingPong? _fadeToggle;
    private bool _isOn;

    private Action? _hideFade;

    public Transform? Holder => popupHolder;

    public BasePopup? CurrentPopup => _currentPopup;

    public override void Init(Container container)
    {
        _queue = new Queue<BasePopup>();
        _priorQueue = new Queue<BasePopup>();
        base.Init(container);
        _fadeToggle = fade!.GetComponent<PingPong>() ?? fade.GameObject.AddComponent<PingPong>();
        _fadeToggle.action = SetFade;
        _fadeToggle.ForceClose();
        _isOn = false;
        fade.GameObject.SetActive(false);
    }

    public void Add(BasePopup popup)
    {
        _queue.Enqueue(popup);
        Next();
        FadeIn();
    }

    public void AddPrior(BasePopup popup)
    {
        _priorQueue.Enqueue(popup);
        Next();
        FadeIn();
    }

    public void Closed(BasePopup popup)
    {
        _currentPopup = null;
        _isOn = false;
        // The background stays dimmed between popups and fades only once both queues are empty.
        if (_priorQueue.Count > 0 || _queue.Count > 0)
        {
            Next();
        }
        else
        {
            FadeOut();
        }
    }

    internal void Next()
    {
        if (_isOn)
        {
            return;
        }

        // The normal queue is tried only when the priority one is empty: with A open, B queued and
        // P added as priority, P follows A and B comes last.
        if (!_priorQueue.TryDequeue(out var popup) && !_queue.TryDequeue(out popup))
        {
            return;
        }

        _currentPopup = popup;
        popup.Open(this);
        _isOn = true;
    }

    internal void FadeIn()
    {
        // FadeOut deactivates the image when it ends, so the image is switched on again before the
        // toggle runs.
        fade!.GameObject.SetActive(true);
        _fadeToggle!.Open();
    }

    internal void FadeOut() => _fadeToggle!.Close(_hideFade ??= () => fade!.GameObject.SetActive(false));

    private void SetFade(float value) => fade!.Color = fade.Color with { A = value * MaxFade };
}
