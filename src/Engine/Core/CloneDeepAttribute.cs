namespace Scrapline.Engine.Core;

/// <summary>
/// A designer-data class or struct whose fields are copied one by one when a template is cloned,
/// with references into the cloned tree remapped, instead of the clone sharing the instance.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class CloneDeepAttribute : Attribute
{
}
