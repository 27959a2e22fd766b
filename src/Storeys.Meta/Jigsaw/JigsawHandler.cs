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

    public int Count => Progress().Amount;

    public void OnPieceClaimed() => Progress().Amount += 1;

    public Sequence OpenClaimPanel(float duration = 0.5f, Action? onOpen = null)
    {
        var n = Progress().Amount;
        claimPanelJigsaw!.SetImage(GetCurrentPuzzleImage(n));
        claimPanelJigsaw.OpenPieces(n);
        return Tweening.Sequence()
            .Append(claimPanel!.FadeIn(duration, onOpen))
            .Append(claimPanelJigsaw.PlayClaimPiece(Math.Max(n - 1, 0)));
    }

    public Tween CloseClaimPanel(float duration = 0.5f, Action? onClose = null) => claimPanel!.FadeOut(duration, onClose);

    public void CloseClaimClicked() => CloseClaimPanel();

    public Tween OpenDisplayPanel(float duration = 0.5f, Action? onOpen = null)
    {
        var n = Progress().Amount;
        var fade = jigsawDisplayPanel!.FadeIn(duration, onOpen);
        var content = jigsawViewContent!;
        for (var i = 0; i < content.ChildCount; i++)
        {
            // Hidden at once, so the rows going away at the end of the frame take no room from the new ones.
            var old = content.GetChild(i).GameObject;
            old.SetActive(false);
            GameObject.Destroy(old);
        }

        for (var j = 0; j < jigsawList.Length; j++)
        {
            var row = GameObject.Instantiate(jigsawItemTemplate!, content);
            var picture = row.JigsawPuzzle!;
            picture.SetImage(jigsawList[j].jigsawImage!);
            row.SetName(jigsawList[j].name);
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

    public Tween CloseDisplayPanel(float duration = 0.5f, Action? onClose = null) => jigsawDisplayPanel!.FadeOut(duration, onClose);

    public void CloseDisplayClicked() => CloseDisplayPanel();

    /// <summary>The picture the claim panel shows for <paramref name="progress"/> pieces: nine to a picture, the series starting over after its last.</summary>
    public Sprite GetCurrentPuzzleImage(int progress) => jigsawList[progress / ClaimPieces % jigsawList.Length].jigsawImage!;

    private static JigsawProgressItem Progress()
    {
        var item = new JigsawProgressItem();
        item.Init(0, ProgressKey);
        return item;
    }
}
