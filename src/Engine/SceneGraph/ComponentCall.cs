namespace Scrapline.Engine.SceneGraph;

/// <summary>The per-moment calls that the runtime makes on components without arguments.</summary>
internal enum ComponentCall
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnBecameInvisible,
}
