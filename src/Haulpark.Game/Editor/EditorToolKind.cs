// What a click on the editor's view does: select and move what is there, put the spawn or the bay there, or place a palette piece.
namespace Haulpark.Game.Editor;

public enum EditorToolKind { Select, Spawn, Bay, Place }
