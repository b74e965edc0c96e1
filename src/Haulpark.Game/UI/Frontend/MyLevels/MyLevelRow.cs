// One row of My levels: a button over the row with the level's picture, its name, what state it is in (or what
// is wrong with its file), its best stars and best time.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Frontend.MyLevels;

public sealed class MyLevelRow
{
    public required Button Button { get; init; }
    public required Image Picture { get; init; }
    public required PlanPicture Plan { get; init; }
    public required Text Title { get; init; }
    public required Text Status { get; init; }
    public required Image[] Stars { get; init; }
    public required Text BestTime { get; init; }

    public GameObject GameObject => Button.GameObject;
}
