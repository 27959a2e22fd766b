/*
 * Tells finished, active and locked phases apart, matching a marker's three icons.
 */
namespace Storeys.Meta.PhaseTracker;

public enum PhaseTrackState
{
    Completed = 0,
    Current = 1,
    Locked = 2,
}
