namespace Scrapline.Engine.Core;

/// <summary>A run-time-only field (backend handle, cache) that a clone starts with at its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
