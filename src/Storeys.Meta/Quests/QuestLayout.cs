/*
 * Builds the quest bar template in the shape MultipleProgressManager and CollectGoal expect of a
 * bar: ProgressBar and QuestBarText both sit on the root object, where GetComponent looks for
 * them.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Quests;

/// <summary>The quest bar as a designer lays it out: a rounded row with the goal's description and a track that fills, its count on it.</summary>
public static class QuestLayout
{
    /// <summary>
    /// Slots are stacked 100 units apart, so a height of 88 leaves a gap of 12; above 100 the rows
    /// would overlap.
    /// </summary>
    public static readonly Vector2 RowSize = new(700f, 88f);

    private static readonly Color Track = Color.FromBytes(220, 224, 236);

    public static GameObject BarTemplate() => Template.Create("quest bar", static () =>
    {
        var row = Ui.Rect("quest bar", null!, new Vector2(0.5f, 1f), RowSize, Vector2.Zero);
        Ui.Backing(row, Ui.Pill, 44);
        var text = row.GameObject.AddComponent<QuestBarText>();
        // Starts empty because QuestBarText.Show writes the goal's description when a CollectGoal
        // binds.
        text.description = Ui.Text("description", row, new Vector2(0f, 0.5f), new Vector2(390f, 80f), new Vector2(220f, 0f), "", 38f, Ui.Ink, TextAnchor.MiddleLeft);
        var track = Ui.Rect("track", row, new Vector2(1f, 0.5f), new Vector2(260f, 48f), new Vector2(-150f, 0f));
        Ui.Backing(track, Track, 24);
        var fill = Ui.Stretch("fill", track);
        Ui.Picture(fill, UiArt.RoundedRect(260, 48, 24), Ui.Green).PreserveAspect = false;
        var bar = row.GameObject.AddComponent<ProgressBar>();
        bar.rect = fill;
        bar.speed = 2f;
        // QuestBarText reads this bar's Current in every Update, so the link must be set.
        text.bar = bar;
        text.count = Ui.Text(Ui.Stretch("count", track), "", 34f, Ui.Ink);
        return row.GameObject;
    });
}
