namespace Scrapline.Engine.Core;

/// <summary>A non-public field that holds designer data (a setting kept behind its property): cloning copies it as it copies public fields.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class DesignerDataAttribute : Attribute
{
}
