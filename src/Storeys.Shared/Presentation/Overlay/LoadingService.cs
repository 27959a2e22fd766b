/*
 * Builds the overlay from two templates in Init, which has to run before Open or Close because
 * both use the created objects. Awake registers the component as Instance, or destroys it when
 * another live one is already registered.
 */
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>A loading overlay with an animated indicator; one live service per scene.</summary>
public class LoadingService : Behaviour
{
    public static LoadingService? Instance;

    public GameObject? canvasTemplate;
    public LoadingIndicator? indicatorTemplate;

    private LoadingIndicator? _indicator;
    private GameObject? _canvas;

    public void Init()
    {
        _canvas = GameObject.Instantiate(canvasTemplate!);
        // The canvas template needs at least two children, as the second one holds the indicator.
        _indicator = GameObject.Instantiate(indicatorTemplate!, _canvas.Transform.GetChild(1));
        _canvas.SetActive(false);
        Close();
    }

    public void Open()
    {
        _canvas!.SetActive(true);
        _indicator!.StartAnimation();
    }

    public void Close()
    {
        _indicator!.StopAnimation();
        _canvas!.SetActive(false);
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            GameObject.Destroy(this);
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate must not clear the reference to the live service.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
