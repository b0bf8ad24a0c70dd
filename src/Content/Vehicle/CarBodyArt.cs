/*
 * Paints a car's body picture: Body frames the hull and cabin outline and hands the bitmap to the
 * design's PaintBody, whose signature the car methods below share. Later paint covers earlier
 * paint, so the order of calls decides what shows. Shell lays the paint, band and arches; details,
 * lamps and bumpers follow, and Paint.Noise comes last. What must sit behind the body, such as
 * Scorcher's cage and Juggernaut's frame, is painted before Shell. Shapes are distance functions,
 * negative inside, which the frame makes from car-local units but which are evaluated in picture
 * units.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// The cars' body pictures, painted in car-local units over the collider outline by the painter each design
/// names: flat paint with an ink outline, a darker lower band, dark wheel arches, see-through glass (the
/// driver shows behind it), lights, bumpers and each car's own details.
/// </summary>
internal static class CarBodyArt
{
    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Body(CarDesign d)
    {
        var (min, max) = d.BodyBounds;
        // BodyBounds covers the hull and cabin points alone, so bumpers, lamps, Hauler's bed and a
        // roof light bar do not widen the frame. Check a new detail that sticks out further
        // against these bounds.
        var f = new ArtFrame(min, max + new Vector2(0, 0.05f), 0.22f);
        // The painter draws through the same frame that makes the bitmap, which is what lets it
        // use the collider's coordinates unchanged.
        return f.Paint($"car/{d.Name}/body", b => d.PaintBody(b, f, d));
    }

    /// <summary>Paint, lower band and wheel arches inside <paramref name="shape"/>.</summary>
    static void Shell(Bitmap b, ArtFrame f, CarDesign d, Paint.Sdf shape, float bandTop)
    {
        // This has to come first, because it fills the whole shape and would cover the band and
        // arches.
        Ink.Outlined(b, shape, d.Paint);
        var inside = Inset(shape, Ink.OutlinePx);
        // The box starts far below and behind the car, and its height is chosen to end at bandTop:
        // -10 + (-0.02 + 10) = -0.02. The intersection with the inset shape gives it the body's
        // contour and leaves the ink outline uncovered.
        Paint.Fill(b, Ink.Intersect(inside, f.Box(-10, -10, 20, bandTop + 10)), d.PaintDark);
        // Sized from the last wheel stage, not the first, so the picture needs no repainting when
        // wheels are upgraded.
        float arch = d.WheelRadii[^1] + 0.1f;
        foreach (var w in new[] { d.RearWheel, d.FrontWheel })
        {
            // The ink disc is 0.05 wider than the dark one painted over it, and that difference
            // remains as the arch's rim. It is clipped to the full shape so the rim meets the body
            // outline, while the dark disc stops at the inset.
            Paint.Fill(b, Ink.Intersect(shape, f.Disc(w.X, w.Y, arch + 0.05f)), Ink.Outline);
            Paint.Fill(b, Ink.Intersect(inside, f.Disc(w.X, w.Y, arch)), Color32.Hex(0x3A3440));
        }
    }

    /// <summary>
    /// Adding to the distance moves the edge inwards: a point 3 px inside has -3, and with px = 4
    /// it becomes +1, outside. Painters clip details to this shape so they do not run over the
    /// outline.
    /// </summary>
    static Paint.Sdf Inset(Paint.Sdf s, float px) => (x, y) => s(x, y) + px;

    /// <summary>
    /// Call this after the paint and door panels, since the window has to replace them for the
    /// driver to show. The glint is negative where (x + 0.6y) % 60 lies between 9 and 19, giving
    /// slanted bands 10 wide that repeat every 60 along x; the window clips them.
    /// </summary>
    static void Glass(Bitmap b, Paint.Sdf window)
    {
        Ink.Replace(b, window, Ink.Glass);
        Paint.Stroke(b, window, Ink.DetailPx, Ink.Outline);
        // a white glint across the glass
        Paint.Fill(b, Ink.Intersect(window, (x, y) => MathF.Abs((x + y * 0.6f) % 60f - 14f) - 5f), Color32.Hex(0xFFFFFF, 110));
    }

    /// <summary>
    /// The corner radius follows the shorter side and stays just under half of it, so lamps look
    /// nearly pill-shaped: 0.1 by 0.18 gives 0.045.
    /// </summary>
    static void Lamp(Bitmap b, ArtFrame f, Vector2 center, Vector2 size, Color32 c) =>
        Ink.Outlined(b, f.BoxAround(center, size, MathF.Min(size.X, size.Y) * 0.45f), c, Ink.DetailPx);

    static void Bumper(Bitmap b, ArtFrame f, Vector2 center, Vector2 size, Color32 c) =>
        Ink.Outlined(b, f.BoxAround(center, size, 0.06f), c, Ink.DetailPx);

    static void Seam(Bitmap b, ArtFrame f, Vector2 a, Vector2 c, Color32 col, float w = 0.035f) => Paint.Fill(b, f.Line(a, c, w), col);

    /// <summary>
    /// Both ends get a rivet, so n rivets leave n - 1 gaps. The discs are not clipped to a body
    /// shape, so the two end points must lie on the car.
    /// </summary>
    static void Rivets(Bitmap b, ArtFrame f, Vector2 from, Vector2 to, int n, Color32 c)
    {
        for (int i = 0; i < n; i++)
        {
            // A single rivet goes to the middle; without that case, 0 / 0 would give NaN as its
            // position.
            var p = Vector2.Lerp(from, to, n == 1 ? 0.5f : i / (float)(n - 1));
            Paint.Fill(b, f.Disc(p.X, p.Y, 0.028f), c);
        }
    }

    // ---- Car_1: a small rusty hatchback with a primer-grey door and rust patches ----
    internal static void Rustbucket(Bitmap b, ArtFrame f, CarDesign d)
    {
        var shape = Paint.Union(f.Polygon(d.Hull), f.Polygon(d.Cabin));
        Shell(b, f, d, shape, -0.02f);
        var inside = Inset(shape, Ink.OutlinePx);
        // the odd door from a scrapyard
        Paint.Fill(b, Ink.Intersect(inside, f.Box(-0.85f, -0.12f, 0.95f, 1.05f, 0.04f)), Color32.Hex(0x9AA5B1));
        // The two seams stand on the door panel's side edges: its box starts at x -0.85 and is
        // 0.95 wide, so it ends at 0.1.
        Seam(b, f, V(-0.85f, -0.12f), V(-0.85f, 0.92f), Ink.Outline);
        Seam(b, f, V(0.1f, -0.12f), V(0.1f, 0.72f), Ink.Outline);
        Paint.Fill(b, f.Box(-0.2f, 0.22f, 0.2f, 0.06f, 0.03f), Ink.Outline);
        // rust patches
        var rust = Color32.Hex(0x8A4B2A);
        foreach (var (x, y, r) in new[] { (1.45f, 0.05f, 0.09f), (1.3f, -0.08f, 0.05f), (-1.45f, 0.3f, 0.08f), (-1.3f, -0.05f, 0.06f), (0.55f, 0.5f, 0.05f) })
        {
            Paint.Fill(b, Ink.Intersect(inside, f.Disc(x, y, r)), rust);
            // The darker core is shifted by 0.36 of the radius and is 0.45 of it in size, so it
            // reaches 0.81 and stays within its patch.
            Paint.Fill(b, Ink.Intersect(inside, f.Disc(x + r * 0.3f, y - r * 0.2f, r * 0.45f)), Color32.Hex(0x5E3420));
        }
        Glass(b, f.Polygon(V(-0.78f, 0.48f), V(0.05f, 0.48f), V(0.05f, 0.9f), V(-0.72f, 0.92f)));
        Glass(b, f.Polygon(V(0.16f, 0.48f), V(0.6f, 0.48f), V(0.14f, 0.9f)));
        Glass(b, f.Polygon(V(-1.45f, 0.5f), V(-0.9f, 0.5f), V(-0.9f, 0.92f), V(-1.18f, 0.92f), V(-1.45f, 0.72f)));
        Lamp(b, f, V(1.74f, 0.15f), V(0.14f, 0.16f), Ink.Light);
        Lamp(b, f, V(-1.72f, 0.25f), V(0.1f, 0.18f), Ink.TailLight);
        Bumper(b, f, V(1.78f, -0.16f), V(0.26f, 0.12f), d.Trim);
        Bumper(b, f, V(-1.74f, -0.16f), V(0.26f, 0.12f), d.Trim);
        // a roof rack of two bars
        Seam(b, f, V(-1.1f, 1.06f), V(0.05f, 1.06f), Ink.Outline, 0.05f);
        Paint.Noise(b, 0.07f, 7, 11);
    }

    // ---- Car_2: a two-tone pickup with an open bed ----
    internal static void Hauler(Bitmap b, ArtFrame f, CarDesign d)
    {
        var bed = f.Box(-2.15f, 0.3f, 1.75f, 0.5f, 0.04f);
        // The bed joins the silhouette before Shell runs, so one outline goes round cab and bed
        // together. The bed ends at -2.15 + 1.75 = -0.4, where the cab's rear seam is drawn.
        var shape = Paint.Union(Paint.Union(f.Polygon(d.Hull), f.Polygon(d.Cabin)), bed);
        Shell(b, f, d, shape, 0.02f);
        var inside = Inset(shape, Ink.OutlinePx);
        // the bed: dark inside with a tailgate line
        Ink.Outlined(b, f.Box(-2.02f, 0.5f, 1.5f, 0.26f, 0.03f), Ink.Shade(d.PaintDark, 0.7f), Ink.DetailPx);
        Seam(b, f, V(-2.05f, 0.08f), V(-2.05f, 0.72f), Ink.Outline);
        // a white stripe along the side
        Paint.Fill(b, Ink.Intersect(inside, f.Box(-2.2f, 0.16f, 4.5f, 0.09f)), d.Trim);
        Seam(b, f, V(-0.4f, -0.12f), V(-0.4f, 1.0f), Ink.Outline);
        Seam(b, f, V(0.92f, -0.12f), V(0.92f, 0.45f), Ink.Outline);
        Paint.Fill(b, f.Box(-0.2f, 0.33f, 0.2f, 0.06f, 0.03f), Ink.Outline);
        Glass(b, f.Polygon(V(-0.28f, 0.58f), V(0.28f, 0.58f), V(0.28f, 1.1f), V(-0.2f, 1.12f), V(-0.3f, 0.98f)));
        Glass(b, f.Polygon(V(0.38f, 0.58f), V(0.9f, 0.56f), V(0.64f, 1.1f), V(0.38f, 1.1f)));
        Lamp(b, f, V(2.12f, 0.28f), V(0.12f, 0.2f), Ink.Light);
        Lamp(b, f, V(-2.1f, 0.32f), V(0.1f, 0.2f), Ink.TailLight);
        Bumper(b, f, V(2.12f, -0.15f), V(0.3f, 0.14f), Ink.Chrome);
        Bumper(b, f, V(-2.1f, -0.15f), V(0.26f, 0.14f), Ink.Chrome);
        // grille
        for (int i = 0; i < 3; i++) Seam(b, f, V(2.0f + i * 0.05f, 0.02f), V(2.02f + i * 0.05f, 0.14f), Ink.Outline, 0.025f);
        Paint.Noise(b, 0.05f, 9, 12);
    }

    // ---- Car_3: a low red buggy with a tubular roll cage and racing number ----
    internal static void Scorcher(Bitmap b, ArtFrame f, CarDesign d)
    {
        var hull = f.Polygon(d.Hull);
        // the cage: tubes along the cabin outline, drawn first so the hull covers their feet
        var c = d.Cabin;
        var tube = Color32.Hex(0x3A3A44);
        void Tube(Vector2 p, Vector2 q)
        {
            // The wide ink line goes first and the narrower tube over it, which leaves an ink edge
            // on both sides.
            Paint.Fill(b, f.Line(p, q, 0.11f), Ink.Outline);
            Paint.Fill(b, f.Line(p, q, 0.05f), tube);
        }
        // These three tubes follow the cabin outline 0-3-2-1 and leave the edge from 0 to 1 open.
        // The cabin therefore needs at least four points, in that order, with its foot between the
        // first two.
        Tube(c[0], c[3]);
        Tube(c[3], c[2]);
        Tube(c[2], c[1]);
        Tube(V(-0.45f, 0.48f), V(-0.45f, 1.25f));
        Tube(V(-1.1f, 0.8f), V(0.35f, 0.8f));
        // Shell gets the hull without the cabin, because the cage is open and must not be filled
        // with paint.
        Shell(b, f, d, hull, 0.05f);
        var inside = Inset(hull, Ink.OutlinePx);
        // a white racing stripe and number disc
        Paint.Fill(b, Ink.Intersect(inside, f.Polygon(V(-2.1f, 0.28f), V(2.2f, 0.15f), V(2.2f, 0.24f), V(-2.1f, 0.37f))), Color32.Hex(0xF4EBD9));
        Ink.Outlined(b, f.Disc(0.3f, 0.12f, 0.17f), Color32.Hex(0xF4EBD9), Ink.DetailPx);
        // This upright and the short slanted stroke after it form the digit 1 on the disc.
        Paint.Fill(b, f.Line(V(0.33f, 0.03f), V(0.33f, 0.22f), 0.05f), Ink.Outline);
        Paint.Fill(b, f.Line(V(0.33f, 0.22f), V(0.25f, 0.16f), 0.05f), Ink.Outline);
        // the seat back showing through the cage
        Ink.Outlined(b, f.Box(-0.95f, 0.45f, 0.22f, 0.5f, 0.08f), Color32.Hex(0x2B2B33), Ink.DetailPx);
        Lamp(b, f, V(1.95f, 0.28f), V(0.2f, 0.12f), Ink.Light);
        Lamp(b, f, V(-1.95f, 0.3f), V(0.1f, 0.14f), Ink.TailLight);
        Bumper(b, f, V(2.05f, -0.1f), V(0.3f, 0.12f), d.Trim);
        Bumper(b, f, V(-1.98f, -0.08f), V(0.24f, 0.12f), d.Trim);
        Paint.Noise(b, 0.05f, 8, 13);
    }

    // ---- Car_4: an olive army jeep with riveted panels, a canvas top and a spare wheel ----
    internal static void Warthog(Bitmap b, ArtFrame f, CarDesign d)
    {
        var canvasTop = f.Polygon(V(-1.6f, 0.62f), V(-0.35f, 0.62f), V(-0.35f, 1.32f), V(-1.5f, 1.32f));
        var shape = Paint.Union(f.Polygon(d.Hull), f.Polygon(d.Cabin));
        Shell(b, f, d, shape, 0.05f);
        var inside = Inset(shape, Ink.OutlinePx);
        Paint.Fill(b, Ink.Intersect(inside, canvasTop), d.Trim);
        // The ribs start at x -1.35, -1.0 and -0.65 and lean 0.02 forward, within the canvas drawn
        // just before.
        for (int i = 0; i < 3; i++) Seam(b, f, V(-1.35f + i * 0.35f, 0.66f), V(-1.33f + i * 0.35f, 1.28f), Ink.Shade(d.Trim, 0.75f), 0.03f);
        // camouflage blots
        var camo = Ink.Shade(d.PaintDark, 0.85f);
        foreach (var (x, y, r) in new[] { (1.2f, 0.35f, 0.14f), (-1.2f, 0.35f, 0.16f), (0.5f, 0.45f, 0.1f), (-0.2f, 0.0f, 0.12f), (1.85f, 0.45f, 0.09f) })
            Paint.Fill(b, Ink.Intersect(inside, Paint.Union(f.Disc(x, y, r), f.Disc(x + r, y - r * 0.4f, r * 0.7f))), camo);
        foreach (float y in new[] { -0.08f, 0.5f })
            Rivets(b, f, V(-2.05f, y), V(2.0f, y), 16, Ink.Shade(d.PaintDark, 0.6f));
        Seam(b, f, V(-0.35f, -0.15f), V(-0.35f, 1.3f), Ink.Outline);
        Seam(b, f, V(0.75f, -0.15f), V(0.75f, 0.6f), Ink.Outline);
        Glass(b, f.Polygon(V(-0.25f, 0.72f), V(0.68f, 0.7f), V(0.48f, 1.2f), V(-0.25f, 1.22f)));
        // white star
        var star = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart from straight up, alternate between the outer radius
            // 0.16 and the inner 0.065. Corner 0 lands at (0.2, 0.41), the top tip, and corner 1
            // at about (0.162, 0.303), the notch to its left.
            float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.16f : 0.065f;
            star[i] = V(0.2f + r * MathF.Cos(a), 0.25f + r * MathF.Sin(a));
        }
        Paint.Fill(b, f.Polygon(star), Color32.Hex(0xF4EBD9));
        Lamp(b, f, V(2.22f, 0.42f), V(0.14f, 0.14f), Ink.Light);
        Lamp(b, f, V(-2.16f, 0.45f), V(0.1f, 0.16f), Ink.TailLight);
        Bumper(b, f, V(2.22f, -0.12f), V(0.34f, 0.16f), Color32.Hex(0x3B3F2A));
        Bumper(b, f, V(-2.18f, -0.12f), V(0.28f, 0.16f), Color32.Hex(0x3B3F2A));
        Paint.Noise(b, 0.06f, 6, 14);
    }

    // ---- Car_5: a black monster truck with hazard stripes and a chrome grille ----
    internal static void Juggernaut(Bitmap b, ArtFrame f, CarDesign d)
    {
        var shape = Paint.Union(f.Polygon(d.Hull), f.Polygon(d.Cabin));
        // the frame under the body that the big wheels hang from
        Ink.Outlined(b, f.Box(-2.1f, -0.12f, 4.2f, 0.22f, 0.05f), Color32.Hex(0x4A5566), Ink.DetailPx);
        Shell(b, f, d, shape, 0.3f);
        var inside = Inset(shape, Ink.OutlinePx);
        // hazard stripes along the side
        var band = f.Box(-2.4f, 0.52f, 4.8f, 0.16f);
        Paint.Fill(b, Ink.Intersect(inside, band), d.Trim);
        var pitch = ArtFrame.L(0.24f);
        // The remainder is taken twice so it stays non-negative where x + y is below zero: with a
        // pitch of 24, -5 becomes 19. Ink covers the part of each pitch between 0.28 and 0.72,
        // about 44 percent, and the trim laid before shows in the rest. Lines of equal x + y make
        // the stripes diagonal.
        Paint.Fill(b, Ink.Intersect(Ink.Intersect(inside, band), (x, y) => MathF.Abs(((x + y) % pitch + pitch) % pitch - pitch * 0.5f) - pitch * 0.22f), Ink.Outline);
        Seam(b, f, V(-0.62f, 0.1f), V(-0.62f, 1.55f), Ink.Outline);
        Seam(b, f, V(0.95f, 0.1f), V(0.95f, 0.8f), Ink.Outline);
        Glass(b, f.Polygon(V(-0.5f, 0.92f), V(0.2f, 0.92f), V(0.2f, 1.46f), V(-0.46f, 1.48f)));
        Glass(b, f.Polygon(V(0.3f, 0.92f), V(0.96f, 0.9f), V(0.72f, 1.46f), V(0.3f, 1.46f)));
        // chrome grille and a light bar on the roof
        Ink.Outlined(b, f.Box(2.2f, 0.25f, 0.2f, 0.45f, 0.04f), Ink.Chrome, Ink.DetailPx);
        // The bars lie at y 0.33, 0.43, 0.53 and 0.63, inside the grille box that spans 0.25 to
        // 0.7.
        for (int i = 0; i < 4; i++) Seam(b, f, V(2.24f, 0.33f + i * 0.1f), V(2.37f, 0.33f + i * 0.1f), Ink.Outline, 0.025f);
        // Lamps 0.18 wide at a spacing of 0.3 leave gaps of 0.12 between them.
        for (int i = 0; i < 4; i++) Lamp(b, f, V(-0.35f + i * 0.3f, 1.62f), V(0.18f, 0.1f), Ink.Light);
        Lamp(b, f, V(-2.26f, 0.72f), V(0.1f, 0.14f), Ink.TailLight);
        Bumper(b, f, V(2.3f, 0.12f), V(0.3f, 0.16f), Ink.Chrome);
        Bumper(b, f, V(-2.3f, 0.12f), V(0.26f, 0.16f), Ink.Chrome);
        Paint.Noise(b, 0.04f, 9, 15);
    }
}
