/*
 * Checks what Scene.Instantiate copies, what it redirects and what it leaves to the constructor.
 * Template builds a small tree outside the scene, with a component whose fields point inside the
 * tree, outside it and at itself. The tests clone that tree, or one component of it, and compare
 * both sides. Tuned separates copied settings from run-time state, and one test leaves the
 * template uncloned to show that it receives no Awake.
 */
using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.SceneGraph;

public class CloneTests
{
    /// <summary>
    /// The attribute marks the type for deep copying: a clone gets its own Item, and the target
    /// inside it is redirected like any other reference.
    /// </summary>
    [CloneDeep]
    public sealed class Item
    {
        public SceneObject? target;
        public int stage;
    }

    /// <summary>
    /// Holds one field for each kind of value that cloning must handle, so a new kind needs a field
    /// here, a value in Template and a check in the first test.
    /// </summary>
    public sealed class Wiring : Component
    {
        public SceneObject? child;
        public Transform? childTransform;
        public Wiring? sibling;
        public SceneObject? outside;
        public List<SceneObject> list = new();
        public SceneObject[] array = Array.Empty<SceneObject>();
        public List<Item> items = new();
        public Curve curve = new();
        public int number;
        public Action? handler;
        public UiEvent onClick = new();
        /// <summary>
        /// Public like its neighbours, yet expected to be empty in a clone; Template puts an entry
        /// in so that a copy would be noticed.
        /// </summary>
        public Dictionary<string, int> runtimeOnly = new();
        public int awakeCount;
        public int clicks;

        public void Click() => clicks++;
        protected internal override void Awake() => awakeCount++;
    }

    public sealed class Tuned : Component
    {
        public float Speed = 1f;
        /// <summary>
        /// Private, but the attribute has it copied along with the public fields.
        /// </summary>
        [DesignerData] float reach = 1f;
        /// <summary>
        /// Starts at -1 rather than 0, so a clone whose initialisers ran can be told from one with
        /// zeroed fields.
        /// </summary>
        int frames = -1;
        readonly List<int> seen = new();

        public float Reach { get => reach; set => reach = value; }
        public int Frames => frames;
        public List<int> Seen => seen;
        /// <summary>
        /// The setter is public, but the value lives in a private backing field, so it counts as
        /// run-time state and is not copied.
        /// </summary>
        public int Hits { get; set; }

        /// <summary>
        /// Moves each piece of run-time state off its starting value; without this the test could
        /// not tell a copied value from a fresh one.
        /// </summary>
        public void Run()
        {
            frames = 9;
            seen.Add(1);
            Hits = 3;
        }
    }

    /// <summary>
    /// Nothing here is added to a scene, so the template stays dormant and its awakeCount stays 0.
    /// </summary>
    static (SceneObject root, Wiring wiring, SceneObject outside) Template()
    {
        var outside = new SceneObject("outside");
        var root = new SceneObject("Car_1") { Tag = "CAR", Layer = 12 };
        root.Transform.LocalPosition = new Vector2(1, 2);
        var child = new SceneObject("wheel");
        child.Transform.SetParent(root.Transform);
        // Set after the parent, so it counts from the root, which the clone's expected world
        // position relies on.
        child.Transform.LocalPosition = new Vector2(3, 0);
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        var w = root.AddComponent<Wiring>();
        var other = child.AddComponent<Wiring>();
        w.child = child;
        w.childTransform = child.Transform;
        w.sibling = other;
        w.outside = outside;
        w.list.Add(child);
        w.list.Add(outside);
        // One entry inside the tree and one outside, so a single array shows both redirecting and
        // keeping; the list above does the same.
        w.array = new[] { hidden, outside };
        w.items.Add(new Item { target = hidden, stage = 3 });
        w.curve.AddKey(0, 1);
        w.number = 7;
        // Bound to this very instance, so the clone's delegate has to be given a new target or it
        // would count clicks on the template.
        w.handler = w.Click;
        w.onClick.AddListener(w.Click);
        w.runtimeOnly["x"] = 1;
        return (root, w, outside);
    }

