using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Common;
using Scrapline.Game.TextVehicle;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Workshop;

using Engine = Scrapline.Game.Vehicle.Engine;

/// <summary>
/// A garage scene ("Garage") of plain objects: a few small cars whose only part is an engine (each with a
/// preview), a text vehicle ("Textox") with its own engine, an engine upgrade button with its stage icons
/// and price label, the blood and sound icons and the new-car indicator. No floor: tests look at
/// positions while entries slide, and at stages, stores and texts.
/// </summary>
public sealed class MiniGarage
{
    public Garage Garage = null!;
    public List<SceneObject> Templates = new();
    public SceneObject Textox = null!;
    public BtnUpgradeCar Button = null!;
    public PlainText Price = null!;
    public Transform Icons = null!;
    public SceneObject Unlock = null!;
    public Image BloodIcon = null!;
    public Image CrossOut = null!;
    public List<Sprite> BloodSprites = new();
    public List<SceneObject> SwitchButtons = new();

    public const int EnginePrice = 50;

    /// <summary>Builds the garage with <paramref name="cars"/> cars whose engines sell <paramref name="engineStages"/> stages.</summary>
    public static MiniGarage Build(TestHost host, int cars = 3, int engineStages = 4, Action<MiniGarage>? extra = null)
    {
        var g = new MiniGarage();
        var atlas = new Atlas("mini", 64);
        g.BloodSprites.Add(atlas.Paint("black", 4, 4, _ => { }));
        g.BloodSprites.Add(atlas.Paint("red", 4, 4, _ => { }));
        for (int i = 1; i <= cars; i++) g.Templates.Add(Car($"Car_{i}", engineStages, preview: true));
        g.Textox = Car("Textox", engineStages, preview: false);
        g.Textox.AddComponent<Texto>();
        g.Textox.AddComponent<WorldText>().Text = "TEXT";

        host.Build(() =>
        {
            var canvas = CoreScene.Create("Canvas");
            canvas.AddComponent<RectTransform>().Stretch();
            canvas.AddComponent<Canvas>();
            g.Unlock = Child(canvas, "New Car");
            g.BloodIcon = Child(canvas, "Blood").AddComponent<Image>();
            g.CrossOut = Child(canvas, "Cross").AddComponent<Image>();
            for (int i = 0; i < 2; i++) g.SwitchButtons.Add(Child(canvas, $"Switch {i}"));
            var panel = Child(canvas, "p_Upgrade");
            var button = Child(panel, "Btn Engine");
            Child(button, "Picture").AddComponent<Image>();
            g.Icons = Child(button, "Stages").Transform;
            g.Price = Child(button, "Price").AddComponent<PlainText>();
            var icon = new SceneObject("Stage");
            icon.AddComponent<RectTransform>();
            icon.AddComponent<Image>();
            g.Button = button.AddComponent<BtnUpgradeCar>(b =>
            {
                b.name = BtnUpgradeCar.PartName.Engine;
                b.holderStages = g.Icons;
                b.txtPrice = g.Price;
                b.iconStage = icon;
            });

            var spawn = CoreScene.Create("Spawn");
            spawn.Transform.Position = new Vector2(0, 1.5f);
            g.Garage = CoreScene.Create("Garage").AddComponent<Garage>(c =>
            {
                c.cars = g.Templates;
                c.textox = g.Textox;
                c.pointSpawnCar = spawn.Transform;
                c.p_Upgrade = panel;
                c.iconUnlock = g.Unlock;
                c.iconBlood = g.BloodIcon;
                c.soundCrossOut = g.CrossOut;
                c.iconsBlood = g.BloodSprites;
                c.btnsSwithcCar = g.SwitchButtons;
            });
            extra?.Invoke(g);
        }, Garage.SceneName);
        return g;
    }

    /// <summary>A car template: a body, the car, an engine part with a picture, and a preview tagged "CAR_PREVIEW".</summary>
    public static SceneObject Car(string name, int engineStages, bool preview)
    {
        var root = new SceneObject(name);
        root.AddComponent<Body>().GravityScale = 0;
        var engine = new SceneObject("engine");
        engine.Transform.SetParent(root.Transform);
        engine.AddComponent<SpriteRenderer>().Sprite = new Atlas("part", 16).Paint(name + "/engine", 4, 4, _ => { });
        engine.AddComponent<Engine>(e =>
        {
            e.countStage = engineStages;
            e.price = EnginePrice;
        });
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(root.Transform);
        wheel.AddComponent<Body>().GravityScale = 0;
        SceneObject? p = null;
        if (preview)
        {
            p = new SceneObject(name + "_preview") { Tag = Tags.CarPreview };
            p.AddComponent<Body>().GravityScale = 0;
        }
        root.AddComponent<Car>(c =>
        {
            c.engine = engine;
            c.preview = p;
        });
        return root;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>The entries (cars, previews, the text vehicle) now in the scene, by name.</summary>
    public static List<SceneObject> Entries() =>
        CoreScene.Roots.Where(r => r.GetComponent<Car>() != null || r.CompareTag(Tags.CarPreview)).ToList();
}
