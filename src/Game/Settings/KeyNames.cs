using Scrapline.Engine.Inputs;
using Scrapline.Game.Languages;

namespace Scrapline.Game.Settings;

/// <summary>How a key is named to the player: letters and digits as printed on the keycap, the arrow keys as arrows, Space, Escape and Enter in the current language, the rest by their English keycap names ("Left Shift", "Num 5").</summary>
public static class KeyNames
{
    /// <summary>A button's label with the key that presses it after it, smaller and lighter: "Restart  [R]" (rich text).</summary>
    public static string OnButton(string label, string key) => $"{label}  <size=70%><color=#FFF3C4>[{key}]</color></size>";

    public static string Of(Key key)
    {
        var t = Texts.Current;
        switch (key)
        {
            case Key.None: return t.KeyNone;
            case Key.Left: return "←";
            case Key.Right: return "→";
            case Key.Up: return "↑";
            case Key.Down: return "↓";
            case Key.Space: return t.KeySpace;
            case Key.Escape: return t.KeyEscape;
            case Key.Enter: return t.KeyEnter;
            case >= Key.A and <= Key.Z: return ((char)key).ToString();
            case >= Key.Zero and <= Key.Nine: return ((char)key).ToString();
            case >= Key.Kp0 and <= Key.Kp9: return "Num " + (char)('0' + (key - Key.Kp0));
        }
        string name = key.ToString();
        if (name.StartsWith("Kp", StringComparison.Ordinal)) name = "Num " + name[2..];
        var sb = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }
}
