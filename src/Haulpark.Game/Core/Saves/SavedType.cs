// How a value of the preferences file is stored: a whole number or a decimal.
namespace Haulpark.Game.Core.Saves;

public enum SavedType { Int, Float }
