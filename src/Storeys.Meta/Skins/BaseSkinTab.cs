/*
 * Shows a tab by its icon when it has one and by its label otherwise, hiding the other.
 * SkinHandler passes Init the action that opens the tab's panel, and TabButtonClicked runs it,
 * also for the first tab at start.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;

namespace Storeys.Meta.Skins;

/// <summary>The tab of one skin panel: a word or an icon, a selected look and an exclamation mark.</summary>
public class BaseSkinTab : TabBehaviour
{
    public Image? iconImage;
    public GameObject? exclamation;

    public void Init(string label, Sprite? icon, Color color, Vector3 sizeMultiplier, Action onClick)
    {
        NameButton(label);
        SetAction(onClick);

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
            // Multiplies the present scale, so Init is meant to run once per tab: 1.2 applied
            // twice gives 1.44.
            iconImage.Transform.LocalScale *= sizeMultiplier;
            iconImage.Color = color;
        }

        tabLabel?.GameObject.SetActive(false);
    }

    public void TabButtonClicked() => RunAction();

    public void SetExclamation(bool shown) => exclamation?.SetActive(shown);
}
