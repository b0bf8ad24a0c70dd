namespace Scrapline.Game.Editor;

/// <summary>
/// One edit of a model, as the undo stack keeps it: a name the player reads ("move a corner") and what it
/// does, a function from the model before to the model after. The model is never changed in place, so
/// the model before an edit is what undo goes back to.
/// </summary>
public interface IEdit<T> where T : class
{
    string Name { get; }

    T Apply(T model);
}
