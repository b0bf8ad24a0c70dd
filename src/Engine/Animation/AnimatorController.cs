namespace Scrapline.Engine.Animation;

/// <summary>
/// The states of an animation controller and the triggers that move between them. A shared asset.
/// A state plays its clip; when a one-shot clip ends the state moves to its <c>next</c> state, if any,
/// or holds the clip's last frame. A transition fires when its trigger is set while its source state
/// (or, with a null source, any other state) plays; the trigger is used up.
/// </summary>
public sealed class AnimatorController
{
    public sealed record State(string Name, AnimationClip? Clip, string? Next, float Speed);
    public sealed record Transition(string? From, string To, string Trigger);

    readonly Dictionary<string, State> states = new(StringComparer.Ordinal);
    public List<Transition> Transitions { get; } = new();
    public string? DefaultState { get; private set; }

    public IEnumerable<State> States => states.Values;

    public AnimatorController AddState(string name, AnimationClip? clip, string? next = null, float speed = 1f)
    {
        states[name] = new State(name, clip, next, speed);
        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, string trigger)
    {
        Transitions.Add(new Transition(from, to, trigger));
        return this;
    }

    public AnimatorController SetDefault(string name)
    {
        DefaultState = name;
        return this;
    }

    public State? Find(string name) => states.GetValueOrDefault(name);
}
