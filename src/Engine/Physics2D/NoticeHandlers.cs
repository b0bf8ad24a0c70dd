using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Which contact and trigger notices each component class hears, found once per class from the notice
/// interfaces it implements (as <see cref="ComponentInfo"/> finds the per-moment overrides) and kept by the
/// class's index, so that a notice passes over a component that does not hear it with one array read.
/// Main thread only.
/// </summary>
internal sealed class NoticeHandlers
{
    /// <summary>The notices of one class; <see cref="Known"/> marks a class already looked at.</summary>
    [Flags]
    public enum Notices : byte
    {
        None = 0,
        Known = 1,
        CollisionEnter = 2,
        CollisionStay = 4,
        CollisionExit = 8,
        TriggerEnter = 16,
        TriggerStay = 32,
        TriggerExit = 64,
    }

    Notices[] byClass = new Notices[64];

    public Notices Of(Component c)
    {
        int index = c.Info.Index;
        if (index >= byClass.Length) Array.Resize(ref byClass, Math.Max(index + 1, byClass.Length * 2));
        var notices = byClass[index];
        if (notices == Notices.None) byClass[index] = notices = Find(c.GetType());
        return notices;
    }

    static Notices Find(Type t)
    {
        var n = Notices.Known;
        if (typeof(ICollisionEnter).IsAssignableFrom(t)) n |= Notices.CollisionEnter;
        if (typeof(ICollisionStay).IsAssignableFrom(t)) n |= Notices.CollisionStay;
        if (typeof(ICollisionExit).IsAssignableFrom(t)) n |= Notices.CollisionExit;
        if (typeof(ITriggerEnter).IsAssignableFrom(t)) n |= Notices.TriggerEnter;
        if (typeof(ITriggerStay).IsAssignableFrom(t)) n |= Notices.TriggerStay;
        if (typeof(ITriggerExit).IsAssignableFrom(t)) n |= Notices.TriggerExit;
        return n;
    }
}
