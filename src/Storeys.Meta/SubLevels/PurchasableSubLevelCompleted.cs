using Storeys.Engine;

namespace Storeys.Meta.SubLevels;

/// <summary>A completed cell: its best result and a replay button.</summary>
public class PurchasableSubLevelCompleted : BaseSubLevelState
{
    public const string BestKeyHash = "_best";

    public Label? movesLeftText;

    private PurchasableSubLevel? _parent;

    /// <summary>The stored best result; empty until one was set.</summary>
    public string BestText => Prefs.GetString(ID + BestKeyHash, "");

    public override void Init(BaseSubLevelElement element, string id)
    {
        base.Init(element, id);
        _parent = (PurchasableSubLevel)element;
        SetBestText(BestText);
    }

    public void SetBestText(string text)
    {
        if (movesLeftText is not null)
        {
            movesLeftText.Text = text;
        }

        Prefs.SetString(ID + BestKeyHash, text);
    }

    public override void ClickPlayButton() => Replay();
}
