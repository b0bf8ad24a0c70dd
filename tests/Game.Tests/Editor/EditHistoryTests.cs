/*
 * Checks the edit history of an EditorDocument without opening the editor. Edits come from
 * MapEdits and go through History.Do, which answers whether the map changed; the tests then look
 * at doc.Map, Dirty, Count or what Undo and Redo return. Their indices and counts rest on the map
 * EditorDocument.New makes: one ground piece of four corners and one placement, so the first thing
 * a test places has index 1.
 */
using System.Numerics;
using Scrapline.Content.Editor;
using Scrapline.Content.Maps;

namespace Scrapline.Game.Tests.Editor;

/// <summary>Every kind of edit on the undo stack: a walk forward and back and forward again gives the same map at every step.</summary>
public class EditHistoryTests : IDisposable
{
    /// <summary>
    /// No test names this field; it is needed for its constructor, which registers the game's
    /// content. xUnit builds the class anew for each test, so host and folder are not shared.
    /// </summary>
    readonly EditorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Maps are compared as written text, so two maps with the same content count as equal even
    /// when they are different objects.
    /// </summary>
    static string Text(MapFile map) => MapWriter.Write(map);

    /// <summary>One edit of every kind, in a sensible order; each changes the map.</summary>
    static IEnumerable<Func<EditorDocument, MapEdit>> Walk()
    {
        // The functions are called one at a time, after the edits before them are done, so d.Map
        // and the indices mean the map as it stands then: the things placed below become 1 and 2,
        // and the pasted copy 3.
        yield return _ => MapEdits.AddCorner(new Vector2(100, 0));
        yield return _ => MapEdits.MoveCorner(0, 2, new Vector2(100, 12));
        yield return _ => MapEdits.SetCornerRadius(0, 2, 6);
        yield return _ => MapEdits.SetRound(0, 3);
        yield return _ => MapEdits.Cut(0, 2, 160);
        yield return _ => MapEdits.Join(0);
        yield return _ => MapEdits.Cut(0, 3, 170);
        yield return _ => MapEdits.MoveSpawn(5);
        yield return _ => MapEdits.MoveFinish(220);
        yield return _ => MapEdits.SetFinish(2, false);
        yield return d => MapEdits.Place("stickmen", new Vector2(40, 0.2f), d.Ground);
        yield return d => MapEdits.Place("ledge", new Vector2(60, 0), d.Ground);
        yield return d => MapEdits.MoveThing(1, new Vector2(44, 0), d.Ground);
        yield return _ => MapEdits.Rotate(new[] { 2 }, 15);
        yield return _ => MapEdits.Mirror(new[] { 1 });
        yield return d => MapEdits.SetSettings(1, SettingsForm.Of("stickmen")!.With(d.Map.Placements[1].Settings, "count", 12));
        yield return d => MapEdits.Paste(new[] { d.Map.Placements[1] }, new Vector2(30, 0));
        yield return _ => MapEdits.MoveThings(new[] { 1, 3 }, new Vector2(2, 0));
        yield return _ => MapEdits.DeleteThings(new[] { 2 });
        yield return _ => MapEdits.DeleteCorner(0, 1);
        yield return _ => MapEdits.Rename("Hill", "Холм");
        yield return d => MapEdits.SetTheme(d.Map.Theme with { Sky = "night", Clouds = 0 });
        yield return _ => MapEdits.SetCoins(2);
    }

