using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Animation;

/// <summary>Advances every enabled animator after the per-frame calls and the frame's sequences.</summary>
internal sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator> animators = new();
    Animator[] snapshot = new Animator[16];

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    protected internal override void AfterUpdate()
    {
        // an animator may switch objects (and so animators) on or off: tick a copy of the list
        int n = animators.Count;
        if (snapshot.Length < n) snapshot = new Animator[n * 2];
        animators.CopyTo(snapshot);
        float dt = Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = snapshot[i];
            snapshot[i] = null!;
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Tick(dt);
            }
            catch (Exception e)
            {
                Runtime.Report(e, $"animating {a}");
            }
        }
    }
}
