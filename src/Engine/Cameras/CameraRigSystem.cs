using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Cameras;

/// <summary>
/// After the after-frame calls: moves every enabled rig toward its target, then lets each brain pick its
/// live rig and blend toward it. Runs headless too, so that blends progress and visibility is tested.
/// </summary>
internal sealed class CameraRigSystem : EngineSystem
{
    readonly List<CameraRig> rigs = new();
    readonly List<CameraBrain> brainScratch = new();

    public IReadOnlyList<CameraRig> Rigs => rigs;

    internal void Add(CameraRig r)
    {
        if (!rigs.Contains(r)) rigs.Add(r);
    }

    internal void Remove(CameraRig r) => rigs.Remove(r);

    /// <summary>The rig that should drive the view now.</summary>
    public CameraRig? Best
    {
        get
        {
            CameraRig? best = null;
            foreach (var r in rigs)
            {
                if (!r.IsActiveAndEnabled) continue;
                if (best == null || r.Priority > best.Priority || (r.Priority == best.Priority && r.raisedAt > best.raisedAt)) best = r;
            }
            return best;
        }
    }

    protected internal override void AfterLateUpdate()
    {
        foreach (var r in rigs) r.Tick(Time.DeltaTime, false);
        var best = Best;
        var cams = Camera.Live;
        for (int i = 0; i < cams.Count; i++)
        {
            var brain = cams[i].GetComponent<CameraBrain>();
            if (brain == null || !brain.IsActiveAndEnabled) continue;
            brain.Tick(best, brain.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }
}
