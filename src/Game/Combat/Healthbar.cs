using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Combat;

/// <summary>
/// The driver's health bar on the HUD: the filled bar shrinks from its right side as the points fall,
/// down to 8 % of its width at 0 points (its left edge stays put when its pivot is centred). Its fill runs
/// from <see cref="full"/> through <see cref="half"/> to <see cref="empty"/> as the points fall, and every
/// time they fall the fill flashes, the bar shakes and a hurt sound plays, at most one every
/// <see cref="soundRest"/> seconds so that a burst of hits is one cry, not a din. The feedback runs in real
/// time (slow motion does not drag it out) and draws no random numbers, so the run stays the same.
/// </summary>
public sealed class Healthbar : Component
{
    /// <summary>Share of the bar's width that stays when the driver has no points left.</summary>
    public const float Remainder = 0.08f;

    /// <summary>The filled bar.</summary>
    public Image? bar;
    /// <summary>0.92 of the bar's width, taken on the first frame.</summary>
    public float sizeX;
    /// <summary>The driver, found on the first frame.</summary>
    public Player? player;

    /// <summary>The fill's colour at full points, at half and at none.</summary>
    public Color full = Color.Hex(0x6CC04A), half = Color.Hex(0xFFC93C), empty = Color.Hex(0xE23B3B);
    /// <summary>The colour the fill flashes to on a hit, fading back over <see cref="flashSeconds"/>.</summary>
    public Color flash = Color.White;
    public float flashSeconds = 0.35f;
    /// <summary>How far (virtual-screen pixels) the bar shakes on a hit, dying away over <see cref="shakeSeconds"/>.</summary>
    public float shakeDistance = 7f;
    public float shakeSeconds = 0.4f;
    /// <summary>The cries of a hurt driver, one drawn in turn per hit.</summary>
    public List<AudioClip> hurtSounds = new();
    /// <summary>Real seconds after a hurt sound in which a further hit makes none.</summary>
    public float soundRest = 0.3f;

    int shown = int.MinValue;
    float flashLeft, shakeLeft;
    float sinceSound = float.PositiveInfinity;
    int nextSound;
    RectTransform? frame;
    Vector2 rest;

    /// <summary>Hits shown so far (for tests): each fall of the points counts once.</summary>
    public int Flashes { get; private set; }

    /// <summary>Whether the bar is flashing and shaking from a hit just now.</summary>
    public bool Hurting => flashLeft > 0f || shakeLeft > 0f;

    protected override void Start()
    {
        var rect = BarRect();
        float w = rect != null ? rect.Width : 0f;
        sizeX = w - Remainder * w;
        player = Scene.FindObjectOfType<Player>();
        PlayerStickPart.healthBar = this;
        frame = GetComponent<RectTransform>();
        if (frame != null) rest = frame.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (player == null) return;
        float dt = Time.UnscaledDeltaTime;
        sinceSound += dt;
        int points = player.currentHealthPoint;
        if (points < shown) Hurt();
        shown = points;

        flashLeft = MathF.Max(0f, flashLeft - dt);
        shakeLeft = MathF.Max(0f, shakeLeft - dt);
        if (bar != null)
        {
            float glow = flashSeconds > 0f ? flashLeft / flashSeconds : 0f;
            bar.Color = Color.Lerp(FillColor(Share(player)), flash, glow * glow);
        }
        if (frame != null) frame.AnchoredPosition = rest + ShakeOffset();
    }

    /// <summary>Redraws the bar from the driver's points.</summary>
    public void SetValue()
    {
        var rect = BarRect();
        if (rect == null || player == null || player.healthPoint == 0) return;
        float r = (float)player.currentHealthPoint / player.healthPoint;
        float v = sizeX * r;
        rect.SizeDelta = new Vector2(v - sizeX, 0);
        rect.AnchoredPosition = new Vector2((v - sizeX) * 0.5f, 0);
    }

    /// <summary>The fill's colour at <paramref name="share"/> of the points (clamped to 0..1): full, half and empty colours blended in turn.</summary>
    public Color FillColor(float share)
    {
        share = Math.Clamp(share, 0f, 1f);
        return share >= 0.5f ? Color.Lerp(half, full, (share - 0.5f) * 2f) : Color.Lerp(empty, half, share * 2f);
    }

    static float Share(Player p) => p.healthPoint > 0 ? (float)p.currentHealthPoint / p.healthPoint : 0f;

    void Hurt()
    {
        Flashes++;
        flashLeft = flashSeconds;
        shakeLeft = shakeSeconds;
        if (hurtSounds.Count == 0 || sinceSound < soundRest) return;
        var clip = hurtSounds[nextSound % hurtSounds.Count];
        nextSound++;
        if (SoundsManager.CreateSound(Transform, clip, false) != null) sinceSound = 0f;
    }

    /// <summary>A shake that dies away: two sines at unrelated rates, so it wobbles rather than swings.</summary>
    Vector2 ShakeOffset()
    {
        if (shakeLeft <= 0f || shakeSeconds <= 0f) return Vector2.Zero;
        float k = shakeLeft / shakeSeconds;
        float t = shakeSeconds - shakeLeft;
        return new Vector2(MathF.Sin(t * 71f), MathF.Sin(t * 53f + 1.3f) * 0.6f) * (shakeDistance * k * k);
    }

    RectTransform? BarRect() => bar != null ? bar.GetComponent<RectTransform>() : null;
}
