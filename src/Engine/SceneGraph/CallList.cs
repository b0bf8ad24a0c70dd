namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// The components that receive one per-moment call, in the order they started. Removal leaves a hole
/// that is skipped and compacted after the next iteration, or at once when holes make up half the list
/// (compacting on every removal made a scene's teardown cost the square of its size); additions during
/// an iteration are not visited until the next one.
/// </summary>
internal sealed class CallList
{
    public enum Kind { Fixed, Update, Late }

    readonly Kind kind;
    Component?[] items = new Component?[64];
    int count;
    int holes;
    int iterating;

    public CallList(Kind kind) => this.kind = kind;

    public int Count => count - holes;

    ref int Slot(Component c)
    {
        switch (kind)
        {
            case Kind.Fixed: return ref c.slotFixed;
            case Kind.Update: return ref c.slotUpdate;
            default: return ref c.slotLate;
        }
    }

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        if (iterating == 0 && holes * 2 > count) Compact();
    }

    public void Invoke(Runtime rt, ComponentCall call)
    {
        iterating++;
        try
        {
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var c = items[i];
                if (c is not null) rt.Invoke(c, call);
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0 && holes > 0) Compact();
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } c) Slot(c) = -1;
        Array.Clear(items, 0, count);
        count = holes = 0;
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            items[w] = c;
            Slot(c) = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
