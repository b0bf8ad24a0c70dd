using System.Runtime.CompilerServices;

namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// Base of scene objects, components and transforms. Once destroyed (at the end of the frame in which
/// destruction was asked for) an engine object compares equal to null and converts to false, so the
/// game's "if it still exists" tests read <c>if (target != null)</c> or <c>if (target)</c>.
/// Pattern tests (<c>is null</c>, <c>?.</c>, <c>??</c>) see only the C# reference: use <see cref="Exists"/>.
/// </summary>
public abstract class EngineObject
{
    public abstract bool IsDestroyed { get; }

    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? o) =>
        o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.IsDestroyed;
        bool bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => Exists(o);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
