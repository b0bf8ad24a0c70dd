/*
 * Turns a string into positioned letters and later into textured quads. Build makes one pass over
 * the text, reading tags and placing letters from x = 0 on each line, and a second over the
 * finished lines, which adds the alignment offsets and the heights. Both share the glyph array,
 * where Count marks the end and lineStart the first letter of the open line. Emit needs a finished
 * Build but does not alter its result, so one layout can be drawn repeatedly at different scales
 * and tints.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// Lays a text out into placed letters: rich-text tags (&lt;b&gt;, &lt;color=#RRGGBB[AA]|name&gt;,
/// &lt;size=N|N%&gt; and their closing tags; anything else is shown as written), line breaks, word wrap and
/// alignment in a box. Built only when the text or its settings change; drawing reuses the result.
/// </summary>
internal sealed class TextLayout
{
    // DejaVu's ascent as a share of the pixel size; used to line up letters of different sizes on one baseline.
    const float Ascent = 0.8f;

    /// <summary>
    /// Only the first Count entries are valid; those beyond are left over from earlier use.
    /// </summary>
    LaidGlyph[] glyphs = new LaidGlyph[64];
    /// <summary>
    /// Both stacks hold the value in force before each open tag, so a closing tag can bring it
    /// back.
    /// </summary>
    readonly List<float> sizeStack = new();
    readonly List<Color> colorStack = new();
    /// <summary>
    /// Index of the first glyph of the line being filled; EndLine moves it on.
    /// </summary>
    int lineStart;
    int lineCount;

    public int Count { get; private set; }
    public ReadOnlySpan<LaidGlyph> Glyphs => glyphs.AsSpan(0, Count);
    /// <summary>Width and height of the laid text.</summary>
    public Vector2 Size { get; private set; }
    public int Lines => lineCount;

    /// <summary>Plain characters of the text after markup was taken out (what a reader sees).</summary>
    public string VisibleText
    {
        get
        {
            // Line breaks and the space used up by a wrap have no glyph, so they do not appear
            // here.
            var sb = new StringBuilder(Count);
            for (int i = 0; i < Count; i++) sb.Append(char.ConvertFromUtf32(glyphs[i].Codepoint));
            return sb.ToString();
        }
    }

    /// <summary>
    /// Starts from a clean state, so one instance can be rebuilt for new text. Null counts as
    /// empty, and empty text still gives one line as tall as the style's size.
    /// </summary>
    public void Build(string? text, in TextStyle style, Vector2 box)
    {
        Count = 0;
        lineCount = 0;
        lineStart = 0;
        sizeStack.Clear();
        colorStack.Clear();
        text ??= "";
        float size = style.Size > 0 ? style.Size : 1f;
        // A depth counter rather than a flag, so nested bold tags close one at a time.
        int bold = style.Font == FontStyle.Bold ? 1 : 0;
        Color color = style.Color;
        float x = 0, maxWidth = 0;
        float lineSpacing = style.LineSpacing <= 0 ? 1.15f : style.LineSpacing;
        var lines = lineInfo;
        lines.Clear();

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            // When the tag is refused, the '<' falls through and is placed as an ordinary letter,
            // and the scan goes on with the character after it.
            if (style.Rich && ch == '<' && TryTag(text, i, out int end, ref size, ref bold, ref color, style))
            {
                i = end;
                continue;
            }
            int cp;
            // A surrogate pair is one code point and must become one glyph, so both chars are
            // consumed.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                cp = ch;
                i++;
            }
            // Dropped so that a "\r\n" pair breaks the line once, at the '\n'.
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                EndLine(x, lines, size);
                maxWidth = MathF.Max(maxWidth, x);
                x = 0;
                continue;
            }
            var fstyle = bold > 0 ? FontStyle.Bold : FontStyle.Regular;
            var face = FontLibrary.Get(fstyle, (int)MathF.Round(size));
            // Faces come in whole pixel sizes, so the advance is scaled from the face's size to
            // the exact one, which keeps fractional sizes accurate.
            float adv = face.Advance(cp) * (size / face.PixelSize);
            // A space never starts a wrap and may hang past the edge. The x > 0 test lets a letter
            // wider than the whole width stay on its line instead of leaving an empty one.
            if (style.WrapWidth > 0 && x + adv > style.WrapWidth && cp != ' ' && x > 0)
            {
                int brk = LastSpace();
                if (brk >= 0)
                {
                    // letters after the last space move down to a new line
                    float shift = glyphs[brk + 1 < Count ? brk + 1 : brk].X;
                    float widthBefore = glyphs[brk].X;
                    int moveFrom = brk + 1;
                    int moved = Count - moveFrom;
                    // This span views the same array that Append writes to. The copy is safe
                    // because each write lands one place below its read, and no growth can occur
                    // as Count has just shrunk.
                    var tmp = moved > 0 ? new Span<LaidGlyph>(glyphs, moveFrom, moved) : default;
                    Count = brk; // drop the space itself
                    // Must run after Count is cut back and before the letters are appended again,
                    // because it closes the line at Count and starts the next one there.
                    EndLine(widthBefore, lines, size);
                    maxWidth = MathF.Max(maxWidth, widthBefore);
                    for (int k = 0; k < moved; k++)
                    {
                        var g = tmp[k];
                        g.X -= shift;
                        Append(g);
                    }
                    x = moved > 0 ? x - shift : 0;
                }
                else
                {
                    // No space to break at, so the word is split in front of this letter.
                    EndLine(x, lines, size);
                    maxWidth = MathF.Max(maxWidth, x);
                    x = 0;
                }
            }
            // A space keeps its glyph, because LastSpace looks for it, but is marked as not drawn.
            Append(new LaidGlyph { Codepoint = cp, X = x, Size = size, Style = fstyle, Color = color.ToColor32(), Visible = cp != ' ' });
            x += adv;
        }
        // Closes the last line even when it is empty, so there is always at least one line and a
        // trailing '\n' adds a blank one.
        EndLine(x, lines, size);
        maxWidth = MathF.Max(maxWidth, x);

        // Vertical placement: each line as tall as its largest letter, baselines lined up.
        float y = 0;
        float totalHeight = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var li = lines[l];
            float h = li.MaxSize;
            li.Top = y;
            lines[l] = li;
            // Spacing applies between lines but not after the last: two lines of size 20 at 1.15
            // have tops 0 and 23 and a total of 43.
            y += h * (l + 1 < lines.Count ? lineSpacing : 1f);
            totalHeight = y;
        }
        Size = new Vector2(maxWidth, totalHeight);

        // Relies on TextAlign listing its values in rows of three, from top to bottom and left to
        // right: BottomRight is 8, so column 2 and row 2.
        int col = (int)style.Align % 3, row = (int)style.Align / 3;
        // Text taller than the box gets a negative offset when centred or at the bottom, and so
        // overflows upwards.
        float oy = row switch { 0 => 0, 1 => (box.Y - totalHeight) * 0.5f, _ => box.Y - totalHeight };
        for (int l = 0; l < lines.Count; l++)
        {
            var li = lines[l];
            float ox = col switch { 0 => 0, 1 => (box.X - li.Width) * 0.5f, _ => box.X - li.Width };
            float baseline = li.Top + li.MaxSize * Ascent;
            for (int g = li.Start; g < li.End; g++)
            {
                ref var lg = ref glyphs[g];
                lg.X += ox;
                // Puts letters of mixed sizes on one baseline: in a line with sizes 20 and 10 it
                // lies 16 below the top, so the small letter starts 8 down.
                lg.Y = oy + baseline - lg.Size * Ascent;
            }
        }
        lineCount = lines.Count;
    }

    struct LineInfo
    {
        /// <summary>
        /// End is exclusive, and an empty line has Start equal to End.
        /// </summary>
        public int Start, End;
        public float Width, MaxSize, Top;
    }

    readonly List<LineInfo> lineInfo = new();

    /// <summary>
    /// Closes the open line over the glyphs from lineStart to Count. An empty line has no letter to
    /// measure, so it takes the current size as its height.
    /// </summary>
    void EndLine(float width, List<LineInfo> lines, float currentSize)
    {
        float max = 0;
        for (int g = lineStart; g < Count; g++) max = MathF.Max(max, glyphs[g].Size);
        if (max == 0) max = currentSize;
        lines.Add(new LineInfo { Start = lineStart, End = Count, Width = width, MaxSize = max });
        lineStart = Count;
    }

    /// <summary>
    /// Searches only the open line, so a wrap cannot reach back into a finished one; -1 means no
    /// space.
    /// </summary>
    int LastSpace()
    {
        for (int g = Count - 1; g >= lineStart; g--)
            if (glyphs[g].Codepoint == ' ') return g;
        return -1;
    }

    void Append(in LaidGlyph g)
    {
        if (Count == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[Count++] = g;
    }

    /// <summary>
    /// On true the tag is consumed and end is the index after '&gt;'. On false the size, weight and
    /// colour are unchanged, and the caller must ignore end, which may have moved.
    /// </summary>
    bool TryTag(string text, int start, out int end, ref float size, ref int bold, ref Color color, in TextStyle style)
    {
        end = start;
        int close = text.IndexOf('>', start + 1);
        if (close < 0) return false;
        var tag = text.AsSpan(start + 1, close - start - 1);
        end = close + 1;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open is still consumed, but changes nothing.
            if (colorStack.Count > 0) { color = colorStack[^1]; colorStack.RemoveAt(colorStack.Count - 1); }
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizeStack.Count > 0) { size = sizeStack[^1]; sizeStack.RemoveAt(sizeStack.Count - 1); }
            return true;
        }
        if (StartsWithAttr(tag, "color", out var cval))
        {
            // Refused before the stack is touched, so a bad value is shown as text and leaves
            // nothing to undo.
            if (!Color.TryParse(Unquote(cval), out var c)) return false;
            colorStack.Add(color);
            color = c;
            return true;
        }
        if (StartsWithAttr(tag, "size", out var sval))
        {
            sval = Unquote(sval);
            bool percent = sval.EndsWith("%");
            if (percent) sval = sval[..^1];
            if (!float.TryParse(sval, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v <= 0) return false;
            sizeStack.Add(size);
            // A percentage refers to the style's size, not the enclosing tag's: with style size
            // 20, a 50% tag nested in another 50% tag still gives 10.
            size = percent ? style.Size * v / 100f : v;
            return true;
        }
        return false;
    }

    static bool StartsWithAttr(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // Requires at least one character beyond the name and '=', so "size=" is refused. Spaces
        // around the '=' are accepted.
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim();
        return true;
    }

    /// <summary>
    /// Strips one pair of matching quotes; a lone or mismatched quote stays, and the value will
    /// then normally fail to parse.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>
    /// Appends the letters as quads. <paramref name="layoutToScreen"/> maps layout units to virtual-screen
    /// pixels and <paramref name="screenScale"/> is its scale, so letters are rasterised at the size they
    /// appear in window pixels. An outline is drawn as four offset copies under the letters.
    /// </summary>
    public void Emit(RenderQueue queue, in Matrix3x2 layoutToScreen, float screenScale, Color tint, Color outline, float outlineWidth)
    {
        if (Count == 0) return;
        float windowScale = screenScale * Screen.Scale;
        if (outlineWidth > 0 && outline.A > 0)
        {
            // The outline takes only the tint's alpha, so it fades together with the text but
            // keeps its own colour.
            var oc = (outline * new Color(1, 1, 1, tint.A)).ToColor32();
            float o = outlineWidth;
            EmitPass(queue, layoutToScreen, windowScale, oc, true, new Vector2(-o, -o));
            EmitPass(queue, layoutToScreen, windowScale, oc, true, new Vector2(o, -o));
            EmitPass(queue, layoutToScreen, windowScale, oc, true, new Vector2(-o, o));
            EmitPass(queue, layoutToScreen, windowScale, oc, true, new Vector2(o, o));
        }
        EmitPass(queue, layoutToScreen, windowScale, tint.ToColor32(), false, Vector2.Zero);
    }

    /// <summary>
    /// Queues one copy of the visible letters, shifted by offset in layout units. With solid set,
    /// the tint replaces the letters' own colours; otherwise it multiplies them.
    /// </summary>
    void EmitPass(RenderQueue queue, in Matrix3x2 m, float windowScale, Color32 tint, bool solid, Vector2 offset)
    {
        FontFace? face = null;
        int faceKey = -1;
        int generation = FontLibrary.Generation;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var lg = ref glyphs[i];
            if (!lg.Visible) continue;
            // Size 20 at a window scale of 1.5 asks for a 30 pixel face; the floor of 1 keeps tiny
            // text at a valid size.
            int px = Math.Max(1, (int)MathF.Round(lg.Size * windowScale));
            int key = ((int)lg.Style << 16) | px;
            // Reuses the face over a run of letters with the same style and pixel size. The
            // generation is checked for each letter, so a face from an earlier generation is
            // fetched again before use.
            if (key != faceKey || face == null || face.Generation != FontLibrary.Generation || generation != FontLibrary.Generation)
            {
                face = FontLibrary.Get(lg.Style, px);
                faceKey = key;
                generation = FontLibrary.Generation;
            }
            if (face.Page == null) continue;
            ref readonly var g = ref face.Get(lg.Codepoint);
            if (g.Width <= 0) continue;
            // Brings face pixels back to layout units: for size 20 drawn from a 30 pixel face, a
            // glyph 15 pixels wide covers 10 units, and the matrix then scales it up.
            float k = lg.Size / face.PixelSize;
            float x0 = lg.X + g.OffsetX * k + offset.X, y0 = lg.Y + g.OffsetY * k + offset.Y;
            float x1 = x0 + g.Width * k, y1 = y0 + g.Height * k;
            var c = solid ? tint : Multiply(lg.Color, tint);
            queue.Add(Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
                Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m),
                g.U0, g.V0, g.U1, g.V1, c, face.Page);
        }
    }

    /// <summary>
    /// Works in int, so the product cannot overflow, and rounds down: 255 leaves the other value
    /// unchanged, and 128 by 128 gives 64.
    /// </summary>
    static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
