// The keyboard keys the game reads. New keys go at the end: saved key bindings hold these numbers.
namespace Haulpark.Engine.Input;

public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab,
    Up, Down, Left, Right,
    W, A, S, D, C, R, P, M, Q, E, F,
    F1, F2, F12,
    B, G, H, I, J, K, L, N, O, T, U, V, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F3, F4, F5, F6, F7, F8, F9, F10, F11,
    Insert, Delete, Home, End, PageUp, PageDown,
    Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Minus, Equal, Grave,
}
