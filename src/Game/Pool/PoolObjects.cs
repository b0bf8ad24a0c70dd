using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;

namespace Scrapline.Game.Pool;

/// <summary>
/// The map scene's pool of short-lived effects (bullets, sparks, splashes, blood bursts). On its first
/// frame it clones <see cref="initCount"/> of each template, switched off; a spawn hands out the first
/// free clone (own active flag off) in order of making and takes it back after a lifetime. When every
/// clone of a template is busy its list grows by one clone for the rest of the scene; a template the
/// pool has never seen becomes a new kind with one clone. Lists only shrink when a clone is destroyed.
/// Returns are never cancelled: a clone handed back early and handed out again is still switched off
/// when its first return comes due. They are kept in a reused array on the pool rather than as timed
/// sequences, so that a return allocates nothing (a spawn that follows a parent makes its small tracking
/// record); like sequences they end with the pool component.
/// </summary>
public sealed class PoolObjects : Component
{
    /// <summary>Seconds after which <see cref="BackToPool"/> switches an object off.</summary>
    public const float BackToPoolDelay = 0.01f;

    public List<SceneObject> templates = new();
    public int initCount = 8;

    /// <summary>Entry i holds every live clone of <c>templates[i]</c>, in the order of making.</summary>
    public static List<List<SceneObject>> poolInstances = new();
    public static PoolObjects? instance;
    /// <summary>Objects taken by name that follow a parent's position; emptied when the pool is switched off.</summary>
    public static List<TrackingToParent> updateData = new();

    static readonly string[] poolableNames = Enum.GetNames<Poolable>();
    static bool warnedNoPool;

    struct PendingReturn
    {
        public SceneObject Object;
        public TrackingToParent? Record;
        public double Due;
        public int Frame;
    }

    PendingReturn[] returns = new PendingReturn[64];
    int returnCount;

