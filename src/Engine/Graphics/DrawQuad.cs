using System.Numerics;

namespace Scrapline.Engine.Graphics;

/// <summary>One textured, coloured quad in virtual-screen pixels (y down); triangles repeat their last corner.</summary>
internal struct DrawQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    public Color32 Color;
    public AtlasPage Page;
}
