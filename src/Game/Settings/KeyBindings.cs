using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Game.Languages;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Settings;

/// <summary>
/// The keys of the driving, tilt and pause actions: two per action (a slot may be empty), each rebindable, stored under
/// "settings.keys." and the action's name as the key names separated by a blank ("W Right"). A key is
/// never bound twice: binding one that another action holds, or one the game keeps for itself
/// (<see cref="Kept"/>), is refused with a message for the player. A stored action that
/// names an unknown or kept key is logged and keeps its defaults; a stored table that binds a key twice is
/// logged and every action keeps its defaults. A rebind stores the whole table. The table is read once
/// from the store and kept until it is rebound.
/// </summary>
public static class KeyBindings
{
    public const string KeyPrefix = GameSettings.Prefix + "keys.";
    public const int Slots = 2;
    public static readonly int ActionCount = Enum.GetValues<DriveAction>().Length;

    static readonly Key[,] defaults =
    {
        { Key.W, Key.Right },
        { Key.S, Key.Left },
        { Key.Q, Key.Up },
        { Key.E, Key.Down },
        { Key.P, Key.None },
    };

    /// <summary>
    /// Keys with a fixed meaning: going back and pausing, confirming, moving the focus, the window's keys,
    /// restart, the camera intro switch, the car's own gas and brake keys, the fixed tilt keys, the maps
    /// panel and the developer's freeze.
    /// </summary>
    public static readonly IReadOnlyList<Key> Kept = new[]
    {
        Key.Escape, Key.Enter, Key.KpEnter, Key.Tab, Key.F11, Key.F12, Key.R, Key.F, Key.G, Key.B, Key.A, Key.D, Key.M, Key.T,
    };

    static Key[,]? table;

    static KeyBindings() => Statics.Register(() => table = null);

    public static Key Get(DriveAction action, int slot) => Table[(int)action, slot];

    /// <summary>The action's keys as the player knows them, "W/→" (an empty slot left out).</summary>
    public static string Names(DriveAction action)
    {
        Key a = Get(action, 0), b = Get(action, 1);
        if (a == Key.None) return KeyNames.Of(b);
        return b == Key.None ? KeyNames.Of(a) : $"{KeyNames.Of(a)}/{KeyNames.Of(b)}";
    }

    /// <summary>The keys that pause a run as the player knows them: Escape, then the bound pause keys ("Esc/P").</summary>
    public static string PauseNames() => $"{Texts.Current.KeyEscape}/{Names(DriveAction.Pause)}";

    /// <summary>Whether either key of the action is held this frame (a tap within the frame counts).</summary>
    public static bool Held(DriveAction action)
    {
        var t = Table;
        int a = (int)action;
        return Input.GetKey(t[a, 0]) || Input.GetKey(t[a, 1]);
    }

    public static bool Pressed(DriveAction action)
    {
        var t = Table;
        int a = (int)action;
        return Input.GetKeyDown(t[a, 0]) || Input.GetKeyDown(t[a, 1]);
    }

    /// <summary>
    /// Binds <paramref name="key"/> to one slot of an action and stores the action; refused (null back,
    /// nothing changed) when the key is kept by the game or bound elsewhere, with the reason in
    /// <paramref name="refusal"/> in the current language. Binding the key a slot already holds changes nothing.
    /// </summary>
    public static bool TryBind(DriveAction action, int slot, Key key, out string? refusal)
    {
        refusal = null;
        var t = Table;
        if (t[(int)action, slot] == key) return true;
        var texts = Texts.Current;
        if (key == Key.None || Kept.Contains(key))
        {
            refusal = string.Format(texts.KeyKept, KeyNames.Of(key));
            return false;
        }
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < Slots; s++)
                if (t[a, s] == key)
                {
                    refusal = string.Format(texts.KeyTaken, KeyNames.Of(key), ActionName((DriveAction)a));
                    return false;
                }
        t[(int)action, slot] = key;
        StoreAll();
        return true;
    }

    /// <summary>Every action back to its default keys, stored.</summary>
    public static void ResetAll()
    {
        var t = Table;
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < Slots; s++) t[a, s] = defaults[a, s];
        StoreAll();
    }

    public static string ActionName(DriveAction action)
    {
        var texts = Texts.Current;
        return action switch
        {
            DriveAction.Gas => texts.ActionGas,
            DriveAction.Brake => texts.ActionBrake,
            DriveAction.TiltBack => texts.ActionTiltBack,
            DriveAction.TiltForward => texts.ActionTiltForward,
            _ => texts.ActionPause,
        };
    }

    public static string StoreKey(DriveAction action) => KeyPrefix + action.ToString().ToLowerInvariant();

    /// <summary>Stores every action, so that the store never keeps a clash that made the table fall back to defaults.</summary>
    static void StoreAll()
    {
        var t = table!;
        for (int a = 0; a < ActionCount; a++) ProgressStore.SetText(StoreKey((DriveAction)a), $"{t[a, 0]} {t[a, 1]}");
    }

    static Key[,] Table => table ??= Load();

    static Key[,] Load()
    {
        var t = (Key[,])defaults.Clone();
        for (int a = 0; a < ActionCount; a++)
        {
            var keys = Read((DriveAction)a);
            if (keys == null) continue;
            for (int s = 0; s < Slots; s++) t[a, s] = keys[s];
        }
        var seen = new HashSet<Key>();
        foreach (var k in t)
        {
            if (k == Key.None || seen.Add(k)) continue;
            Log.Warn($"stored key bindings bind {k} twice: every action keeps its default keys until one is rebound");
            return (Key[,])defaults.Clone();
        }
        return t;
    }

    /// <summary>The stored keys of one action, or null when absent or unreadable (logged).</summary>
    static Key[]? Read(DriveAction action)
    {
        string key = StoreKey(action);
        if (ProgressStore.GetText(key) is not { } text) return null;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != Slots)
        {
            ProgressStore.Broken(key, $"\"{text}\" is not {Slots} key names");
            return null;
        }
        var keys = new Key[Slots];
        for (int s = 0; s < Slots; s++)
        {
            // names only: Enum.TryParse would also take "65" for A and "A,B" for C
            string name = parts[s];
            if (!char.IsLetter(name[0]) || !name.All(char.IsLetterOrDigit) || !Enum.TryParse(name, out keys[s]) || !Enum.IsDefined(keys[s]))
            {
                ProgressStore.Broken(key, $"\"{parts[s]}\" is not a key name");
                return null;
            }
            if (Kept.Contains(keys[s]))
            {
                ProgressStore.Broken(key, $"{keys[s]} cannot be bound");
                return null;
            }
        }
        return keys;
    }
}
