/*
 * Feeds the jigsaw and calendar modules bad input and checks that they either carry on from a
 * sound state or throw an exception naming what is missing. Complete scenes come from JigsawLayout
 * over pictures made by Series, while bare components on new objects play the part of scenes with
 * unset fields.
 */
using Storeys.Engine;
using Storeys.Meta.Calendar;
using Storeys.Meta.Jigsaw;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Jigsaw;

/// <summary>What a damaged save or an incomplete scene does to the jigsaw and the calendar: a clear message, no crash.</summary>
public sealed class JigsawFaultTests : IDisposable
{
    private const string CountKey = "trackable-base-keyJigsawProgressItemjigsaw_progress_key";

    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static JigsawGroupData[] Series(int pictures) =>
        [.. Enumerable.Range(0, pictures).Select(i => new JigsawGroupData { name = "picture " + i, jigsawImage = Sprite.Create(new Texture2D("picture " + i, 9, 9)) })];

    [Fact]
    public void A_negative_stored_count_counts_from_0_with_a_warning_naming_its_key()
    {
        // The bad count is stored before the handler is built, as a damaged save would be found at
        // start-up.
        _world.Store.SetInt(CountKey, -3);
        var handler = JigsawLayout.Build(_world.Screen, Series(2));

        handler.OpenClaimPanel();
        handler.OpenDisplayPanel();
        _world.Frames(3);

        Assert.Equal(0, handler.Count);
        Assert.Contains(_world.LogLines.Entries, line => line.Level == LogLevel.Warning && line.Message.Contains(CountKey, StringComparison.Ordinal) && line.Message.Contains("-3", StringComparison.Ordinal));
        // Claiming a piece stores 1, not -2, so the count really continues from 0 and the negative
        // value is overwritten.
        handler.OnPieceClaimed();
        Assert.Equal(1, _world.Store.GetInt(CountKey));
    }

    [Fact]
    public void An_empty_picture_list_is_named_and_a_picture_without_pieces_shows_nothing_of_the_count()
    {
        var empty = JigsawLayout.Build(_world.Screen, []);
        var error = Assert.Throws<InvalidOperationException>(() => empty.OpenClaimPanel());
        Assert.Contains("'jigsawList' is empty", error.Message, StringComparison.Ordinal);

        var none = new GameObject("no pieces").AddComponent<BaseJigsaw>();
        // With no pieces to show, a count of 4 must not throw, and the claim of piece 3 must still
        // return something its caller can use.
        none.OpenPieces(4);
        Assert.NotNull(none.PlayClaimPiece(3));
    }

    [Fact]
    public void Missing_inspector_fields_are_named()
    {
        var handler = new GameObject("jigsaw").AddComponent<JigsawHandler>();
        // The list is filled so that the unset panel, not an empty list, is what the message has
        // to name.
        handler.jigsawList = Series(1);
        var jigsaw = Assert.Throws<InvalidOperationException>(() => handler.OpenClaimPanel());
        Assert.Contains("'claimPanelJigsaw' is not set", jigsaw.Message, StringComparison.Ordinal);

        var calendar = new GameObject("calendar").AddComponent<Storeys.Meta.Calendar.Calender>();
        var month = Assert.Throws<InvalidOperationException>(() => calendar.Init(_world.Container.ServiceLocator, DayOfWeek.Monday));
        Assert.Contains("is not set", month.Message, StringComparison.Ordinal);
        // The message gives both the component's type and its object's name, enough to find it in
        // a scene.
        Assert.Contains("Calender on 'calendar'", month.Message, StringComparison.Ordinal);
    }
}
