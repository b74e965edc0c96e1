// Tests that build the game share its single-instance fields, so they run one at a time.
namespace Haulpark.Reliability.Tests;

[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection { }
