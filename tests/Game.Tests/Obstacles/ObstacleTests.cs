/*
 * Checks how obstacles and towers break: what may break them, how the released pieces move, change
 * layer and go off behind the car, and how many breaking sounds each class may play. The tests
 * build structures through WorldFixture, step a frame, and then usually pass a Hitter to
 * SendTriggerEnter instead of driving a car into them. After that they step the host for as long
 * as the delays need. The sound counts are static fields, one per class, and the car's position
 * comes from the fixture's transform, which the tests set by hand.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Game.Common;
using Scrapline.Game.Obstacles;
using Scrapline.Game.Sound;
using Scrapline.Game.Tests.Sound;
using static Scrapline.Game.Tests.Obstacles.WorldFixture;

namespace Scrapline.Game.Tests.Obstacles;

public class ObstacleTests
{
    /// <summary>
    /// A placed angle of 360 counts as unturned just like 0, but half a degree to either side
    /// already counts as a turn and is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(360f, true)]
    [InlineData(0.5f, false)]
    [InlineData(359.5f, false)]
    [InlineData(90f, false)]
    public void Only_an_obstacle_placed_unturned_takes_a_turn_from_its_list(float placed, bool turned)
    {
        using var f = new WorldFixture();
        var obstacles = Enumerable.Range(0, 12).Select(i =>
        {
            var o = Structure<DestructabaleObstacle>(new Vector2(i * 5, 0), new[] { Vector2.Zero }, rotation: placed);
            o.Rotates = new[] { 7, 11, 13 };
            return o;
        }).ToList();
        f.Host.Step();
        foreach (var o in obstacles)
        {
            if (turned) Assert.Contains((int)o.Transform.LocalRotation, new[] { 7, 11, 13 });
            else Assert.Equal(placed, o.Transform.LocalRotation);
        }
        // With three turns and twelve obstacles, an even draw gives them all the same turn once in
        // 3^11 = 177147 tries, so a single value points to one draw shared by all.
        if (turned) Assert.True(obstacles.Select(o => o.Transform.LocalRotation).Distinct().Count() > 1, "every obstacle took the same turn");
    }

    [Fact]
    public void Pieces_hang_unsimulated_in_one_tint_until_the_break()
    {
        using var f = new WorldFixture();
        var o = Structure<DestructabaleObstacle>(Vector2.Zero, 4);
        f.Host.Step(10);
        Assert.All(o.bodyes, b => Assert.False(b.Simulated));
        // Distinct leaves one entry only if the structure gives all four pieces the same tint; a
        // tint drawn per piece would leave several.
        var tints = o.bodyes.Select(b => b.GetComponent<SpriteRenderer>()!.Color).Distinct().ToList();
        var tint = Assert.Single(tints);
        Assert.All(new[] { tint.R, tint.G, tint.B }, c => Assert.InRange(c, 0.85f, 1f));
        Assert.Equal(1f, tint.A);
    }

    [Theory]
    [InlineData(false, Tags.Car, true)]
    [InlineData(false, Tags.BulletPlayer, true)]
    [InlineData(false, Tags.Bullet, false)]
    [InlineData(false, "Untagged", false)]
    [InlineData(true, Tags.Car, true)]
    [InlineData(true, Tags.BulletPlayer, false)]
    public void The_car_breaks_obstacles_and_towers_and_its_bullets_only_obstacles(bool tower, string tag, bool released)
    {
        using var f = new WorldFixture();
        BreakableStructure s = tower ? Structure<Tower>(Vector2.Zero, 3) : Structure<DestructabaleObstacle>(Vector2.Zero, 3);
        f.Host.Step();
        // The hitter stands far away at (-500, 500), so the entry comes from this call alone and
        // not from a real overlap.
        s.SendTriggerEnter(Hitter(tag));
        Assert.All(s.bodyes, b => Assert.Equal(released, b.Simulated));
        // The sound goes with the release, so a hit that breaks nothing starts none.
        Assert.Equal(released, s.soundCreated);
    }

    [Fact]
    public void An_obstacle_breaks_once_and_a_tower_at_every_entry_with_one_sound()
    {
        using var f = new WorldFixture();
        var obstacle = Structure<DestructabaleObstacle>(Vector2.Zero);
        var tower = Structure<Tower>(new Vector2(10, 0));
        f.Host.Step();
        obstacle.SendTriggerEnter(Hitter(Tags.Car));
        tower.SendTriggerEnter(Hitter(Tags.Car));
        // The obstacle switches off its trigger box when it breaks, which keeps later hits out.
        // The tower's stays on, so each new entry reaches it.
        Assert.False(obstacle.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(tower.GetComponent<BoxCollider>()!.Enabled);

        // Simulation is switched off by hand so that the second entry has something to change;
        // otherwise the check below would pass on the first break alone.
        tower.bodyes[0].Simulated = false;
        tower.SendTriggerEnter(Hitter(Tags.Car));
        Assert.True(tower.bodyes[0].Simulated, "a second entry lets the pieces fall again");
        Assert.Single(SoundFixture.SoundsUnder(tower.Transform));
        Assert.Equal(1, Tower.countSounds);
    }

    [Theory]
    [InlineData(true, 0.05f, 1.0f)]
    [InlineData(true, 0.2f, 4.0f)]
    [InlineData(false, 0.05f, 0f)]
    public void The_hitters_velocity_pushes_every_piece(bool hitterHasBody, float amount, float pieceSpeed)
    {
        using var f = new WorldFixture();
        var o = Structure<DestructabaleObstacle>(Vector2.Zero, 3);
        o.amountDestruct = amount;
        f.Host.Step();
        // a piece's box of 0.5 × 0.5 at density 1 weighs 0.25 kg: 5 × amount of impulse gives it 20 × amount of speed
        o.SendTriggerEnter(Hitter(Tags.Car, hitterHasBody ? new Vector2(5, 0) : null));
        // The pieces float, so their speed comes from the hit alone. A hitter without a body has
        // no velocity to hand on, and the last case leaves the pieces released but at rest.
        Assert.All(o.bodyes, b => Assert.Equal(pieceSpeed, b.Velocity.X, 3));
    }

    [Theory]
    [InlineData(false, 0.3f, 0.3f)]
    [InlineData(true, 1.5f, 3.5f)]
    public void Pieces_move_to_the_loose_layer_after_their_delay(bool useDelay, float earliest, float latest)
    {
        using var f = new WorldFixture();
        var o = Structure<DestructabaleObstacle>(Vector2.Zero, 20);
        o.useDelay = useDelay;
        f.Host.Step();
        o.SendTriggerEnter(Hitter(Tags.Car));
        var moved = new Dictionary<Body, float>();
        // Runs 0.2 seconds past the latest allowed time, so a piece that moves a little late is
        // recorded and fails the range check instead of just being missing.
        for (float t = 0; t < latest + 0.2f; t += f.Host.FrameDuration)
        {
            f.Host.Step();
            // The first frame in which a piece is on the loose layer counts, and its time is taken
            // at the end of that frame. This is why the upper bound below allows one frame more.
            foreach (var b in o.bodyes)
                if (b.Object.Layer == Layers.LooseObstaclePiece && !moved.ContainsKey(b)) moved[b] = t + f.Host.FrameDuration;
        }
        Assert.Equal(20, moved.Count);
        Assert.All(moved.Values, t => Assert.InRange(t, earliest, latest + f.Host.FrameDuration));
        if (useDelay) Assert.True(moved.Values.Max() - moved.Values.Min() > 0.5f, "the long delays are drawn per piece");
    }

    /// <summary>
    /// Two things have to hold for a piece to go off: it is to the left of the car, and the
    /// straight distance is more than 88. At (-60, -65) the distance is √(3600 + 4225) ≈ 88.46,
    /// just over, though neither axis alone comes near it.
    /// </summary>
    [Theory]
    [InlineData(0f, -100f, false)]   // at the car's x: not behind, however far
    [InlineData(-88f, 0f, false)]    // behind at exactly 88
    [InlineData(-88.5f, 0f, true)]
    [InlineData(-60f, -65f, true)]   // 88.5 away on the slant
    [InlineData(-10f, 0f, false)]
    [InlineData(150f, 0f, false)]    // far ahead
    public void Pieces_far_behind_the_car_are_switched_off(float dx, float dy, bool off)
    {
        using var f = new WorldFixture();
        // The fixture has switched the car's component off, so the car stays at x = 200 for the
        // whole wait and the offsets hold.
        f.Car.Position = new Vector2(200, 0);
        var o = Structure<DestructabaleObstacle>(new Vector2(200 + dx, dy));
        f.Host.Step();
        o.SendTriggerEnter(Hitter(Tags.Car));
        f.Host.StepSeconds(2.5f);
        Assert.Equal(!off, o.bodyes[0].Object.ActiveSelf);
        Assert.Equal(!off, o.Object.ActiveSelf);
    }

    [Fact]
    public void The_structure_goes_off_two_frames_after_its_last_piece()
    {
        using var f = new WorldFixture();
        // The tower's pieces lie about 200 units behind the car, well past the limit, so they all
        // go off once released.
        f.Car.Position = new Vector2(200, 0);
        var tower = Structure<Tower>(new Vector2(0, 0), 3);
        f.Host.Step();
        tower.SendTriggerEnter(Hitter(Tags.Car));
        Assert.True(f.Host.StepUntil(() => tower.bodyes.All(b => !b.Object.ActiveSelf), 300));
        Assert.Equal(3, tower.countDisableParts);
        // StepUntil stops in the frame in which the last piece goes off. The root has to stay
        // active for one more frame and go off in the second.
        f.Host.Step();
        Assert.True(tower.Object.ActiveSelf);
        f.Host.Step();
        Assert.False(tower.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fifteen_breaking_sounds_of_a_class_play_at_once_and_the_next_waits_for_one_to_end(bool towers)
    {
        using var f = new WorldFixture();
        BreakableStructure Make(int i, float clip) => towers
            ? Structure<Tower>(new Vector2(i * 5, 0), new[] { Vector2.Zero }, clip)
            : Structure<DestructabaleObstacle>(new Vector2(i * 5, 0), new[] { Vector2.Zero }, clip);
        // Structures 0 to 14 fill the fifteen places, 15 is the one turned away and 16 is kept for
        // later. Only the first has a short clip, so the wait of 0.6 seconds frees exactly one
        // place.
        var all = Enumerable.Range(0, 17).Select(i => Make(i, i == 0 ? 0.5f : 3f)).ToList();
        var other = towers ? (BreakableStructure)Structure<DestructabaleObstacle>(new Vector2(-5, 0)) : Structure<Tower>(new Vector2(-5, 0));
        f.Host.Step();
        // The ref local stands for the static field itself, so the later checks see its current
        // value; a plain int would keep the value read here.
        ref int count = ref towers ? ref Tower.countSounds : ref DestructabaleObstacle.countSounds;
        for (int i = 0; i < 16; i++) all[i].SendTriggerEnter(Hitter(Tags.Car));
        Assert.Equal(15, count);
        Assert.False(all[15].soundCreated);
        Assert.Empty(SoundFixture.SoundsUnder(all[15].Transform));

        other.SendTriggerEnter(Hitter(Tags.Car));
        Assert.True(other.soundCreated, "the other class counts its own sounds");

        f.Host.StepSeconds(0.6f);
        // Fourteen shows that the structure turned away does not take the freed place by itself; a
        // sound starts only with a new hit.
        Assert.Equal(14, count);
        all[16].SendTriggerEnter(Hitter(Tags.Car));
        Assert.True(all[16].soundCreated);
        Assert.Equal(15, count);
    }

    [Fact]
    public void With_the_sound_off_a_break_is_silent_and_counts_nothing()
    {
        using var f = new WorldFixture();
        SoundsManager.Enabled = false;
        var o = Structure<DestructabaleObstacle>(Vector2.Zero);
        f.Host.Step();
        o.SendTriggerEnter(Hitter(Tags.Car));
        Assert.False(o.soundCreated);
        Assert.Equal(0, DestructabaleObstacle.countSounds);
        // The pieces still fall: the sound switch affects the noise of a break, not the break.
        Assert.True(o.bodyes[0].Simulated);
    }

    [Fact]
    public void An_obstacle_switched_off_while_its_sound_plays_gives_its_place_back()
    {
        using var f = new WorldFixture();
        var o = Structure<DestructabaleObstacle>(Vector2.Zero, new[] { Vector2.Zero }, clipSeconds: 5f);
        f.Host.Step();
        o.SendTriggerEnter(Hitter(Tags.Car));
        Assert.Equal(1, DestructabaleObstacle.countSounds);
        // The place is given back at the moment of switching off, without a step in between.
        o.Object.SetActive(false);
        Assert.Equal(0, DestructabaleObstacle.countSounds);
        // Steps past the end of the five-second clip: if the sound's end gave the place back a
        // second time, the count would go to -1.
        f.Host.StepSeconds(6f);
        Assert.Equal(0, DestructabaleObstacle.countSounds);
    }
}
