using Storeys.Engine;
using Storeys.Shared.Presentation;

namespace Storeys.Meta.Jigsaw;

/// <summary>
/// The jigsaw collection: earned pieces, one persisted count, fill a series of pictures in order. The claim panel
/// shows the current picture (nine pieces each) and animates the newest piece; the list panel shows every picture.
/// </summary>
public class JigsawHandler : Behaviour
{
    public const string ProgressKey = "jigsaw_progress_key";
    private const int ClaimPieces = 9;

    public JigsawGroupData[] jigsawList = [];
    public CanvasGroup? claimPanel;
    public BaseJigsaw? claimPanelJigsaw;
    public CanvasGroup? jigsawDisplayPanel;
    public BaseJigsawItem? jigsawItemTemplate;
    public Transform? jigsawViewContent;

    /// <summary>The pieces earned so far; a stored count below 0 (a damaged save) counts as none.</summary>
    public int Count => ReadCount();

    public void OnPieceClaimed()
    {
        var progress = Progress();
        progress.Amount = ReadCount() + 1;
    }

    public Sequence OpenClaimPanel(float duration = 0.5f, Action? onOpen = null)
    {
        var n = ReadCount();
        var picture = this.Required(claimPanelJigsaw, nameof(claimPanelJigsaw));
        picture.SetImage(GetCurrentPuzzleImage(n));
        picture.OpenPieces(n);
        return Tweening.Sequence()
            .Append(this.Required(claimPanel, nameof(claimPanel)).FadeIn(duration, onOpen))
            .Append(picture.PlayClaimPiece(Math.Max(n - 1, 0)));
    }

    public Tween CloseClaimPanel(float duration = 0.5f, Action? onClose = null) => this.Required(claimPanel, nameof(claimPanel)).FadeOut(duration, onClose);

    public void CloseClaimClicked() => CloseClaimPanel();

    public Tween OpenDisplayPanel(float duration = 0.5f, Action? onOpen = null)
    {
        var n = ReadCount();
        var fade = this.Required(jigsawDisplayPanel, nameof(jigsawDisplayPanel)).FadeIn(duration, onOpen);
        var content = this.Required(jigsawViewContent, nameof(jigsawViewContent));
        var template = this.Required(jigsawItemTemplate, nameof(jigsawItemTemplate));
        for (var i = 0; i < content.ChildCount; i++)
        {
            // Hidden at once, so the rows going away at the end of the frame take no room from the new ones.
            var old = content.GetChild(i).GameObject;
            old.SetActive(false);
            GameObject.Destroy(old);
        }

        for (var j = 0; j < jigsawList.Length; j++)
        {
            var row = GameObject.Instantiate(template, content);
            var picture = row.Required(row.JigsawPuzzle, nameof(row.jigsawPuzzle));
            picture.SetImage(jigsawList[j].jigsawImage!);
            row.SetName(jigsawList[j].name);
            if (picture.PieceCount == 0)
            {
                // A picture without pieces has nothing to show of the count.
                continue;
            }

            var finished = n / picture.PieceCount;
            if (j < finished)
            {
                picture.OpenAll();
            }
            else if (j == finished)
            {
                picture.OpenPieces(n);
            }
        }

        return fade;
    }

    public Tween CloseDisplayPanel(float duration = 0.5f, Action? onClose = null) => this.Required(jigsawDisplayPanel, nameof(jigsawDisplayPanel)).FadeOut(duration, onClose);

    public void CloseDisplayClicked() => CloseDisplayPanel();

    /// <summary>The picture the claim panel shows for <paramref name="progress"/> pieces: nine to a picture, the series starting over after its last.</summary>
    public Sprite GetCurrentPuzzleImage(int progress)
    {
        if (jigsawList.Length == 0)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}': 'jigsawList' is empty; the claim panel needs at least one picture.");
        }

        return jigsawList[Math.Max(progress, 0) / ClaimPieces % jigsawList.Length].jigsawImage!;
    }

    private int ReadCount()
    {
        var stored = Progress().Amount;
        if (stored >= 0)
        {
            return stored;
        }

        Log.Warning($"{GetType().Name}: the stored piece count \"{Progress().Key}\" is {stored}; counting from 0.");
        return 0;
    }

    private static JigsawProgressItem Progress()
    {
        var item = new JigsawProgressItem();
        item.Init(0, ProgressKey);
        return item;
    }
}
