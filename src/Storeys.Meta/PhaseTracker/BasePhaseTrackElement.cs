using Storeys.Engine;

namespace Storeys.Meta.PhaseTracker;

/// <summary>One step marker of a phase tracker: an icon per state, a background, and the line to the next marker.</summary>
public class BasePhaseTrackElement : Behaviour
{
    public GameObject? completedIcon;
    public GameObject? currentIcon;
    public GameObject? lockedIcon;
    public RectTransform? line;
    public Image? background;

    public RectTransform? Line => line;

    /// <summary>Shows exactly the icon of <paramref name="phaseState"/>.</summary>
    public virtual void SetState(PhaseTrackState phaseState)
    {
        completedIcon?.SetActive(phaseState == PhaseTrackState.Completed);
        currentIcon?.SetActive(phaseState == PhaseTrackState.Current);
        lockedIcon?.SetActive(phaseState == PhaseTrackState.Locked);
    }

    public virtual void SetBackgroundColor(Color color)
    {
        if (background is not null)
        {
            background.Color = color;
        }
    }
}
