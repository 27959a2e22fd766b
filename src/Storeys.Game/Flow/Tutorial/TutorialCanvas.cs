using Storeys.Engine;

namespace Storeys.Game.Flow;

/// <summary>The tutorial's overlay: the description of the step being shown.</summary>
public class TutorialCanvas : Behaviour
{
    public Label? description;

    /// <summary>The caption's card, which the board keeps clear of like the HUD's top bar.</summary>
    public RectTransform? card;

    public void SetText(string text)
    {
        if (description != null)
        {
            description.Text = text;
        }
    }
}
