/*
 * Builds the sample jigsaw screen in a MetaWorld and checks how one stored number, the count of
 * pieces earned, decides what its two panels show. The claim panel shows one picture and grows the
 * newest piece; the display panel lists the whole series. Tests write the count to the store or
 * claim pieces through the handler, open a panel, and advance the world's time to get past the
 * fades. The last test checks how the picture is cut into nine windows.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Meta.Jigsaw;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Gallery.Tests.Samples;

public sealed class JigsawTests : IDisposable
{
    /// <summary>
    /// The key under which the handler keeps its count. Writing to it sets up any number of pieces
    /// without claiming them one at a time.
    /// </summary>
    private const string CountKey = "trackable-base-keyJigsawProgressItemjigsaw_progress_key";

    private readonly MetaWorld _world = new();
    private readonly JigsawGroupData[] _series = SkylinePictures.Series();
    private readonly JigsawHandler _handler;

    public JigsawTests()
    {
        _handler = JigsawLayout.Build(_world.Screen, _series);
        // Gives the laid-out pieces their real sizes before a test opens a panel.
        Canvas.ForceUpdateCanvases();
    }

    public void Dispose() => _world.Dispose();

    private static bool[] Shown(BaseJigsaw jigsaw) => jigsaw.puzzlePieces.Select(piece => piece.GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// Nine flags, the first count of them true: the pattern of a picture filled in claim order.
    /// </summary>
    private static bool[] FirstShown(int count) => Enumerable.Range(0, 9).Select(i => i < count).ToArray();

    /// <summary>
    /// The texture of the first piece stands for the whole picture, since pieces are windows onto a
    /// shared texture.
    /// </summary>
    private Texture PictureOn(BaseJigsaw jigsaw) => jigsaw.puzzlePieces[0].Sprite!.Texture;

    private List<BaseJigsawItem> Rows()
    {
        var rows = new List<BaseJigsawItem>();
        // The false leaves inactive rows out, so only rows on show are counted.
        _handler.jigsawViewContent!.GameObject.GetComponentsInChildren(false, rows);
        return rows;
    }

    /// <summary>
    /// Nine pieces make a picture and the series has five. With 47 earned, 47 / 9 = 5 wraps round
    /// to picture 0, the remainder 2 gives two pieces shown, and the newest has index 1. With none
    /// earned, piece 0 is animated all the same.
    /// </summary>
    [Theory]
    // Pieces earned, picture shown, pieces shown before the animation, piece animated.
    [InlineData(0, 0, 0, 0)]
    [InlineData(4, 0, 4, 3)]
    [InlineData(9, 1, 0, 8)]
    [InlineData(13, 1, 4, 3)]
    [InlineData(45, 0, 0, 8)]
    [InlineData(47, 0, 2, 1)]
    public void The_claim_panel_shows_the_picture_of_nine_pieces_a_picture_round_the_series_and_grows_the_newest_piece(int earned, int picture, int shown, int animated)
    {
        _world.Store.SetInt(CountKey, earned);
        var claim = _handler.claimPanelJigsaw!;

        _handler.OpenClaimPanel();

        Assert.Same(_series[picture].jigsawImage!.Texture, PictureOn(claim));
        var expected = FirstShown(shown);
        // The animated piece is active from the start, whether or not it is among those shown; its
        // scale of zero is what hides it.
        expected[animated] = true;
        Assert.Equal(expected, Shown(claim));
        var piece = claim.puzzlePieces[animated].Transform;
        Assert.Equal(Vector3.Zero, piece.LocalScale);
        Assert.True(_handler.claimPanel!.GameObject.ActiveSelf);

        // The panel fades in over 0.5 s, then the piece grows over 0.5 s.
        _world.Seconds(0.45f);
        Assert.InRange(_handler.claimPanel.Alpha, 0.5f, 0.999f);
        // The growth starts only when the fade is over, so at 0.45 s the piece is still at zero.
        // The next wait ends at 1.05 s, just past both halves.
        Assert.Equal(Vector3.Zero, piece.LocalScale);
        _world.Seconds(0.6f);
        Assert.Equal(1f, _handler.claimPanel.Alpha);
        Assert.Equal(Vector3.One, piece.LocalScale);
    }

    [Fact]
    public void A_claimed_piece_adds_one_to_the_stored_count_and_closing_fades_the_panel_away()
    {
        _handler.OnPieceClaimed();
        _handler.OnPieceClaimed();
        Assert.Equal(2, _world.Store.GetInt(CountKey, -1));
        // A fresh handler reports the same count, which shows that it is read from the store and
        // not held by the instance.
        Assert.Equal(2, new JigsawHandler().Count);

        _handler.OpenClaimPanel();
        // Fade and growth take 1 s together, so the close button is tapped when both are done.
        _world.Seconds(1.1f);
        _world.Tap((RectTransform)GameObject.Find("CloseClaim")!.Transform);
        _world.Seconds(0.6f);
        Assert.False(_handler.claimPanel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A -1 stands for a picture not yet reached. Earning 22 splits into 9 + 9 + 4, leaving the
    /// last two untouched.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 4, -1, -1, -1, -1 })]
    [InlineData(9, new[] { 9, 0, -1, -1, -1 })]
    [InlineData(22, new[] { 9, 9, 4, -1, -1 })]
    public void The_list_shows_finished_pictures_whole_the_current_one_in_part_and_later_ones_as_authored(int earned, int[] piecesShown)
    {
        _world.Store.SetInt(CountKey, earned);

        // The second call checks that reopening does not add the rows again: the names below must
        // match the series one for one.
        _handler.OpenDisplayPanel();
        _handler.OpenDisplayPanel();
        _world.Step();

        var rows = Rows();
        Assert.Equal(_series.Select(p => p.name), rows.Select(r => r.jigsawName!.Text));
        for (var j = 0; j < rows.Count; j++)
        {
            var picture = rows[j].JigsawPuzzle!;
            Assert.Same(_series[j].jigsawImage!.Texture, PictureOn(picture));
            // An unreached picture shows no pieces, so -1 is compared as 0.
            var shown = piecesShown[j] < 0 ? 0 : piecesShown[j];
            Assert.Equal(FirstShown(shown), Shown(picture));
        }
    }

    [Fact]
    public void Each_piece_shows_the_part_of_the_picture_under_it()
    {
        _handler.OpenClaimPanel();
        var pieces = _handler.claimPanelJigsaw!.puzzlePieces;
        var third = SkylinePictures.Size / 3f;

        // Pieces are inset 4 of the picture's units from their slots, so their windows are too.
        var inset = 4f / JigsawLayout.ClaimSize * SkylinePictures.Size;

        // Claim order runs row by row from the top left; sprite rectangles count from the bottom left.
        AssertWindow(pieces[0].Sprite!.Rect, inset, (2f * third) + inset, third - (2f * inset));
        // Piece 5 is in the middle row, right column, so it starts two thirds across and one third
        // up. Each side loses one inset, hence a size of a third less two insets.
        AssertWindow(pieces[5].Sprite!.Rect, (2f * third) + inset, third + inset, third - (2f * inset));
        AssertWindow(pieces[7].Sprite!.Rect, third + inset, inset, third - (2f * inset));
    }

    private static void AssertWindow(Rect rect, float x, float y, float size)
    {
        Assert.Equal(x, rect.X, 0.05f);
        Assert.Equal(y, rect.Y, 0.05f);
        Assert.Equal(size, rect.Width, 0.05f);
        Assert.Equal(size, rect.Height, 0.05f);
    }
}
