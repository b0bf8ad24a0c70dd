using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Pool;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Combat;

/// <summary>
/// A blood burst, next to its particle effect on a pooled template. Its colour is fixed when the pool
/// clones it: red takes the effect's designed start colours, black runs from the designer's first
/// colour to an opaque grey drawn per burst. The stored choice thus applies from the next map on.
/// </summary>
public sealed class Blood : Component
{
    public const string KeyColor = "colorBlood";
    /// <summary>Range of the grey's three equal channels at the light end of black blood.</summary>
    public const float GreyMin = 0.1f, GreyMax = 0.28f;

    /// <summary>Lower and upper start colours of black blood; entry 1 is replaced at creation.</summary>
    public List<Color> blackColor = new() { Color.Clear, Color.Clear };
    /// <summary>Lower and upper start colours of red blood, both taken from the effect at creation.</summary>
    public List<Color> redColor = new() { Color.Clear, Color.Clear };
    public ParticleEffect? particle;

    /// <summary>Bursts switched on in the scene; the pool sets it to 0 once it has built its clones.</summary>
    public static int countParticleSystems;

    static Blood() => Statics.Register(() => countParticleSystems = 0);

    /// <summary>The blood colour, read from the store at every use: 0 black (also when absent), any other value red; a write is saved at once.</summary>
    public static int CurrentColor
    {
        get => ProgressStore.GetInt(KeyColor, 0);
        set => ProgressStore.SetInt(KeyColor, value);
    }

    protected override void Awake()
    {
        particle = GetComponent<ParticleEffect>();
        if (particle == null)
        {
            Log.Warn($"blood burst '{Object.Name}' has no particle effect: its colour stays as made");
            return;
        }
        while (redColor.Count < 2) redColor.Add(Color.Clear);
        while (blackColor.Count < 2) blackColor.Add(Color.Clear);
        var setting = particle.StartColor;
        redColor[0] = setting.Min;
        redColor[1] = setting.Max;
        float g = Rng.Range(GreyMin, GreyMax);
        blackColor[1] = new Color(g, g, g, 1f);
        var chosen = CurrentColor != 0 ? redColor : blackColor;
        setting.Min = chosen[0];
        setting.Max = chosen[1];
        particle.StartColor = setting;
    }

    protected override void OnEnable() => countParticleSystems++;

    protected override void OnDisable() => countParticleSystems--;

    protected override void OnBecameInvisible() => PoolObjects.BackToPool(Object);
}
