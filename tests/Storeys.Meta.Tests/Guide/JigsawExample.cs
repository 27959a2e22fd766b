using Storeys.Engine;
using Storeys.Meta.Jigsaw;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's jigsaw: a piece granted by the host, shown arriving on the current picture, and the collection.</summary>
public sealed class JigsawExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_granted_piece_is_stored_shown_on_the_current_picture_and_in_the_collection()
    {
        #region jigsaw
        // A series of pictures of nine pieces each; the pieces earned are one persisted count.
        JigsawGroupData[] series =
        [
            new() { name = "Orchard", jigsawImage = Sprite.Create(new Texture2D("orchard", 90, 90)) },
            new() { name = "Harbour", jigsawImage = Sprite.Create(new Texture2D("harbour", 90, 90)) },
        ];
        var jigsaw = JigsawLayout.Build(_world.Overlay, series);

        // The host grants a piece (a level won, a prize) and shows it arriving on the current picture.
        jigsaw.OnPieceClaimed();
        var placed = false;
        jigsaw.OpenClaimPanel().OnComplete(() => placed = true);

        // Later, the collection: finished pictures whole, the current one as far as it goes.
        void ShowCollection() => jigsaw.OpenDisplayPanel();
        #endregion

        _world.Seconds(1.2f);
        Assert.True(placed);
        Assert.Equal(1, jigsaw.Count);
        Assert.Equal(1, _world.Store.GetInt("trackable-base-keyJigsawProgressItemjigsaw_progress_key"));
        Assert.Equal([true, false], jigsaw.claimPanelJigsaw!.puzzlePieces.Take(2).Select(piece => piece.GameObject.ActiveSelf));

        jigsaw.CloseClaimPanel();
        ShowCollection();
        _world.Seconds(0.6f);
        Assert.Equal(series.Length, jigsaw.jigsawViewContent!.ChildCount);
    }
}