    static PoolObjects() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        poolInstances = new List<List<SceneObject>>();
        instance = null;
        updateData = new List<TrackingToParent>();
        warnedNoPool = false;
    }

    protected override void Start()
    {
        instance = this;
        poolInstances = new List<List<SceneObject>>(templates.Count);
        foreach (var template in templates)
        {
            var list = new List<SceneObject>(initCount);
            for (int i = 0; i < initCount; i++)
            {
                var clone = Scene.Instantiate(template, parent: Transform);
                // added while the clone is live: only a created component gets OnDestroy, which takes a
                // clone destroyed before it is ever handed out off its list
                clone.AddComponent<PoolableHelper>().poolWithThisObject = list;
                clone.SetActive(false);
                list.Add(clone);
            }
            poolInstances.Add(list);
        }
        Blood.countParticleSystems = 0;
    }

    protected override void Update()
    {
        var data = updateData;
        for (int i = 0; i < data.Count; i++)
        {
            var record = data[i];
            if (Exists(record.parent) && Exists(record.poolable))
            {
                record.poolable.Position = record.parent.Position;
                continue;
            }
            Log.Info(Describe(record.poolable));
            Log.Info(Describe(record.parent));
        }
    }

    /// <summary>Due returns, after the per-frame calls as a timed sequence would resume.</summary>
    protected override void LateUpdate()
    {
        double now = Time.SinceStart;
        int frame = Time.FrameCount;
        int kept = 0;
        int n = returnCount;
        for (int i = 0; i < n; i++)
        {
            var r = returns[i];
            if (now < r.Due || frame <= r.Frame)
            {
                returns[kept++] = r;
                continue;
            }
            Return(r.Object);
            if (r.Record is { } record) updateData.Remove(record);
        }
        // returns asked for by what a return switched off were appended behind the ones walked
        for (int i = n; i < returnCount; i++) returns[kept++] = returns[i];
        Array.Clear(returns, kept, returnCount - kept);
        returnCount = kept;
    }

    protected override void OnDisable()
    {
        updateData.Clear();
        Array.Clear(returns, 0, returnCount);
        returnCount = 0;
    }

    // ---- spawns ---------------------------------------------------------------------------------

    /// <summary>A clone of <paramref name="template"/> with no parent, at <paramref name="position"/>, returned after <paramref name="time"/> seconds.</summary>
    public static SceneObject? Spawn(SceneObject template, Vector2 position, float time)
    {
        var o = GetObject(template, null);
        if (o is null) return null;
        o.Transform.Position = position;
        instance!.ReturnToPool(o, null, time);
        return o;
    }

    /// <summary>A clone under <paramref name="parent"/>, turned to <paramref name="angle"/> degrees in the world, at <paramref name="position"/>.</summary>
    public static void Spawn(SceneObject template, Transform parent, Vector2 position, float angle, float time)
    {
        var o = GetObject(template, parent);
        if (o is null) return;
        o.Transform.Rotation = angle;
        o.Transform.Position = position;
        instance!.ReturnToPool(o, null, time);
    }

    /// <summary>An object taken by name, left under the pool, at <paramref name="position"/>.</summary>
    public static void Spawn(Poolable name, Vector2 position, float lifetime)
    {
        var o = GetObject(name, null);
        if (o is null) return;
        o.Transform.Position = position;
        o.SetActive(true);
        instance!.ReturnToPool(o, null, lifetime);
    }

    /// <summary>An object taken by name that stays under the pool and follows <paramref name="parent"/>'s position until its return.</summary>
    public static void Spawn(Poolable name, Transform parent, Vector2 position, float lifetime)
    {
        var o = GetObject(name, null);
        if (o is null) return;
        var record = new TrackingToParent(parent, o.Transform);
        updateData.Add(record);
        o.Transform.Position = position;
        o.SetActive(true);
        instance!.ReturnToPool(o, record, lifetime);
    }

    /// <summary>Switches <paramref name="obj"/> off and puts it back under the pool 0.01 seconds from now; nothing without a live pool.</summary>
    public static void BackToPool(SceneObject obj)
    {
        if (Exists(instance) && instance.IsActiveAndEnabled) instance.ReturnToPool(obj, null, BackToPoolDelay);
    }

    // ---- taking and returning ---------------------------------------------------------------------

    static PoolObjects? LivePool()
    {
        if (Exists(instance) && instance.IsActiveAndEnabled) return instance;
        if (!warnedNoPool)
        {
            warnedNoPool = true;
            Log.Error("pool: no live pool in the scene (it builds on its first frame); nothing spawned");
        }
        return null;
    }

    static SceneObject? GetObject(SceneObject template, Transform? parent)
    {
        var pool = LivePool();
        if (pool is null) return null;
        parent ??= pool.Transform;
        var kinds = pool.templates;
        for (int i = 0; i < kinds.Count; i++)
        {
            if (!ReferenceEquals(kinds[i], template)) continue;
            var list = poolInstances[i];
            var free = TakeFree(list, parent);
            if (free is null) return Grow(template, parent, list);
            free.Transform.LocalScale = Vector2.One;
            return free;
        }
        var fresh = new List<SceneObject>(1);
        var clone = Grow(template, parent, fresh);
        poolInstances.Add(fresh);
        kinds.Add(template);
        return clone;
    }

    /// <summary>The first free clone of <paramref name="list"/> in the order of making, switched on under <paramref name="parent"/> (keeping its world position); null when all are busy.</summary>
    static SceneObject? TakeFree(List<SceneObject> list, Transform parent)
    {
        for (int k = 0; k < list.Count; k++)
        {
            var o = list[k];
            if (o.ActiveSelf) continue;
            o.SetActive(true);
            o.Transform.SetParent(parent);
            return o;
        }
        return null;
    }

    /// <summary>A new clone at the parent's world placement, as a root object, appended to <paramref name="list"/>.</summary>
    static SceneObject Grow(SceneObject template, Transform parent, List<SceneObject> list)
    {
        var clone = Scene.Instantiate(template, parent.Position, parent.Rotation);
        clone.Transform.LocalScale = Vector2.One;
        clone.AddComponent<PoolableHelper>().poolWithThisObject = list;
        list.Add(clone);
        return clone;
    }

    static SceneObject? GetObject(Poolable name, Transform? parent)
    {
        var pool = LivePool();
        if (pool is null) return null;
        parent ??= pool.Transform;
        string text = (uint)name < (uint)poolableNames.Length ? poolableNames[(int)name] : name.ToString();
        var kinds = pool.templates;
        for (int i = 0; i < kinds.Count; i++)
        {
            if (kinds[i] == null || kinds[i].Name != text) continue;
            var list = poolInstances[i];
            if (TakeFree(list, parent) is { } free) return free;
            var clone = Scene.Instantiate(kinds[i], parent: parent);
            clone.AddComponent<PoolableHelper>().poolWithThisObject = list;
            list.Add(clone);
            return clone;
        }
        Log.Error("Префаб [" + text + "] не найден !");
        return null;
    }

    void ReturnToPool(SceneObject obj, TrackingToParent? record, float time)
    {
        if (returnCount == returns.Length) Array.Resize(ref returns, returns.Length * 2);
        returns[returnCount++] = new PendingReturn { Object = obj, Record = record, Due = Time.SinceStart + (double)time, Frame = Time.FrameCount };
    }

    void Return(SceneObject obj)
    {
        if (!Exists(obj)) return;
        obj.Transform.SetParent(Transform);
        obj.Transform.LocalPosition = Vector2.Zero;
        obj.SetActive(false);
    }

    static string Describe(Transform? t) => t is null ? "null" : t.Object.Name;
}
