using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Languages;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.TextVehicle;

/// <summary>
/// The text vehicle: a vehicle whose body is a word. In a map its text becomes a comment on this choice
/// 3 s after it is made; in the garage it answers each upgrade 0.3 s later, and the parts listed in
/// <see cref="objectsForDisable"/> are held still (their joints, colliders and bodies off).
/// </summary>
public sealed class Texto : Component
{
    public const float MapTextDelay = 3f;
    public const float UpgradeTextDelay = 0.3f;

    /// <summary>Parts held still in the garage; each carries a collider and a body, and one with wheel joints also a fixed joint.</summary>
    public List<SceneObject> objectsForDisable = new();
    /// <summary>The vehicle's text, found at creation on the same object.</summary>
    public WorldText? mainText;

    protected override void Awake()
    {
        mainText = GetComponent<WorldText>();
        if (Scenes.ActiveName != Garage.SceneName)
        {
            StartSequence(MapText());
            return;
        }
        foreach (var o in objectsForDisable)
        {
            if (o == null) continue;
            var wheelJoints = o.GetComponents<WheelJoint>();
            if (wheelJoints.Count > 0)
            {
                var weld = o.GetComponent<FixedJoint>();
                if (weld != null) weld.Enabled = false;
                for (int i = 0; i < 2 && i < wheelJoints.Count; i++) wheelJoints[i].Enabled = false;
            }
            var collider = o.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
            var body = o.GetComponent<Body>();
            if (body != null) body.Simulated = false;
        }
    }

    /// <summary>Shows <paramref name="message"/> 0.3 s of game time from now.</summary>
    public void SwitchToUpgradeText(string message) => StartSequence(Show(UpgradeTextDelay, message));

    IEnumerator<Wait> MapText()
    {
        yield return Wait.Seconds(MapTextDelay);
        if (mainText != null) mainText.Text = Texts.Current.TextVehicleOnMap;
    }

    IEnumerator<Wait> Show(float delay, string message)
    {
        yield return Wait.Seconds(delay);
        if (mainText != null) mainText.Text = message;
    }
}
