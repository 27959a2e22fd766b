namespace Storeys.Shared.State;

/// <summary>Seconds of play accumulated toward the first interstitial.</summary>
[PersistedTypeName("TotalPlayTime")]
public class TotalPlayTime : InventoryItem
{
}
