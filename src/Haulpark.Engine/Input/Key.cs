// The keyboard keys the game reads.
namespace Haulpark.Engine.Input;

public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab,
    Up, Down, Left, Right,
    W, A, S, D, C, R, P, M, Q, E, F,
    F1, F2, F12,
}
