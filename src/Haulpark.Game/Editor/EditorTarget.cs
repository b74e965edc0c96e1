// What a tool of the editor works on: one of the level's pieces or fail zones, the spawn or the bay.
namespace Haulpark.Game.Editor;

public readonly record struct EditorTarget(EditorTargetKind Kind, int Index = 0)
{
    public static readonly EditorTarget None = new(EditorTargetKind.None);
    public static readonly EditorTarget Spawn = new(EditorTargetKind.Spawn);
    public static readonly EditorTarget Bay = new(EditorTargetKind.Bay);

    public static EditorTarget Piece(int index) => new(EditorTargetKind.Piece, index);
    public static EditorTarget FailZone(int index) => new(EditorTargetKind.FailZone, index);
}
