namespace Scrapline.Engine.Audio;

/// <summary>
/// Which of the mixer's volumes a sound follows. The effects are the world's sounds; the interface's
/// sounds (buttons, purchases) and the music are mixed after them, so that what the moment does to the
/// effects (<see cref="AudioMixer.Moment"/>) leaves them clear.
/// </summary>
public enum AudioBus
{
    Effects = 0,
    Music = 1,
    Interface = 2,
}
