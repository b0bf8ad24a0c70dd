using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Combat;

/// <summary>What a stickman wears on its head.</summary>
public enum Hat
{
    None,
    Cap,
    Helmet,
    TopHat,
    Bandana,
}

/// <summary>How a standing stickman holds itself while it waits for the car.</summary>
public enum Stance
{
    /// <summary>Arms hanging, a slow sway of the upper body.</summary>
    Idle,
    /// <summary>Shaking a fist (or a club) over its head.</summary>
    Taunt,
    /// <summary>Both arms forward, holding a gun.</summary>
    Aim,
    /// <summary>Arms and legs spread, tumbling through the air.</summary>
    Fly,
}

/// <summary>
/// A stickman as designer data: its look, its size and its ragdoll's physics. Units are metres and
/// kilograms at <see cref="Size"/> 1, where the figure stands 1.8 tall with its feet on the root's
/// origin; the figure faces +x when <see cref="Facing"/> is 1, −x when it is −1.
/// </summary>
public sealed record StickmanDesign
{
    public required string Name { get; init; }

    // ---- look ----
    public float Size { get; init; } = 1f;
    public required Color32 Shirt { get; init; }
    public required Color32 Trousers { get; init; }
    public Color32 Skin { get; init; } = Art.Palette.Paper;
    public Hat Hat { get; init; }
    public Color32 HatColor { get; init; } = Art.Palette.Red;
    /// <summary>A wooden club in the front hand.</summary>
    public bool Club { get; init; }
    public Stance Stance { get; init; }
    public int Facing { get; init; } = -1;

    // ---- ragdoll ----
    /// <summary>
    /// Mass of the whole figure at size 1; bigger figures weigh by their area. About a twentieth of the first
    /// car (76 kg) and a fiftieth of the last (196): the car gives every figure it strikes its own speed, so a
    /// crowd costs the car speed by its mass against the car's. At 14 kg, 60 figures 3 apart held the third car fully upgraded at 14 u/s (54
    /// on the same flat without them) and the first at 13 (35); at 4 kg they keep 30 and 26.
    /// </summary>
    public float Mass { get; init; } = 4f;
    /// <summary>
    /// Low, so that parts slide off the car's body (friction mixes as the root of the product: 0.16 against
    /// the hull's 0.5) and off each other instead of heaping; the terrain copy is rough to match (0.67), so
    /// that a downed figure tumbles to a stop instead of sliding far on its back.
    /// </summary>
    public float Friction { get; init; } = 0.05f;
    /// <summary>
    /// Air drag of every part (per second): a figure riding on the bonnet at 30 u/s is pulled back at 9 m/s²,
    /// far more than its grip on the hull holds (1.6), so it slides off behind; a falling one tops out at 33 m/s.
    /// </summary>
    public float Drag { get; init; } = 0.3f;
    /// <summary>How far the trigger volume reaches towards the oncoming car (−x) from the figure's middle.</summary>
    public float Reach { get; init; } = 1.6f;
    public int ChanceSlowMo { get; init; } = 3;
}
