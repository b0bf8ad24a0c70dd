using Scrapline.Engine.Audio;

namespace Scrapline.Content.Sound;

/// <summary>One car's engine clips (the load loop is the rough one heard under the idle loop while working) and the moment (seconds after the start clip begins) when the engine catches.</summary>
public sealed record CarEngineSounds(string Name, AudioClip Start, AudioClip Idle, AudioClip PullAway, AudioClip Acceleration, AudioClip Load, float BlippingTime);
