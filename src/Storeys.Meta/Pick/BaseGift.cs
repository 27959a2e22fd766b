using Storeys.Engine;

namespace Storeys.Meta.Pick;

/// <summary>A gift of the pick game: its picture, its name and amount as shown on a card, and its chance of being placed.</summary>
public class BaseGift
{
    public GameObject? giftTemplate;
    public string label = "";
    public string amount = "";
    public int probabilityWeight;
}
