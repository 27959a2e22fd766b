namespace Storeys.Shared.State;

/// <summary>Seconds of play accumulated toward the first interstitial.</summary>
[PersistedTypeName("TotalPlayTime")]
[SavedRange(0, int.MaxValue)]
public class TotalPlayTime : InventoryItem
{
}
