// One state of the level being edited, as undo and redo keep it: the level itself, its title, and whether its
// author has driven it to the bay (and in how long) since it last changed.
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Editor;

public sealed record EditorState(LevelData Level, string Title, bool Published, float? AuthorTime);
