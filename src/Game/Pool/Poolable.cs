namespace Scrapline.Game.Pool;

/// <summary>
/// The pool's kinds that are taken by name: each member stands for the template whose name is the
/// member's name as text ("SplashHit_1" … "SplashHitWave"); the numbers play no part in the lookup.
/// </summary>
public enum Poolable
{
    SplashHit_1 = 0,
    SplashHit_2 = 1,
    SplashHit_3 = 2,
    SplashHit_4 = 3,
    SplashHit_5 = 4,
    SplashHitWave = 5,
}
