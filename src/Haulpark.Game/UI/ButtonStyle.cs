// The looks a button of the game can have.
namespace Haulpark.Game.UI;

public enum ButtonStyle { Primary, Secondary, Success, Danger, Neutral, Ghost }
