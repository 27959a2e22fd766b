using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Skins;

/// <summary>One tab of skins: its name (the prefix of every stored key), prices, unlock levels and the two grids' skins.</summary>
public class BaseSkinPanelData
{
    public string label = "";
    public Sprite? icon;
    public Color iconColor = Color.White;
    public Vector3 iconScaleMultiplier = Vector3.One;
    public int firstCost;
    public int costInterval;
    public int firstUnlockLevel;
    public int unlockLevelInterval;
    public List<BaseSkinData> skinList = [];
    public int rewardedFirstUnlockLevel;
    public int rewardedUnlockLevelInterval;
    public List<BaseSkinData> rewardedSkinList = [];
}
