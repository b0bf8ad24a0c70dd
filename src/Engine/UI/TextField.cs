using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// A line of text the player writes: a press on it (or confirm while it has the focus) starts writing,
/// with a caret in <see cref="Label"/>. While it is written in it takes the whole keyboard (no shortcut
/// sees a letter of the text, and the focus does not move): typed characters go in at the caret,
/// Backspace and Delete remove (held, they repeat), Left, Right, Home and End move the caret, Enter or
/// Tab or a press elsewhere ends the writing and calls <see cref="OnSubmit"/>, Escape puts the text back
/// as it was. Writing starts with the whole text picked (<see cref="PickAllOnEdit"/>), so that a number
/// is typed over. <see cref="Accepts"/> can refuse characters (a number field takes digits and signs).
/// </summary>
public sealed class TextField : Selectable
{
    /// <summary>Seconds a held Backspace or Delete waits before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.45f, RepeatEvery = 0.04f;
    const float CaretBlink = 0.5f;

    /// <summary>Where the text shows; written by the field.</summary>
    public TextGraphic? Label;
    public int MaxLength = 64;
    /// <summary>Which characters may be typed; null takes every character.</summary>
    public Func<char, bool>? Accepts;
    string placeholder = "";
    /// <summary>The writing ended with the text kept (<see cref="Text"/> holds it).</summary>
    public readonly UiEvent OnSubmit = new();
    /// <summary>Writing starts with the whole text picked: the first character typed (or Backspace) replaces it, an arrow keeps it.</summary>
    public bool PickAllOnEdit = true;
    /// <summary>The label's colour while the whole text is picked.</summary>
    public Color PickedColor = new(0.15f, 0.4f, 0.95f);

    string text = "";
    string before = "";
    int caret;
    bool editing;
    bool picked;
    Color labelColor;
    float repeatAt;
    float blinkFrom;
    string? shownText;
    string? shown;
    int shownCaret;
    bool shownCaretOn, shownEditing;

    public string Text
    {
        get => text;
        set
        {
            text = Clip(value ?? "");
            caret = Math.Min(caret, text.Length);
            Show();
        }
    }

    public bool Editing => editing;

    /// <summary>Shown in <see cref="Label"/> while the text is empty and not being written.</summary>
    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value ?? "";
            shown = null;
            Show();
        }
    }

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable()
    {
        if (editing) EndEdit(keep: true);
        base.OnDisable();
    }

    internal override void PointerClick()
    {
        if (!editing) BeginEdit();
    }

    public void BeginEdit()
    {
        if (editing || !IsActiveAndEnabled || !Interactable) return;
        var ui = Runtime.Current.TryGet<UISystem>();
        ui?.Editing?.EndEdit(keep: true);
        editing = true;
        before = text;
        caret = text.Length;
        Pick(PickAllOnEdit && text.Length > 0);
        blinkFrom = Time.RealSinceStart;
        if (ui != null) ui.Editing = this;
        Show();
    }

    /// <summary>Ends the writing: kept, <see cref="OnSubmit"/> runs; otherwise the text is as it was before.</summary>
    public void EndEdit(bool keep)
    {
        if (!editing) return;
        editing = false;
        Pick(false);
        if (Runtime.HasCurrent && Runtime.Current.TryGet<UISystem>() is { } ui && ReferenceEquals(ui.Editing, this)) ui.Editing = null;
        if (!keep) text = before;
        Show();
        if (keep) OnSubmit.Invoke();
    }

    /// <summary>One frame of the keyboard, from the interface's upkeep while this field is written in.</summary>
    internal void TakeKeyboard()
    {
        if (Input.GetKeyDown(Key.Escape)) { EndEdit(keep: false); return; }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KpEnter) || Input.GetKeyDown(Key.Tab)) { EndEdit(keep: true); return; }
        var typed = Input.TypedText;
        bool cleared = false;
        if (picked && (typed.Length > 0 || Input.GetKeyDown(Key.Backspace) || Input.GetKeyDown(Key.Delete)))
        {
            text = "";
            caret = 0;
            Pick(false);
            cleared = true;
            repeatAt = Time.RealSinceStart + RepeatDelay;
        }
        else if (picked && (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Home) || Input.GetKeyDown(Key.End))) Pick(false);
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (text.Length >= MaxLength || Accepts != null && !Accepts(c)) continue;
            text = text.Insert(caret, c.ToString());
            caret++;
        }
        if (!cleared && Held(Key.Backspace) && caret > 0)
        {
            // a pair of surrogates goes as one character
            int n = caret > 1 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;
            text = text.Remove(caret - n, n);
            caret -= n;
        }
        if (!cleared && Held(Key.Delete) && caret < text.Length)
            text = text.Remove(caret, caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) ? 2 : 1);
        if (Input.GetKeyDown(Key.Left) && caret > 0) caret--;
        if (Input.GetKeyDown(Key.Right) && caret < text.Length) caret++;
        if (Input.GetKeyDown(Key.Home)) caret = 0;
        if (Input.GetKeyDown(Key.End)) caret = text.Length;
        if (Input.AnyKeyDown || typed.Length > 0) blinkFrom = Time.RealSinceStart;
        Show();
    }

    /// <summary>Pressed this frame, or held past the repeat delay and due for its next repeat.</summary>
    bool Held(Key key)
    {
        float now = Time.RealSinceStart;
        if (Input.GetKeyDown(key))
        {
            repeatAt = now + RepeatDelay;
            return true;
        }
        if (!Input.GetKey(key) || now < repeatAt) return false;
        repeatAt = now + RepeatEvery;
        return true;
    }

    void Pick(bool on)
    {
        if (on == picked) return;
        picked = on;
        if (Label == null) return;
        if (on)
        {
            labelColor = Label.Color;
            Label.Color = PickedColor;
        }
        else Label.Color = labelColor;
    }

    string Clip(string s) => s.Length <= MaxLength ? s : s[..MaxLength];

    void Show()
    {
        if (Label == null) return;
        bool on = editing && ((int)((Time.RealSinceStart - blinkFrom) / CaretBlink) & 1) == 0;
        // a new string only when what shows changes
        if (ReferenceEquals(text, shownText) && caret == shownCaret && on == shownCaretOn && editing == shownEditing
            && ReferenceEquals(Label.Text, shown)) return;
        shownText = text;
        shownCaret = caret;
        shownCaretOn = on;
        shownEditing = editing;
        shown = editing ? text.Insert(caret, on ? "|" : " ") : text.Length == 0 ? placeholder : text;
        Label.Text = shown;
    }

    protected internal override void LateUpdate()
    {
        if (editing) Show();
    }
}
