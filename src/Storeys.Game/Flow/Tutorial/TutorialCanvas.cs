using Storeys.Engine;

namespace Storeys.Game.Flow;

/// <summary>The tutorial's overlay: the description of the step being shown.</summary>
public class TutorialCanvas : Behaviour
{
    public Label? description;

    public void SetText(string text)
    {
        if (description != null)
        {
            description.Text = text;
        }
    }
}
