using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.State;

namespace Storeys.Shared.Presentation;

/// <summary>An animated on/off switch bound to a persisted item: 1 is on, anything else off.</summary>
public class MyToggle : Behaviour
{
    public Action<bool>? onToggleChanged;
    public Color openColor = new(0.3f, 0.78f, 0.4f);
    public Color closedColor = new(0.55f, 0.55f, 0.6f);

    /// <summary>The knob: anchored across the track, so moving its pivot from 0 to 1 slides it from end to end.</summary>
    public RectTransform? _buttonCircle;

    public Image? bg;
    private PingPong? _pingPong;
    public Vector2 pivot = new(1f, 0.5f);
    private InventoryItem? _saveItem;

    private bool _on => _saveItem is not null && _saveItem.Amount == 1;

    public void Init(InventoryItem item)
    {
        _saveItem = item;
        if (_pingPong is null)
        {
            _pingPong = GameObject.AddComponent<PingPong>();
            _pingPong.animTime = 0.2f;
            _pingPong.action = Show;
            var button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
            button.OnClick += Toggle;
        }

        if (_on)
        {
            _pingPong.ForceOpen();
        }
        else
        {
            _pingPong.ForceClose();
        }
    }

    /// <summary>Writes the new state at once; the knob follows.</summary>
    public void Toggle()
    {
        if (_on)
        {
            _saveItem!.Amount = 0;
            _pingPong!.Close();
            onToggleChanged?.Invoke(false);
        }
        else
        {
            _saveItem!.Amount = 1;
            _pingPong!.Open();
            onToggleChanged?.Invoke(true);
        }
    }

    private void Show(float value)
    {
        pivot.X = value;
        if (_buttonCircle is not null)
        {
            _buttonCircle.Pivot = new Vector2(value, pivot.Y);
        }

        if (bg is not null)
        {
            bg.Color = Color.Lerp(closedColor, openColor, MathUtil.Clamp01(value));
        }
    }
}
