/*
 * Guards the tables that translate the game's keys, pad buttons and trigger readings to and from
 * raylib's. The enum values are compared with the whole table, so a new key or button without an
 * entry fails here, as does one physical key or button used twice. Sample pairs then catch entries
 * that are unique but point to the wrong place.
 */
using RampRush.Desktop.Controls;
using Raylib_cs;
using PadButton = RampRush.Engine.Controls.GamepadButton;

namespace RampRush.Tests.Desktop;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryGameKeyHasItsOwnPhysicalKey()
    {
        var gameKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
        // The sequences are compared item by item, so KeyMap.All must list each key once and in
        // the enum's value order.
        Assert.Equal(gameKeys, KeyMap.All.Select(m => m.key).ToArray());
        Assert.DoesNotContain(KeyMap.All, m => m.raylib == KeyboardKey.Null);
        Assert.Equal(KeyMap.All.Length, KeyMap.All.Select(m => m.raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.A, KeyboardKey.A)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.Keypad7, KeyboardKey.Kp7)]
    [InlineData(KeyCode.F11, KeyboardKey.F11)]
    [InlineData(KeyCode.UpArrow, KeyboardKey.Up)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.Quote, KeyboardKey.Apostrophe)]
    [InlineData(KeyCode.Equals, KeyboardKey.Equal)]
    [InlineData(KeyCode.KeypadPlus, KeyboardKey.KpAdd)]
    [InlineData(KeyCode.RightShift, KeyboardKey.RightShift)]
    public void KeysLandOnTheRightPhysicalKey(KeyCode key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.ToRaylib(key));

    [Fact]
    public void EveryPadButtonIsReadFromADistinctButton()
    {
        // Both sides are sorted first, so unlike the key table this one may be in any order.
        Assert.Equal(Enum.GetValues<PadButton>().Order(), GamepadMap.Buttons.Select(b => b.button).Order());
        Assert.Equal(GamepadMap.Buttons.Length, GamepadMap.Buttons.Select(b => b.raylib).Distinct().Count());
        Assert.Contains((PadButton.A, Raylib_cs.GamepadButton.RightFaceDown), GamepadMap.Buttons);
        Assert.Contains((PadButton.Start, Raylib_cs.GamepadButton.MiddleRight), GamepadMap.Buttons);
    }

    /// <summary>
    /// The raw range of -1 to 1 maps to 0 to 1, so a raw 0 is half pressed. A reading of -1.2 would
    /// come out as -0.1 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, 0f)]
    public void TriggersReadFromReleasedToFullyPressed(float raw, float expected) =>
        Assert.Equal(expected, GamepadMap.TriggerToUnit(raw), 5);
}
