using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// The built-in driver of <c>--autopilot</c>, driving like a decent player through the player's own
/// controls: the gas and brake flags of <see cref="InputController"/> and the tilt buttons' operations on
/// <see cref="UI"/>. On the ground it holds the gas and eases off when the nose rises far enough to flip the
/// car over backwards. In the air it predicts where and when the car lands and how the ground slopes there,
/// and tilts (gas lifts the nose of a car in the air, the brake drops it) so that the car comes down on its
/// wheels; just before touching down it lets go of the tilt, which takes the spin out of the car. Before a
/// gap it holds the speed whose flight lands on the far side rather than over it in the next gap
/// (<see cref="JumpPlanner"/>), braking down to it. It lets go of everything when switched off or when the
/// run is over.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Seconds of flight the landing is looked for in, and the step of that look.</summary>
    public const float LookAhead = 3f, LookStep = 0.06f;
    /// <summary>Frames between two landing predictions; the time to touch-down is counted down in between.</summary>
    public const int PredictEvery = 3;
    /// <summary>Degrees the car may come down off the ground's slope without a correction.</summary>
    public const float Tolerance = 10f;
    /// <summary>Degrees of nose-high error at touch-down past which the gas comes off in the air, and the brake goes on.</summary>
    public const float EaseOffError = 35f, BrakeError = 55f;
    /// <summary>Seconds before touch-down at which the tilt is let go.</summary>
    public const float SettleTime = 0.12f;
    /// <summary>Units below the wheels within which the car counts as on the ground.</summary>
    public const float GroundGap = 0.35f;
    /// <summary>On the ground, a nose higher than this (degrees) over the ground's slope that is still rising takes the gas off.</summary>
    public const float FlipRisk = 50f;
    /// <summary>Below this speed the car is not flying, whatever lies under it: it is stuck on something.</summary>
    public const float StallSpeed = 1.5f;
    /// <summary>Degrees per second of nose rise that, past <see cref="FlipRisk"/>, means the car is going over.</summary>
    public const float RisingSpin = 15f;
    /// <summary>Seconds of standing still with the gas on before the car is rocked free, and the seconds of each rock.</summary>
    public const float StuckAfter = 1f, RockPeriod = 0.5f;
    /// <summary>A car turned further than this (degrees) lies on its roof.</summary>
    public const float UpsideDown = 120f;
    /// <summary>Frames between two looks for a gap ahead, and the units per second over the speed to hold before the brake goes on.</summary>
    public const int PlanEvery = 6;
    public const float BrakeOver = 3f;
    /// <summary>The slowing (units per second per second) counted on when braking for a gap, and the seconds of driving allowed for besides.</summary>
    public const float BrakingDeceleration = 4f, BrakingReaction = 2f;
    /// <summary>
    /// Steepest slopes (degrees) the car is aimed to land along, down and up: a downhill landing wants the
    /// nose down with it, but a car flying into a rising face (the far side of a pit) comes down better
    /// level than nose-up into it.
    /// </summary>
    public const float MaxDownhill = 40f, MaxUphill = 15f;

    Car? car;
    Body? body;
    /// <summary>The tilt button held: +1 nose up, −1 nose down, 0 none.</summary>
    int tilt;
    int framesToPredict;
    bool landingFound;
    float timeToLand;
    float landingSlope;
    float stuckTime;
    /// <summary>The slope (degrees) of what the car stands on, at the last look on the ground.</summary>
    float groundSlope;
    readonly JumpPlanner planner = new();
    int framesToPlan;
    /// <summary>The speed to hold before a gap, or NaN when there is none to hold.</summary>
    float holdSpeed = float.NaN;

    /// <summary>Whether the car was on the ground at the last look (for tests and benchmarks).</summary>
    public bool Grounded { get; private set; } = true;

    protected override void OnEnable() => InputController.gas = true;

    protected override void OnDisable()
    {
        // what follows from the end of the run, the same in a replay: not a hand to record
        InputController.gas = false;
        InputController.brake = false;
        Press(0);
    }

    protected override void Update()
    {
        // a replay gives the hand as it was recorded, at this same moment of the frame
        if (RunInput.Playing)
        {
            foreach (var op in RunInput.Tape!.AutopilotOps) Replay(op);
            return;
        }
        if (car == null)
        {
            car = Scene.FindObjectOfType<Car>();
            body = car != null ? car.corpus ?? car.GetComponent<Body>() : null;
        }
        if (UI.ui != null && UI.ui.Ended)
        {
            SetGas(false);
            SetBrake(false);
            Tilt(0);
            return;
        }
        if (car == null || body == null || car.wheelJoints.Count == 0)
        {
            SetGas(true);
            return;
        }
        float ride = RideHeight();
        // debris and stickmen under the wheels carry the car as the ground does; on a steep ramp the ground
        // lies under the car's own floor, further off than straight down
        var at = car.Transform.Position;
        Grounded = SupportBelow(at, -car.Transform.Up, ride + GroundGap, out groundSlope) || SupportBelow(at, new Vector2(0, -1), ride + GroundGap, out groundSlope)
            || body.Velocity.LengthSquared() < StallSpeed * StallSpeed;
        if (Grounded) OnGround(ride);
        else InFlight(ride);
    }

    void OnGround(float ride)
    {
        landingFound = false;
        framesToPredict = 0;
        if (--framesToPlan <= 0)
        {
            framesToPlan = PlanEvery;
            float now = body!.Velocity.Length();
            holdSpeed = planner.Plan(car!.Transform.Position, ride, now, out float target) && !FarEnough(now, target, planner.TakeOff - car.Transform.Position.X)
                ? target : float.NaN;
        }
        float angle = car!.angleCar;
        if (MathF.Abs(angle) > UpsideDown)
        {
            // on its roof: roll back over, and keep the gas on so that an empty tank still ends the run
            SetBrake(false);
            SetGas(true);
            Tilt(angle > 0 ? 1 : -1);
            return;
        }
        float spin = body!.AngularVelocity;
        // the nose counts from the ground under the car: a car climbing a steep ramp on its wheels is not going over
        float lift = angle - groundSlope;
        bool flipping = lift > FlipRisk && (spin > RisingSpin || lift > FlipRisk + 20f);
        bool gas = !flipping, brake = false;
        if (!float.IsNaN(holdSpeed))
        {
            // the wheels hold the speed they are driven at, so that is what is steered, not the body's own
            // speed, which follows it late: letting go alone slows the wheels, the brake slows them hard
            float driven = DrivenSpeed();
            gas &= driven < holdSpeed;
            brake = driven > holdSpeed + BrakeOver;
        }
        SetGas(gas);
        SetBrake(brake);
        if (Stuck())
        {
            // hung up on debris with the wheels turning: rock the car nose up and down until it comes free
            Tilt((int)(stuckTime / RockPeriod) % 2 == 0 ? 1 : -1);
            return;
        }
        Tilt(flipping ? -1 : angle < -FlipRisk ? 1 : 0);
    }

    /// <summary>The road speed the first wheel's motor drives it at (units per second).</summary>
    float DrivenSpeed()
    {
        var c = car!;
        if (c.wheelMotors.Count == 0 || c.wheelJoints[0].ConnectedBody is not { } wheel) return body!.Velocity.Length();
        float radius = wheel.GetComponent<CircleCollider>() is { } circle ? circle.Radius : 0.5f;
        return MathF.Abs(c.wheelMotors[0].MotorSpeed) * (MathF.PI / 180f) * radius;
    }

    /// <summary>
    /// Whether a car at <paramref name="speed"/> over the speed to hold is still far enough from the take-off to brake later.
    /// The room is counted generously: what lies between (a ramp, a crest) may throw a fast car into the air,
    /// where it can no longer slow down.
    /// </summary>
    static bool FarEnough(float speed, float hold, float distance) =>
        speed > hold && distance > (speed * speed - hold * hold) / (2f * BrakingDeceleration) + speed * BrakingReaction;

    /// <summary>Whether the car has stood still with the gas on for longer than <see cref="StuckAfter"/> seconds.</summary>
    bool Stuck()
    {
        bool still = InputController.gas && body!.Velocity.LengthSquared() < StallSpeed * StallSpeed && car!.fuelAmount > 0;
        stuckTime = still ? stuckTime + Time.DeltaTime : 0f;
        return stuckTime > StuckAfter;
    }

    void InFlight(float ride)
    {
        framesToPlan = 0;
        if (--framesToPredict <= 0)
        {
            framesToPredict = PredictEvery;
            landingFound = PredictLanding(ride, out timeToLand, out landingSlope);
        }
        else timeToLand -= Time.DeltaTime;

        // flying towards a gap: wheels that come down slower brake the car as they touch
        bool holding = !float.IsNaN(holdSpeed) && DrivenSpeed() > holdSpeed;
        if (!landingFound)
        {
            // no ground within the look: keep level and the wheels turning
            Steer(car!.angleCar + body!.AngularVelocity * 0.5f, 0f, holding);
            return;
        }
        if (timeToLand < SettleTime)
        {
            SetGas(true);
            SetBrake(false);
            Tilt(0);
            return;
        }
        Steer(car!.angleCar + body!.AngularVelocity * timeToLand, landingSlope, holding);
    }

    /// <summary>Tilts towards <paramref name="target"/> degrees, given the angle the car would have at touch-down; the gas stays off while <paramref name="holding"/>.</summary>
    void Steer(float predicted, float target, bool holding)
    {
        float error = predicted - target;
        // hold a tilt until the error is well inside the tolerance, so the button is not flicked every frame
        float release = tilt != 0 ? Tolerance * 0.4f : Tolerance;
        int want = error > release ? -1 : error < -release ? 1 : 0;
        // the wheels keep turning for the landing: easing off or braking in the air costs the speed the car
        // needs on touch-down, so they only help a nose that is far too high
        SetGas(!holding && error < EaseOffError);
        SetBrake(error > BrakeError);
        float spin = body!.AngularVelocity;
        // the tilt pushes only while the car turns slower than half its mass in degrees per second, but every
        // press and release of a tilt button takes nine tenths of the spin away: a spin too fast to push
        // against that carries the car the wrong way is tapped out of it
        if (want != 0 && MathF.Sign(spin) == -want && MathF.Abs(spin) > car!.GetTotalMass() * UI.TiltSpinLimit)
        {
            Tilt(tilt == 0 ? want : 0);
            return;
        }
        Tilt(want);
    }

    /// <summary>The gas flag, when it changes: each change is the autopilot's hand, recorded for a replay.</summary>
    void SetGas(bool on)
    {
        if (InputController.gas == on || !RunInput.Hand(on ? RunOp.AutoGasOn : RunOp.AutoGasOff)) return;
        InputController.gas = on;
    }

    void SetBrake(bool on)
    {
        if (InputController.brake == on || !RunInput.Hand(on ? RunOp.AutoBrakeOn : RunOp.AutoBrakeOff)) return;
        InputController.brake = on;
    }

    void Replay(RunOp op)
    {
        switch (op)
        {
            case RunOp.AutoGasOn: InputController.gas = true; break;
            case RunOp.AutoGasOff: InputController.gas = false; break;
            case RunOp.AutoBrakeOn: InputController.brake = true; break;
            case RunOp.AutoBrakeOff: InputController.brake = false; break;
            case RunOp.AutoTiltBack: Press(1); break;
            case RunOp.AutoTiltForward: Press(-1); break;
            case RunOp.AutoTiltNone: Press(0); break;
        }
    }

    /// <summary>Presses or lets go of a tilt button only when the wanted one changes, as a player's thumb would.</summary>
    void Tilt(int dir)
    {
        if (dir == tilt) return;
        if (!RunInput.Hand(dir > 0 ? RunOp.AutoTiltBack : dir < 0 ? RunOp.AutoTiltForward : RunOp.AutoTiltNone)) return;
        Press(dir);
    }

    void Press(int dir)
    {
        if (dir == tilt) return;
        tilt = dir;
        var ui = UI.ui;
        if (ui == null) return;
        if (dir == 0) ui.StopRotate();
        else ui.RotateCar(dir);
    }

    /// <summary>How far the bottom of the lowest wheel hangs below the car's origin, as the car stands now.</summary>
    float RideHeight()
    {
        float lowest = 0f;
        var joints = car!.wheelJoints;
        for (int i = 0; i < joints.Count; i++)
        {
            var wheel = joints[i].ConnectedBody;
            if (wheel == null) continue;
            float radius = wheel.GetComponent<CircleCollider>() is { } c ? c.Radius : 0f;
            var local = car.Transform.InverseTransformPoint(wheel.Transform.Position);
            lowest = MathF.Min(lowest, local.Y - radius);
        }
        return -lowest;
    }

    /// <summary>
    /// Follows the car's flight (its velocity and gravity) in short straight pieces and finds where the
    /// bottom of its wheels first meets the ground: the time until then and the ground's slope there.
    /// </summary>
    bool PredictLanding(float ride, out float time, out float slope)
    {
        var g = Physics.Gravity;
        var v = body!.Velocity;
        var p = car!.Transform.Position - new Vector2(0, ride);
        for (float t = 0; t < LookAhead; t += LookStep)
        {
            var next = p + (v + g * (LookStep * 0.5f)) * LookStep;
            var step = next - p;
            float length = step.Length();
            if (length > 1e-4f && FirstGround(p, step / length, length, out var hit))
            {
                time = t + LookStep * (hit.Distance / length);
                var n = hit.Normal;
                slope = Math.Clamp(MathF.Atan2(-n.X, n.Y) * (180f / MathF.PI), -MaxDownhill, MaxUphill);
                return true;
            }
            p = next;
            v += g * LookStep;
        }
        time = LookAhead;
        slope = 0;
        return false;
    }

    /// <summary>
    /// Whether something solid that is not part of the car lies within <paramref name="reach"/> of <paramref name="from"/>
    /// along <paramref name="direction"/>, and the slope of its face there in degrees (0 when nothing is found).
    /// </summary>
    static bool SupportBelow(Vector2 from, Vector2 direction, float reach, out float slope)
    {
        var hits = Physics.Raycast(from, direction, reach);
        for (int i = 0; i < hits.Length; i++)
        {
            var c = hits[i].Collider;
            if (c.IsTrigger || c.CompareTag(Tags.Car)) continue;
            var n = hits[i].Normal;
            slope = MathF.Atan2(-n.X, n.Y) * (180f / MathF.PI);
            return true;
        }
        slope = 0;
        return false;
    }

    static bool FirstGround(Vector2 from, Vector2 direction, float distance, out RaycastHit hit)
    {
        var hits = Physics.Raycast(from, direction, distance);
        for (int i = 0; i < hits.Length; i++)
        {
            if (!hits[i].Collider.CompareTag(Tags.Ground)) continue;
            hit = hits[i];
            return true;
        }
        hit = default;
        return false;
    }
}
