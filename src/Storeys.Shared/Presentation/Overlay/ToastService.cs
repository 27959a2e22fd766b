using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Presentation;

/// <summary>Shows short messages that fade in, wait, slide down and fade out; one live service per scene.</summary>
public class ToastService : BaseMonoService
{
    // Held as a plain behaviour: a field of a service type would be overwritten by service-field filling at initialisation.
    private static Behaviour? _instance;

    public GameObject? canvasTemplate;
    public ToastMessage? toastTemplate;
    public ToastMessage? midToastTemplate;

    private GameObject? _canvas;
    public Transform? holder;

    public static ToastService? Instance => _instance as ToastService;

    public override void Init(Container container)
    {
        base.Init(container);
        _canvas = GameObject.Instantiate(canvasTemplate!);
        holder = _canvas.Transform.GetChild(0);
    }

    public void ShowMessage(string message, float openDuration = 0.1f, float showDuration = 0.6f) =>
        Take(toastTemplate!).Show(message, openDuration, showDuration, 0.3f);

    public void ShowMessageMid(string message) => Take(midToastTemplate!).Show(message, 0.1f, 1f, 0.3f);

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            GameObject.Destroy(this);
            return;
        }

        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            _instance = null;
        }
    }

    private ToastMessage Take(ToastMessage template)
    {
        var toast = Pool.Get(template)!;
        toast.Transform.SetParent(holder, false);
        toast.Transform.ResetTransform();
        return toast;
    }
}
