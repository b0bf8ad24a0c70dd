namespace Scrapline.Engine.Audio;

/// <summary>Which of the mixer's volumes a sound follows: everything is an effect except the music.</summary>
public enum AudioBus
{
    Effects = 0,
    Music = 1,
}
