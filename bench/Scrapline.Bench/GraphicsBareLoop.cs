/*
 * Replays a fixed array of quads through rlgl as one complete frame, sending colour, texture
 * coordinates and positions just as they were captured, so its time is a floor to compare the
 * engine's drawing with.
 */
using Raylib_cs;
using Scrapline.Engine.Graphics;

namespace Scrapline.Bench;

/// <summary>The bare raylib reference: one frame's quads (captured from the engine) submitted through rlgl, nothing else.</summary>
internal sealed class GraphicsBareLoop
{
    readonly DrawQuad[] quads;

    public GraphicsBareLoop(DrawQuad[] quads) => this.quads = quads;

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(205, 235, 247, 255));
        // Starts at a value no quad's texture is expected to have, so the first quad opens a
        // batch.
        uint tex = uint.MaxValue;
        bool open = false;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            // Only a change of texture starts a new batch: pages A, A, B, A make three, since the
            // quads keep their order.
            if (q.Page.TextureId != tex)
            {
                if (open) Rlgl.End();
                tex = q.Page.TextureId;
                Rlgl.SetTexture(tex);
                Rlgl.Begin(DrawMode.Quads);
                open = true;
            }
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.TexCoord2f(q.T0.X, q.T0.Y); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
            Rlgl.TexCoord2f(q.T1.X, q.T1.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
            Rlgl.TexCoord2f(q.T2.X, q.T2.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
            Rlgl.TexCoord2f(q.T3.X, q.T3.Y); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
        }
        if (open) Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndDrawing();
    }
}
