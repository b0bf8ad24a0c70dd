namespace Scrapline.Game.Editor;

/// <summary>What the left mouse button does on the map, chosen on the tool bar or with the keys 1 to 6.</summary>
public enum EditorTool
{
    Select,
    Ground,
    Things,
    Cut,
    Spawn,
    Finish,
}
