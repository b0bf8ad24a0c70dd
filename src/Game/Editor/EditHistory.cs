namespace Scrapline.Game.Editor;

/// <summary>
/// The undo stack of an editor: every edit goes through <see cref="Do"/>, which applies it and keeps it
/// with the model it was applied to; <see cref="Undo"/> goes back to that model, <see cref="Redo"/> applies
/// the edit again. A new edit drops what was undone. A drag shows its model while it lasts
/// (<see cref="Show"/>) and becomes one edit when it ends. At most <see cref="MaxEdits"/> are kept.
/// </summary>
public sealed class EditHistory<T> where T : class
{
    public const int MaxEdits = 1000;

    readonly List<(IEdit<T> Edit, T Before)> done = new();
    readonly List<(IEdit<T> Edit, T Before)> undone = new();
    T committed;
    T? shown;
    /// <summary>How many edits were done when the model was last saved; -1 when that model cannot come back.</summary>
    int savedAt;

    public EditHistory(T model) => committed = model;

    /// <summary>The model as it shows now: a drag's, or the last edit's.</summary>
    public T Current => shown ?? committed;

    /// <summary>The model as the edits left it, without a drag in progress.</summary>
    public T Committed => committed;

    public bool CanRedo => undone.Count > 0;
    public int Count => done.Count;

    /// <summary>Whether the model differs from the one saved last (or the one opened).</summary>
    public bool Dirty => savedAt != done.Count;


    /// <summary>Applies <paramref name="edit"/> to the committed model; an edit that changes nothing is not kept. Ends a shown drag.</summary>
    public bool Do(IEdit<T> edit)
    {
        shown = null;
        var after = edit.Apply(committed);
        if (ReferenceEquals(after, committed)) return false;
        done.Add((edit, committed));
        if (done.Count > MaxEdits)
        {
            done.RemoveAt(0);
            savedAt--;
        }
        if (undone.Count > 0)
        {
            if (savedAt > done.Count - 1) savedAt = -1;
            undone.Clear();
        }
        committed = after;
        return true;
    }

    /// <summary>Shows a model without keeping an edit (a drag in progress); <see cref="Do"/> or <see cref="Unshow"/> ends it.</summary>
    public void Show(T model) => shown = model;

    public void Unshow() => shown = null;

    public IEdit<T>? Undo()
    {
        shown = null;
        if (done.Count == 0) return null;
        var (edit, before) = done[^1];
        done.RemoveAt(done.Count - 1);
        undone.Add((edit, before));
        committed = before;
        return edit;
    }

    public IEdit<T>? Redo()
    {
        shown = null;
        if (undone.Count == 0) return null;
        var (edit, before) = undone[^1];
        undone.RemoveAt(undone.Count - 1);
        done.Add((edit, before));
        committed = edit.Apply(before);
        return edit;
    }

    /// <summary>The committed model is the one on disk now.</summary>
    public void MarkSaved() => savedAt = done.Count;
}
