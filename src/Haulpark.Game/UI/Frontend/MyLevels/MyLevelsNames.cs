// The object names of My levels, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Frontend.MyLevels;

public static class MyLevelsNames
{
    /// <summary>A level's row is "Level " and the level's file name ("Level docks").</summary>
    public const string RowPrefix = "Level ";
    public const string PreviousPageButton = "PrevPageBtn";
    public const string NextPageButton = "NextPageBtn";
    public const string PageLabel = "PageLabel";
    public const string EmptyNote = "EmptyNote";
    public const string Title = "Title";
    public const string Status = "Status";
    public const string BestTime = "RecordTime";
}
