/*
 * Animates the showcase from a single Update, without physics. ShowcaseScene and ShowcaseInterface
 * fill the public fields while building, and a part left null is skipped. The car's x is the main
 * state: height, tilt, wheel spin and the progress slider follow from it, while the gun, fuel,
 * coins and camera switch run on their own timers or frame counts. The brake pedal reaches in
 * through SetGas.
 */
using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.DevScenes.Showcase;

/// <summary>
/// Keeps the showcase moving: drives the car along the ground, spins its wheels, fires the gun's splash,
/// bleeds the crate, drains and refills the fuel gauge, and switches camera rigs now and then.
/// </summary>
public sealed class ShowcaseDirector : Component
{
    public Transform? Car;
    public Transform? WheelBack;
    public Transform? WheelFront;
    public Transform? Bullet;
    public Transform? Needle;
    public Animator? Gun;
    public Animator? Gauge;
    public Animator? Platform;
    public ParticleEffect? Blood;
    public ParticleEffect? Flame;
    public Slider? Progress;
    public RichText? Coins;
    public CameraRig? GroupRig;
    public float Speed = 2.2f;
    public float RigSwitchEvery = 7f;

    float fuel = 1f;
    float gunTimer;
    float rigTimer;
    int coins = 1250;
    bool gas = true;

    public void SetGas(bool on) => gas = on;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Car != null)
        {
            float v = gas ? Speed : Speed * 0.3f;
            float x = Car.Position.X + v * dt;
            // Returns to the start at x = 120, while 20 units of drawn ground still lie ahead.
            if (x > ShowcaseTerrain.End - 20) x = 0;
            float y = ShowcaseTerrain.HeightAt(x) + 0.72f;
            // Average slope between two points 0.8 to either side, close to where the wheels sit,
            // so the body tilts as if resting on both.
            float slope = (ShowcaseTerrain.HeightAt(x + 0.8f) - ShowcaseTerrain.HeightAt(x - 0.8f)) / 1.6f;
            Car.Position = new Vector2(x, y);
            Car.LocalRotation = MathF.Atan(slope) * 180f / MathF.PI;
            // Rolling turns a wheel by distance over radius. At 2.2 units a second and radius 0.4
            // that is 5.5 radians, about 315 degrees a second, negative for clockwise.
            float spin = -v / 0.4f * 180f / MathF.PI * dt;
            if (WheelBack != null) WheelBack.LocalRotation += spin;
            if (WheelFront != null) WheelFront.LocalRotation += spin;
            if (Flame != null)
            {
                if (gas) Flame.Play(); else Flame.Stop();
            }
            if (Progress != null) Progress.Value = x;
        }

        gunTimer -= dt;
        if (gunTimer <= 0)
        {
            gunTimer = 0.45f;
            Gun?.Play("Splash");
            // One bullet is reused: each shot moves it back to the muzzle, and it flies about 5.4
            // units before the next.
            if (Bullet != null && Gun != null) Bullet.Position = Gun.Transform.Position + new Vector2(0.9f, 0.05f);
        }
        if (Bullet != null) Bullet.Position += new Vector2(12f * dt, 0);

        fuel -= dt * 0.08f;
        if (fuel < 0) fuel = 1f;
        // Full points to 200 degrees and empty to -20. A tank lasts 1 / 0.08 = 12.5 seconds.
        if (Needle != null) Needle.LocalRotation = -20f + 220f * fuel;
        if (fuel < 0.15f) Gauge?.SetTrigger("Empty");
        else if (Gauge != null && Gauge.IsInState("Empty")) Gauge.Play("Normal");

        if (Time.FrameCount % 240 == 30) Platform?.Play("Car Switch Effect");
        if (Time.FrameCount % 30 == 0 && Coins != null)
        {
            coins += 8;
            Coins.Text = $"<b>{coins:N0}</b> <size=70%><color=#FFC93C>coins</color></size>";
        }

        if (GroupRig != null && RigSwitchEvery > 0)
        {
            rigTimer += dt;
            if (rigTimer > RigSwitchEvery)
            {
                rigTimer = 0;
                // The main rig has priority 10, so 11 puts the group rig in front and 8 puts it
                // behind again.
                GroupRig.Priority = GroupRig.Priority > 10 ? 8 : 11;
            }
        }
    }
}
