using System.Numerics;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Cameras;
using Scrapline.Game.Sound;

namespace Scrapline.Content.Cameras;

/// <summary>
/// The camera of a map: the main camera with its rig selector and the listener, the six rigs that
/// <see cref="BehaviorCamera"/> switches, their target groups, and the speed-to-view-size curve.
/// Without an enemy vehicle the intro rig looks at the finish, so the intro flies from there back to the car.
/// Every rig films for the screen above the band of controls along its bottom (<see cref="MapHud.BandTop"/>).
/// </summary>
internal static class MapCameras
{
    /// <summary>Where the main rig looks from the car: ahead of it lies more of the road.</summary>
    public static readonly Vector2 MainOffset = new(5f, 0f);
    /// <summary>
    /// The car sits this share of the way up the view above the controls, whatever its size, so that the
    /// ground of a jump or a drop below it stays in view while the airborne rig blends in.
    /// </summary>
    public static readonly Vector2 MainScreenOffset = new(0f, 0.1f);
    /// <summary>Seconds the main rig takes to settle on a new size (the speed's or the airborne framing's).</summary>
    const float MainSizeDamping = 0.3f;
    /// <summary>The cinematic shot's offset from its group: where the main rig looks at the sizes the close-in ends at.</summary>
    static readonly Vector2 CloseInOffset = new(5f, -2f);
    public const float IntroSize = 9f, FinishSize = 8f;
    /// <summary>
    /// The cinematic shot's widest half-height. Its group asks for room 50 around the car, which framed in
    /// full is a half-height of 60 with the car 22 px long; at 18 the car is 70–90 px long and the jump
    /// ahead of it in view. Closing in, the group's room 10 frames about 11–14, near the driving view.
    /// </summary>
    public const float WideShotSize = 18f;
    /// <summary>
    /// The airborne rig's widest half-height: above the band of controls it holds the car and the ground
    /// 37.5 below it (Car_5 over Map_3's deepest drop); the first car never flies that high and stays at
    /// least 60 px long. At 22, over the full screen, the ground of those drops was lost.
    /// </summary>
    public const float FlightSize = 30f;
    const float FlightFraming = 1f;
    /// <summary>The share of the screen's height along its bottom that the HUD's controls cover.</summary>
    public const float BandShare = (Screen.Height - MapHud.BandTop) / Screen.Height;

    public static BehaviorCamera Build(MapDefinition map)
    {
        var camObj = Scene.Create("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 7f;
        cam.Background = MapThemes.SkyOf(map.Theme.Sky).Bottom;
        camObj.AddComponent<CameraBrain>().DefaultBlendTime = BehaviorCamera.BlendBack;
        camObj.AddComponent<AudioListener>();
        camObj.AddComponent<AudioListenerHelper>();

        var behavior = Scene.Create("Camera Behaviour").AddComponent<BehaviorCamera>();
        behavior.curveCameraDistance = SpeedToViewSize();
        behavior.targetGroup = Scene.Create("Target Group").AddComponent<TargetGroup>();
        behavior.targetTriggerGroup = Scene.Create("Target Trigger Group").AddComponent<TargetGroup>();

        behavior.vcamMain = Rig("CM Main", 10, MainOffset, new Vector2(0.15f, 0.45f));
        behavior.vcamMain.ScreenOffset = MainScreenOffset;
        behavior.vcamMainFly = Rig("CM Main Fly", 8, new Vector2(2f, 0), new Vector2(0.25f, 0.35f));
        var flight = FlyGroup();
        // the main rig keeps the airborne framing in view too: off a cliff it films the drop while the airborne rig blends in
        behavior.vcamMain.AlsoFrame = flight;
        behavior.vcamMain.SizeDamping = MainSizeDamping;
        behavior.vcamMainFly.Group = flight;
        behavior.vcamMainFly.MinOrthographicSize = 8f;
        behavior.vcamMainFly.MaxOrthographicSize = FlightSize;
        behavior.vcamMainFly.GroupFraming = FlightFraming;

        behavior.vcamEnemyCar = Rig("CM Enemy Car", 9, Vector2.Zero, new Vector2(0.3f, 0.3f));
        behavior.vcamEnemyCar.OrthographicSize = IntroSize;
        behavior.vcamEnemyCar.Transform.Position = map.Finish + new Vector2(-4f, 5f);

        behavior.vcamGroup = Rig("CM Group", 8, Vector2.Zero, new Vector2(0.4f, 0.4f));
        behavior.vcamGroup.Group = behavior.targetGroup;
        behavior.vcamGroup.AlsoFrame = flight;
        // framed a little ahead like the main rig, so that the close-in, whose point trails the car, ends where the main rig looks
        behavior.vcamTriggerGroup = Rig("CM Trigger Group", 5, CloseInOffset, new Vector2(0.5f, 0.5f));
        behavior.vcamTriggerGroup.Group = behavior.targetTriggerGroup;
        behavior.vcamTriggerGroup.MaxOrthographicSize = WideShotSize;
        behavior.vcamTriggerGroup.GroupFraming = 0.9f;
        behavior.vcamTriggerGroup.AlsoFrame = flight;
        behavior.vcamFinish = Rig("CM Finish", 5, new Vector2(0, 3f), new Vector2(0.6f, 0.6f));
        behavior.vcamFinish.OrthographicSize = FinishSize;
        return behavior;
    }

    /// <summary>
    /// The main rig's half-height by speed: 6 units standing, widening to 15.5 at 100 units per second (the
    /// first car 140 px long at 30 u/s), so that at take-off speed the ground ahead and below a jump is in
    /// view; the airborne rig takes over in the air. 5 to 13.5 still kept every car's landing in view on Map_1.
    /// </summary>
    public static Curve SpeedToViewSize() => new(
        new Keyframe(0f, 6f), new Keyframe(15f, 7.5f, 0.12f, 0.12f), new Keyframe(35f, 10f, 0.12f, 0.12f),
        new Keyframe(60f, 12.5f, 0.09f, 0.09f), new Keyframe(100f, 15.5f));

    static CameraRig Rig(string name, int priority, Vector2 offset, Vector2 damping)
    {
        var rig = Scene.Create(name).AddComponent<CameraRig>();
        rig.Priority = priority;
        rig.FollowOffset = offset;
        rig.Damping = damping;
        rig.OrthographicSize = 7f;
        rig.BottomInset = BandShare;
        return rig;
    }

    /// <summary>The airborne rig frames the car, the ground a little ahead of it and the ground straight below it.</summary>
    static TargetGroup FlyGroup()
    {
        var o = Scene.Create("Fly Group");
        var framing = o.AddComponent<FlightFraming>();
        framing.group = o.AddComponent<TargetGroup>();
        framing.carRadius = 4f;
        framing.groundRadius = 3.5f;
        // the car and the marker with the room round each fit the widest view's part above the controls
        framing.reach = 2f * FlightSize * FlightFraming * (1f - BandShare) - framing.carRadius - framing.groundRadius;
        framing.marker = Scene.Create("Ground Ahead Of Car").Transform;
        framing.below = Scene.Create("Ground Below Car").Transform;
        return framing.group;
    }
}
