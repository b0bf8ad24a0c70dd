namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// An engine subsystem (physics, drawing, sound, user interface...) plugged into the frame. The host hands
/// the runtime its systems (<see cref="RuntimeOptions.Systems"/>), and the runtime calls each hook on them in that order.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>After every system exists and the host has set its services.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>After this frame's input was read, before the physics steps: pointer routing.</summary>
    protected internal virtual void AfterInput() { }

    /// <summary>One physics step, after the per-step calls and the sequences waiting for it.</summary>
    protected internal virtual void PhysicsStep(float dt) { }

    /// <summary>After the per-frame calls and the frame's sequences, before the after-frame calls.</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After the after-frame calls: cameras, particles, sound.</summary>
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>Drawing; systems draw only when the host gave them a graphics device.</summary>
    protected internal virtual void Draw() { }

    /// <summary>After the deferred destroys of the frame, before a pending scene load.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>Before the objects of the old scene are destroyed (a scene load, or the runtime's end), all at once.</summary>
    protected internal virtual void OnSceneUnloading() { }

    /// <summary>After the objects of the old scene were destroyed, before the new one is built.</summary>
    protected internal virtual void OnSceneUnloaded() { }

    protected internal virtual void OnDispose() { }
}
