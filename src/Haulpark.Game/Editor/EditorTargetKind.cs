// The kinds of thing a tool of the editor can work on.
namespace Haulpark.Game.Editor;

public enum EditorTargetKind { None, Piece, FailZone, Spawn, Bay }
