using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;

namespace Storeys.Meta.Skins;

/// <summary>The tab of one skin panel: a word or an icon, a selected look and an exclamation mark.</summary>
public class BaseSkinTab : Behaviour, ITab
{
    public Button? tabButton;
    public Label? tabLabel;
    public Image? iconImage;
    public Color onColor = Color.White;
    public Color offColor = Color.White;
    public GameObject? exclamation;

    private Action? _onClick;
    private bool _listening;

    public bool IsSelected { get; private set; }

    public void Init(string label, Sprite? icon, Color color, Vector3 sizeMultiplier, Action onClick)
    {
        _onClick = onClick;
        if (!_listening && tabButton is not null)
        {
            tabButton.OnClick += TabButtonClicked;
            _listening = true;
        }

        if (icon is null)
        {
            if (tabLabel is not null)
            {
                tabLabel.Text = label;
                tabLabel.GameObject.SetActive(true);
            }

            iconImage?.GameObject.SetActive(false);
            return;
        }

        if (iconImage is not null)
        {
            iconImage.GameObject.SetActive(true);
            iconImage.Sprite = icon;
            iconImage.Transform.LocalScale *= sizeMultiplier;
            iconImage.Color = color;
        }

        tabLabel?.GameObject.SetActive(false);
    }

    public void TabButtonClicked() => _onClick?.Invoke();

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (tabButton?.TargetGraphic is { } image)
        {
            image.Color = selected ? onColor : offColor;
        }
    }

    public void SetExclamation(bool shown) => exclamation?.SetActive(shown);
}
