namespace Storeys.Engine;

/// <summary>
/// Fades and switches a whole subtree: alphas multiply down the tree, and a group that is not interactable or
/// does not block raycasts switches that off for everything below it (unless a lower group ignores its parents).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect on it or below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of every enabled group on <paramref name="transform"/> and above it.</summary>
    public static GroupState Evaluate(Transform transform)
    {
        var state = new GroupState(1f, true, true);
        for (var current = transform; current is not null; current = current.Parent)
        {
            var group = current.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled)
            {
                continue;
            }

            state = new GroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return state;
    }
}

/// <summary>What the canvas groups above an element allow it.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
