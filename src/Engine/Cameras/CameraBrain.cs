using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Cameras;

/// <summary>
/// Sits on the main camera and lets camera rigs drive it: the live rig is the one of highest priority
/// (a tie goes to the most recently raised). A change of live rig blends over <see cref="DefaultBlendTime"/>
/// seconds of game time (eased), starting from where the view was. A change in the middle of a blend starts
/// from the blended view, carried along with the rig the interrupted blend was heading for: a view held
/// still while the rigs follow a fast car would pull the camera back to where the car was.
/// </summary>
public sealed class CameraBrain : Component
{
    public float DefaultBlendTime = 2f;
    /// <summary>Blend with real time rather than scaled game time.</summary>
    public bool IgnoreTimeScale;

    CameraRig? activeRig;
    CameraBlend? blend;
    CameraBlend? spare;

    public CameraRig? ActiveRig => activeRig;
    internal CameraBlend? ActiveBlend => blend;
    public bool IsBlending => blend != null;
    /// <summary>Share of the running blend that has elapsed (0..1); 1 when not blending.</summary>
    public float BlendProgress => blend?.Progress ?? 1f;

    /// <summary>The view the brain gave the camera last.</summary>
    internal CameraState Current { get; private set; }

    internal void Tick(CameraRig? best, float dt)
    {
        var cam = GetComponent<Camera>();
        if (best != activeRig)
        {
            if (activeRig == null || best == null || DefaultBlendTime <= 0f)
            {
                blend = null;
            }
            else
            {
                var b = spare ?? new CameraBlend();
                spare = null;
                b.Start = Current;
                b.From = blend == null ? activeRig : null;
                b.Carrier = blend?.To;
                b.CarrierAtStart = blend?.To.State ?? default;
                b.To = best;
                b.Duration = DefaultBlendTime;
                b.TimeInBlend = 0f;
                if (blend != null) spare = blend;
                blend = b;
            }
            activeRig = best;
        }
        else if (blend != null)
        {
            blend.TimeInBlend += dt;
            if (blend.IsComplete)
            {
                spare = blend;
                blend = null;
            }
        }
        if (activeRig == null) return;
        var state = activeRig.State;
        if (blend != null)
        {
            var from = blend.From != null && blend.From.IsActiveAndEnabled ? blend.From.State : blend.StartNow;
            state = CameraState.Lerp(from, state, CameraBlend.Ease(blend.Progress));
        }
        Current = state;
        Transform.Position = state.Position;
        if (cam != null) cam.OrthographicSize = state.OrthographicSize;
    }
}