    [Fact]
    public void A_walk_of_every_kind_of_edit_undoes_and_redoes_to_the_same_maps()
    {
        var doc = EditorDocument.New();
        var history = doc.History;
        var seen = new List<string> { Text(doc.Map) };
        foreach (var make in Walk())
        {
            var edit = make(doc);
            Assert.True(history.Do(edit), $"'{edit.Name}' changed nothing");
            seen.Add(Text(doc.Map));
        }
        // No map may come up twice; otherwise an undo that stayed put or went too far could still
        // match its expected text.
        Assert.Equal(seen.Count, seen.Distinct().Count());

        for (int i = seen.Count - 2; i >= 0; i--)
        {
            Assert.NotNull(history.Undo());
            Assert.Equal(seen[i], Text(doc.Map));
        }
        // With the stack used up Undo gives null, and the new document's first map counts as clean
        // without ever being saved.
        Assert.Null(history.Undo());
        Assert.False(history.Dirty);
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.NotNull(history.Redo());
            Assert.Equal(seen[i], Text(doc.Map));
        }
        Assert.Null(history.Redo());
    }

    [Fact]
    public void An_edit_after_undoing_drops_what_was_undone_and_the_saved_map_is_dirty_again_once_left()
    {
        var doc = EditorDocument.New();
        var h = doc.History;
        h.Do(MapEdits.MoveSpawn(4));
        h.MarkSaved();
        h.Do(MapEdits.MoveSpawn(8));
        Assert.True(h.Dirty);
        // Back at spawn 4, the saved map, so clean; the next undo goes behind it to the first map,
        // which differs from what was saved.
        h.Undo();
        Assert.False(h.Dirty);
        h.Undo();
        Assert.True(h.Dirty);
        h.Do(MapEdits.MoveFinish(150));
        Assert.False(h.CanRedo);
        // the saved map lay on the dropped branch: nothing comes back to it
        Assert.True(h.Dirty);
        h.Undo();
        Assert.True(h.Dirty);
    }

    [Fact]
    public void A_drag_shows_its_map_and_becomes_one_edit_or_none()
    {
        var doc = EditorDocument.New();
        var h = doc.History;
        var before = doc.Map;
        // Show changes doc.Map alone: Committed and Count stay, and Unshow brings back the very
        // same map object.
        h.Show(MapEdits.MoveSpawn(30).Apply(before));
        Assert.Equal(30, doc.Map.Spawn.X);
        Assert.Same(before, h.Committed);
        Assert.Equal(0, h.Count);
        h.Unshow();
        Assert.Same(before, doc.Map);
        // an edit that changes nothing is not kept
        Assert.False(h.Do(MapEdits.MoveSpawn(before.Spawn.X)));
        Assert.Equal(0, h.Count);
    }

    [Theory]
    // a corner inside a piece goes between its neighbours; left of the map to the first piece's front; in a gap to the end on its left
    [InlineData(100f, 0, 2)]
    [InlineData(-60f, 0, 0)]
    [InlineData(300f, 0, 4)]
    public void A_new_corner_goes_into_the_piece_its_x_lies_in_or_beside(float x, int piece, int index)
    {
        var doc = EditorDocument.New();
        doc.History.Do(MapEdits.AddCorner(new Vector2(x, 3)));
        Assert.Equal(new[] { x, 3f }, doc.Map.Terrain[piece].Points[index]);
    }

    [Fact]
    public void A_cut_opens_a_gap_in_the_edge_and_a_join_closes_it_with_sharp_corners()
    {
        var doc = EditorDocument.New();
        doc.History.Do(MapEdits.Cut(0, 1, 100));
        Assert.Equal(2, doc.Map.Terrain.Count);
        float end = doc.Map.Terrain[0].Points[^1][0], start = doc.Map.Terrain[1].Points[0][0];
        Assert.Equal(MapEdits.CutGap, start - end, 3);
        Assert.Equal(100f, (start + end) / 2, 3);
        Assert.True(doc.Check.Ok, doc.Check.Faults.ToString());

        doc.History.Do(MapEdits.Join(0));
        Assert.Single(doc.Map.Terrain);
        // Four corners of the new map plus the two ends of the cut, which now sit at 2 and 3; the
        // third number of a corner is its radius, 0 for a sharp one.
        Assert.Equal(6, doc.Map.Terrain[0].Points.Length);
        Assert.Equal(0f, doc.Map.Terrain[0].Points[2][2]);
        Assert.Equal(0f, doc.Map.Terrain[0].Points[3][2]);
        // an edge too short for a gap: nothing happens
        doc.History.Do(MapEdits.AddCorner(new Vector2(-35.8f, 0)));
        Assert.False(doc.History.Do(MapEdits.Cut(0, 1, -35.9f)));
    }

    [Fact]
    public void The_last_piece_of_ground_keeps_two_corners_but_a_second_piece_can_go()
    {
        var doc = EditorDocument.New();
        var h = doc.History;
        h.Do(MapEdits.DeleteCorner(0, 0));
        h.Do(MapEdits.DeleteCorner(0, 0));
        Assert.Equal(2, doc.Map.Terrain[0].Points.Length);
        Assert.False(h.Do(MapEdits.DeleteCorner(0, 0)));
        // Only one edge is left, so the cut makes two pieces of two corners; taking a corner from
        // the second would leave one, so the whole piece goes.
        h.Do(MapEdits.Cut(0, 0, 100));
        h.Do(MapEdits.DeleteCorner(1, 0));
        Assert.Single(doc.Map.Terrain);
    }

    [Theory]
    // on the ground, over it, over a gap (its own y); a ledge placed on the ground is lifted to drive under
    [InlineData("crate", 50f, 0.5f, null, null)]
    [InlineData("trooper", 50f, 6f, null, 6f)]
    [InlineData("flying-meat-area", 300f, 7f, 7f, null)]
    [InlineData("ledge", 50f, 0f, null, 5f)]
    public void A_thing_is_placed_on_the_ground_over_it_or_at_a_height(string kind, float x, float y, float? ownY, float? above)
    {
        var doc = EditorDocument.New();
        doc.History.Do(MapEdits.Place(kind, new Vector2(x, y), doc.Ground));
        var placed = doc.Map.Placements[^1];
        // X 50 has ground at height 0, so the trooper's y 6 is kept as Above 6, while the crate's
        // 0.5 counts as resting and leaves both heights null. At 300 there is no ground to measure
        // from, so Y holds the height itself.
        Assert.Equal((kind, x, ownY, above), (placed.Kind, placed.X, placed.Y, placed.Above));
    }

    [Fact]
    public void A_turn_stays_within_a_half_turn_either_way()
    {
        var doc = EditorDocument.New();
        doc.History.Do(MapEdits.Place("post", new Vector2(10, 0), doc.Ground));
        for (int i = 0; i < 13; i++) doc.History.Do(MapEdits.Rotate(new[] { 1 }, 15));
        // 13 turns of 15 make 195, which is past 180 and is kept as 195 − 360 = −165.
        Assert.Equal(-165f, doc.Map.Placements[1].Rotation);
    }
}
