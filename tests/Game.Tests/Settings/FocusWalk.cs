using Scrapline.Engine.Inputs;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;

namespace Scrapline.Game.Tests.Settings;

/// <summary>Which widgets the keyboard or the gamepad alone can reach from where the focus starts.</summary>
internal static class FocusWalk
{
    static readonly GamepadButton[] Pad = { GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight };

    /// <summary>Presses Tab until the focus comes round again; the names it stopped at.</summary>
    public static HashSet<string> Tab(TestHost host, int limit = 60)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < limit; i++)
        {
            host.Tap(Key.Tab);
            if (host.Focused is { } f && !seen.Add(f.Name) && i > 0) break;
        }
        return seen;
    }

    /// <summary>
    /// Every widget some path of d-pad presses reaches from the focus's start: from each widget reached,
    /// each of the four directions is tried once.
    /// </summary>
    public static HashSet<string> DPad(TestHost host)
    {
        var focus = host.Runtime.Get<UISystem>().Focus;
        host.TapGamepad(GamepadButton.LeftFaceDown);   // the first press only shows the focus
        var start = host.Focused ?? throw new InvalidOperationException("the d-pad showed no focus");
        var seen = new Dictionary<string, Selectable> { [start.Name] = start };
        var queue = new Queue<Selectable>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var b in Pad)
            {
                focus.Focus(from);
                host.TapGamepad(b);
                if (host.Focused is { } to && seen.TryAdd(to.Name, to)) queue.Enqueue(to);
            }
        }
        return seen.Keys.ToHashSet();
    }
}
