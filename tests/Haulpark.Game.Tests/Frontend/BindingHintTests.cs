// Hints name the player's keys, or the gamepad's buttons after the gamepad was used.
using Haulpark.Engine.Input;
using Haulpark.Game.UI;

namespace Haulpark.Game.Tests.Frontend;

public sealed class BindingHintTests
{
    /// <summary>
    /// An action with two keys lists both, joined by "or". A name that is no action, and a brace
    /// that is not closed, stay in the text as written.
    /// </summary>
    [Theory]
    [InlineData("Press {Pause} to pause", false, "Press Esc or P to pause")]
    [InlineData("Press {Pause} to pause", true, "Press [Start] to pause")]
    [InlineData("{Move} to move, {Choose} to choose", false, "Arrow keys to move, Enter to choose")]
    [InlineData("{Move} to move, {Choose} to choose", true, "D-pad to move, (A) to choose")]
    [InlineData("hold {Handbrake}, {Nothing} and {unclosed", false, "hold Space, {Nothing} and {unclosed")]
    public void Expand_NamesEachActionsBindings(string format, bool gamepad, string expected) =>
        Assert.Equal(expected, BindingHint.Expand(format, new InputBindings(), gamepad));

    [Fact]
    public void Expand_FollowsARemappedKey()
    {
        var bindings = new InputBindings();
        // Both slots are rebound, since a default left in either would appear in the hint. The
        // text is built from the bindings passed in, so a remap needs no change to the format.
        Assert.True(bindings.TryBindKey(InputAction.Camera, 0, Key.V, out _));
        Assert.True(bindings.TryBindKey(InputAction.Camera, 1, Key.LeftShift, out _));
        Assert.Equal("press V or Left Shift", BindingHint.Expand("press {Camera}", bindings, gamepad: false));
    }
}
