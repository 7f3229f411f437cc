namespace LevelEditor;

/// <summary>One undoable edit of the editor board. A record is made done; it then moves between undone and done.</summary>
public interface IAction
{
    /// <summary>True while the record is undone.</summary>
    bool HasUndo { get; }

    void Undo();

    void Redo();
}
