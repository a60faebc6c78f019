/*
 * Checks how SharedInput merges a player's devices and input set by code into one frame while some
 * keys and buttons are held back from the player. Each test goes through Read, which makes two
 * fresh sources, lets the test fill them and reads one frame. Pointer, mouse buttons and screen
 * width are expected from the player, stick and trigger axes from the code.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Hosting;

public sealed class SharedInputTests
{
    /// <summary>
    /// The tests depend on what is in here and what is not: W, D and South must be dropped when the
    /// player presses them, while Escape, Start and East must pass.
    /// </summary>
    private static readonly HeldBackInput Driving = new(new HashSet<Key> { Key.W, Key.S, Key.A, Key.D }, new HashSet<GamepadButton> { GamepadButton.RightTrigger, GamepadButton.South });

    private static (SimulatedInput player, SimulatedInput code, InputFrame frame) Read(Action<SimulatedInput, SimulatedInput> set)
    {
        var (player, code) = (new SimulatedInput(), new SimulatedInput());
        set(player, code);
        // The sources are filled before this read, since the frame takes the state they have at
        // that moment.
        var frame = new InputFrame();
        new SharedInput(player, code) { HeldBack = Driving }.Read(frame);
        return (player, code, frame);
    }

    [Fact]
    public void ThePlayerKeepsThePointerAndTheKeysAndButtonsNotHeldBack()
    {
        var (_, _, frame) = Read((player, _) =>
        {
            player.Pointer = new Vector2(1180, 650);
            player.Buttons[0] = true;
            player.Keys.UnionWith([Key.Escape, Key.W, Key.D]);
            player.GamepadConnected = true;
            player.GamepadButtons.UnionWith([GamepadButton.Start, GamepadButton.East, GamepadButton.South]);
            player.ScreenWidth = 1600;
        });
        Assert.Equal(new Vector2(1180, 650), frame.Pointer);
        Assert.True(frame.Buttons[0]);
        // Exact equality also proves that W and D, pressed along with Escape, are gone.
        Assert.Equal([Key.Escape], frame.Keys);
        Assert.Equal(new HashSet<GamepadButton> { GamepadButton.Start, GamepadButton.East }, frame.GamepadButtons);
        Assert.Equal(1600, frame.ScreenWidth);
    }

    [Fact]
    public void TheSticksAndTriggersAndWhatTheCodeHoldsAreTheCodes()
    {
        var (_, _, frame) = Read((player, code) =>
        {
            player.GamepadConnected = true;
            player.GamepadAxes[(int)GamepadAxis.LeftX] = -1;
            player.GamepadAxes[(int)GamepadAxis.RightTrigger] = 1;
            code.GamepadConnected = true;
            code.GamepadAxes[(int)GamepadAxis.LeftX] = 0.4f;
            code.GamepadAxes[(int)GamepadAxis.LeftTrigger] = 0.05f;
            code.Keys.Add(Key.W);
            code.GamepadButtons.Add(GamepadButton.South);
        });
        Assert.Equal(0.4f, frame.GamepadAxes[(int)GamepadAxis.LeftX]);
        // The player's full press must not leak through: the code left this axis at 0, and the two
        // are neither added nor compared for the larger.
        Assert.Equal(0f, frame.GamepadAxes[(int)GamepadAxis.RightTrigger]);
        Assert.Equal(0.05f, frame.GamepadAxes[(int)GamepadAxis.LeftTrigger]);
        // W and South are in the held-back sets, yet they pass here because holding back applies
        // to the player's presses only.
        Assert.Contains(Key.W, frame.Keys);
        Assert.Contains(GamepadButton.South, frame.GamepadButtons);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void AGamepadIsThereWhenEitherHasOne(bool player, bool code, bool connected)
    {
        // One tuple assignment sets both flags; the theory's values stand on its right.
        var (_, _, frame) = Read((p, c) => (p.GamepadConnected, c.GamepadConnected) = (player, code));
        Assert.Equal(connected, frame.GamepadConnected);
    }
}
