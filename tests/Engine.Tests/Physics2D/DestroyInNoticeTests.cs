/*
 * Checks what happens when an object destroys itself while handling its own contact notice. The
 * box's recorder writes "enter" into a journal and destroys the box, a second component adds its
 * lifecycle calls to the same journal, and the order of the entries shows when the object really
 * went.
 */
using System.Numerics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.Tests.SceneGraph;

namespace Scrapline.Engine.Tests.Physics2D;

using Scene = Scrapline.Engine.SceneGraph.Scene;

public class DestroyInNoticeTests
{
    [Fact]
    public void An_object_destroyed_in_its_contact_notice_goes_at_the_end_of_the_frame_and_hears_nothing_more()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        SceneObject box = null!;
        NoticeRecorder onGround = null!, onBox = null!;
        host.Build(() =>
        {
            onGround = PhysicsScene.Ground().AddComponent<NoticeRecorder>();
            box = PhysicsScene.Box("Box", new Vector2(0, 0.6f), new Vector2(1, 1));
            onBox = box.AddComponent<NoticeRecorder>();
            onBox.OnEnter = (r, _) =>
            {
                journal.Add("enter");
                Scene.Destroy(r.Object);
            };
            box.AddComponent<Recorder>(r => { r.journal = journal; r.label = "box"; });
        });
        // Entries from building the scene are dropped, so the journal holds only what the steps
        // cause.
        journal.Clear();
        host.StepPhysics(30);

        // The variable still holds the reference it was given, so this relies on a destroyed
        // object comparing equal to null.
        Assert.True(box == null);
        Assert.Equal(1, onBox.Count("enter"));
        Assert.Equal(0, onBox.Count("stay") + onBox.Count("exit"));
        int enter = journal.IndexOf("enter");
        Assert.True(enter >= 0);
        // Frame callbacks may still run between the notice and the end of the frame, so they are
        // filtered out before the order is compared.
        Assert.Equal(new[] { "box.OnDisable", "box.OnDestroy" }, journal.Skip(enter + 1).Where(j => j is not ("box.Update" or "box.LateUpdate" or "box.FixedUpdate")).ToArray());
        Assert.Equal("box.OnDestroy", journal[^1]);
        // The ground survives and must still be told that the contact ended.
        Assert.Equal(1, onGround.Count("exit"));
    }
}
