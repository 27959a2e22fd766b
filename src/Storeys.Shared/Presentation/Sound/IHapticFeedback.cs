namespace Storeys.Shared.Presentation;

public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}

/// <summary>What <see cref="Haptic"/> drives: impacts of three strengths and success or failure notifications.</summary>
public interface IHapticFeedback
{
    /// <summary>Gets ready to give feedback; called once at start-up.</summary>
    void Prepare();

    void Impact(HapticImpact impact);

    void Notify(bool success);
}
