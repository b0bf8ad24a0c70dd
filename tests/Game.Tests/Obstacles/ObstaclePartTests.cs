/*
 * Checks the contact budget that obstacle pieces share: GetCountContacts adds up countContact over
 * the enabled pieces, and a piece that lands while the sum is above 25 is thrown off and loses its
 * collider for about half a second. Part builds a single piece, and the tests write countContact
 * by hand, after a first step, instead of heaping up real pieces. The list of pieces is static, so
 * each test makes its own host.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using Scrapline.Game.Obstacles;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Obstacles;

public class ObstaclePartTests
{
    /// <summary>
    /// Without a body the piece has nothing to make it fall, so it stays where it is put. The part
    /// is added last, when the body and collider are already on the object.
    /// </summary>
    static ObstaclePart Part(string name, Vector2 at, bool withBody)
    {
        var o = CoreScene.Create(name);
        o.Transform.Position = at;
        if (withBody) o.AddComponent<Body>();
        o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        return o.AddComponent<ObstaclePart>();
    }

    /// <summary>
    /// The two cases sit on either side of the limit: a sum of 25 still lets the piece land, 26
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void A_piece_touching_down_while_the_budget_is_spent_is_thrown_out_without_its_collider(int reported, bool thrown)
    {
        using var host = new TestHost();
        ObstaclePart falling = null!, heapA = null!, heapB = null!;
        host.Build(() =>
        {
            var ground = CoreScene.Create("ground");
            ground.AddComponent<BoxCollider>().Size = new Vector2(20, 1);
            // The heap pieces stand 50 units to either side, out of reach of the falling one, and
            // serve only to carry counts.
            heapA = Part("heap A", new Vector2(-50, 50), withBody: false);
            heapB = Part("heap B", new Vector2(50, 50), withBody: false);
            falling = Part("falling", new Vector2(0, 1.5f), withBody: true);
        });
        host.Step();
        // The sum is split over two pieces, 16 + 10 for the case of 26, so the budget has to be
        // taken over all of them and not from one.
        heapA.countContact = reported - 10;
        heapB.countContact = 10;
        Assert.Equal(reported, ObstaclePart.GetCountContacts());

        // Stops at the first sign of either outcome, a counted contact or a collider switched off,
        // so the speeds below are read right after the throw.
        Assert.True(host.StepUntil(() => falling.countContact > 0 || !falling.collider!.Enabled, 120));
        Assert.Equal(thrown, !falling.collider!.Enabled);
        if (!thrown) return;
        Assert.Equal(0, falling.countContact);
        Assert.True(falling.body!.Velocity.Y > 5f, $"thrown up at {falling.body.Velocity}");
        Assert.True(falling.body.Velocity.X < -1f, $"and back, at {falling.body.Velocity}");
        // The two waits bracket the return of the collider between 0.45 and 0.55 seconds after the
        // throw.
        host.StepSeconds(0.45f);
        Assert.False(falling.collider.Enabled);
        host.StepSeconds(0.1f);
        Assert.True(falling.collider.Enabled);
    }

    [Fact]
    public void Only_enabled_pieces_count_and_a_switched_off_piece_forgets_its_contact()
    {
        using var host = new TestHost();
        ObstaclePart a = null!, b = null!;
        host.Build(() =>
        {
            a = Part("a", Vector2.Zero, withBody: false);
            b = Part("b", new Vector2(5, 0), withBody: false);
        });
        host.Step();
        a.countContact = 3;
        b.countContact = 4;
        Assert.Equal(7, ObstaclePart.GetCountContacts());
        b.Object.SetActive(false);
        // No step lies between the switch-off and these checks, so the piece has to leave the list
        // and clear its count at once.
        Assert.Equal(3, ObstaclePart.GetCountContacts());
        Assert.Equal(0, b.countContact);
        Assert.DoesNotContain(b, ObstaclePart.allObstacles);
    }
}
