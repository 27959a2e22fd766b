using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.Presentation;

namespace Storeys.Meta.Quests;

/// <summary>Writes a quest bar's description and its count as the bar fills; the count label changes only when the shown whole number does.</summary>
public class QuestBarText : Behaviour
{
    public ProgressBar? bar;
    public Label? description;
    public Label? count;

    private int _shown = -1;
    private int _target;

    public void Show(string text, int target)
    {
        description!.Text = text;
        _target = target;
        _shown = -1;
    }

    protected override void Update()
    {
        var value = (int)MathF.Floor(bar!.Current);
        if (value != _shown && _target > 0)
        {
            _shown = value;
            count!.Text = Math.Min(value, _target).ToString(CultureInfo.InvariantCulture) + "/" + _target.ToString(CultureInfo.InvariantCulture);
        }
    }
}
