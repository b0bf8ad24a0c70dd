/*
 * Builds the smallest scene in which the run controller can work, so that tests can set its
 * counters and read its labels without a real map. The constructor stores the intro choice, builds
 * the car and then the controller with its panels and labels, and steps one frame, so a test
 * receives a run that has already started. Tests then work through the public fields, and
 * disposing the fixture disposes the host it owns.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Level;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Level;

/// <summary>
/// A bare map run: a run controller with its four panels and ten labels, and a small floating car whose two
/// parts weigh 2.7 and 1.9 kg (a total mass of 3), in a scene named like a map.
/// </summary>
public sealed class RunFixture : IDisposable
{
    public readonly TestHost Host;
    /// <summary>
    /// This and the next two fields are filled inside the scene builder, hence the null!; they are
    /// set by the time the constructor returns.
    /// </summary>
    public UI Ui = null!;
    public Car Car = null!;
    public Body Corpus = null!;

    public RunFixture(bool intro = false, string scene = "Map_3", float carMultiplier = 1f, Action? extra = null)
    {
        Host = new TestHost();
        // Stored before the scene is built, because the run picks its opening panel from it when
        // it starts.
        Host.Prefs.SetString("follow", intro ? "True" : "False");
        Host.Build(() =>
        {
            var car = Scene.Create("Car_1");
            Corpus = car.AddComponent<Body>();
            // Without gravity the car does not fall, so a test of the tilt sees the spin it caused
            // or set itself.
            Corpus.GravityScale = 0;
            car.AddComponent<BoxCollider>().Size = new Vector2(2, 1);
            Car = car.AddComponent<Car>();
            Car.corpus = Corpus;
            Car.coinsMultiplier = carMultiplier;
            Part(car, "Part A", 2.7f);
            Part(car, "Part B", 1.9f);

            var root = Scene.Create("UI");
            Ui = root.AddComponent<UI>();
            Ui.p_LevelComplete = Child(root, "p_LevelComplete");
            Ui.p_ToSkip = Child(root, "p_ToSkip");
            Ui.hud = Child(root, "hud");
            Ui.p_Pause = Child(root, "p_Pause");
            Ui.txtMessage = Label(Ui.p_LevelComplete, "txtMessage");
            Ui.txtDownedEnemies = Label(Ui.p_LevelComplete, "txtDownedEnemies");
            Ui.txtDamagesDone = Label(Ui.p_LevelComplete, "txtDamagesDone");
            Ui.txtCoinsByDowned = Label(Ui.p_LevelComplete, "txtCoinsByDowned");
            Ui.txtCoinsByDamage = Label(Ui.p_LevelComplete, "txtCoinsByDamage");
            Ui.txtCarBonus = Label(Ui.p_LevelComplete, "txtCarBonus");
            Ui.txtCarFactor = Label(Ui.p_LevelComplete, "txtCarFactor");
            Ui.txtMapBonus = Label(Ui.p_LevelComplete, "txtMapBonus");
            Ui.txtMapFactor = Label(Ui.p_LevelComplete, "txtMapFactor");
            Ui.txtEarned = Label(Ui.p_LevelComplete, "txtEarned");
            // Runs last but still inside the builder, so objects a test adds here belong to the
            // scene from its first frame.
            extra?.Invoke();
        }, scene);
        Host.Step();
    }

    static void Part(SceneObject car, string name, float mass)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(car.Transform, false);
        var body = part.AddComponent<Body>();
        body.GravityScale = 0;
        body.Mass = mass;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>
    /// Returns the text component rather than its object, so the constructor can assign it straight
    /// to a field of the controller.
    /// </summary>
    static PlainText Label(SceneObject parent, string name)
    {
        var o = Child(parent, name);
        o.AddComponent<RectTransform>();
        return o.AddComponent<PlainText>();
    }

    /// <summary>
    /// The label must be set; a null one throws here and fails the test.
    /// </summary>
    public string Text(TextGraphic? label) => label!.Text;

    public void Dispose() => Host.Dispose();
}