    [Fact]
    public void References_inside_the_tree_point_to_the_clone_and_outside_stay()
    {
        using var host = new TestHost();
        var (template, tw, outside) = Template();
        SceneObject? clone = null;
        host.Build(() => clone = Scene.Instantiate(template, new Vector2(10, 0)));
        var cw = clone!.GetComponent<Wiring>()!;
        var cChild = clone.Transform.Find("wheel")!.Object;
        var cHidden = clone.Transform.Find("hidden")!.Object;

        Assert.Equal("Car_1(Clone)", clone.Name);
        Assert.Equal("wheel", cChild.Name);
        Assert.Equal(("CAR", 12), (clone.Tag, clone.Layer));
        Assert.False(cHidden.ActiveSelf);
        // The position passed in replaces the root's own (1, 2), and the wheel keeps its local (3,
        // 0): 10 + 3 = 13.
        Assert.Equal(new Vector2(13, 0), cChild.Transform.Position);
        Assert.Same(cChild, cw.child);
        Assert.Same(cChild.Transform, cw.childTransform);
        Assert.Same(cChild.GetComponent<Wiring>(), cw.sibling);
        Assert.Same(outside, cw.outside);
        Assert.Equal(new[] { cChild, outside }, cw.list);
        Assert.NotSame(tw.list, cw.list);
        Assert.Equal(new[] { cHidden, outside }, cw.array);
        Assert.Same(cHidden, cw.items[0].target);
        Assert.NotSame(tw.items[0], cw.items[0]);
        Assert.Equal(3, cw.items[0].stage);
        Assert.Equal(7, cw.number);
        Assert.Empty(cw.runtimeOnly);

        cw.handler!();
        // The click lands on the clone alone, which shows that the delegate's target was
        // redirected. The event below is checked the same way and brings the count to 2.
        Assert.Equal((1, 0), (cw.clicks, tw.clicks));
        cw.onClick.Invoke();
        Assert.Equal((2, 0), (cw.clicks, tw.clicks));
        Assert.NotSame(tw.onClick, cw.onClick);

        cw.curve.MoveKey(0, new Keyframe(0, 5, 0, 0));
        // The clone's key was just moved to 5, so reading 1 here shows that the two curves share
        // no keys.
        Assert.Equal(1f, tw.curve.Evaluate(0));

        // One call for the clone and none for the template: cloning wakes the copy only.
        Assert.Equal(1, cw.awakeCount);
        Assert.Equal(0, tw.awakeCount);
        Assert.False(template.IsInScene);
    }

    [Fact]
    public void Public_and_designer_fields_are_copied_and_the_rest_start_as_the_constructor_makes_them()
    {
        using var host = new TestHost();
        var template = new SceneObject("Tuned");
        var tt = template.AddComponent<Tuned>();
        tt.Speed = 4f;
        tt.Reach = 6f;
        tt.Run();
        Tuned? copy = null;
        host.Build(() => copy = Scene.Instantiate(tt));

        // Reach is set through its property, but it is the marked field behind it that carries the
        // 6 across.
        Assert.Equal((4f, 6f), (copy!.Speed, copy.Reach));
        // run-time state, in private fields and behind auto-properties, is the clone's own
        Assert.Equal((-1, 0), (copy.Frames, copy.Hits));
        Assert.Empty(copy.Seen);
        Assert.NotSame(tt.Seen, copy.Seen);
    }

    [Fact]
    public void A_template_can_be_read_without_cloning_and_gets_no_calls()
    {
        using var host = new TestHost();
        var (template, tw, _) = Template();
        // The empty scene gives the host something to step while the template stays outside it.
        host.Build(() => { });
        host.Step(3);
        Assert.Equal(0, tw.awakeCount);
        Assert.Same(tw, template.GetComponentInChildren<Wiring>());
        // The search starts with the object itself and then goes down, so the root's component
        // comes before the wheel's.
        Assert.Equal(new[] { tw, tw.sibling }, template.GetComponentsInChildren<Wiring>());
    }

    [Fact]
    public void Cloning_a_component_returns_its_counterpart()
    {
        using var host = new TestHost();
        var (template, tw, _) = Template();
        Wiring? copy = null;
        // The component passed in sits on the wheel, so that object is what gets cloned, and not
        // the car above it; the name below confirms this.
        host.Build(() => copy = Scene.Instantiate(tw.sibling!));
        Assert.Equal("wheel(Clone)", copy!.Name);
        Assert.NotSame(tw.sibling, copy);
    }
}
