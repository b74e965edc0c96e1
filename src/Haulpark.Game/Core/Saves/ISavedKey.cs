// A row of the table of saved values (SavedKeys): the key (or a series' prefix), its type, what it reads as
// while nothing is saved, and when the game saves it.
namespace Haulpark.Game.Core.Saves;

public interface ISavedKey
{
    string Key { get; }
    SavedType Type { get; }
    bool IsSeries { get; }
    string DefaultText { get; }
    string WhenSaved { get; }
}
