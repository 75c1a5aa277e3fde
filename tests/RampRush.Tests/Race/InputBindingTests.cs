/*
 * Pins which control bindings stand in SettingsStore once the race scene has booted. Building a
 * RaceRig runs the scene's first frame, and by the end of it the default table must be written;
 * settings passed to the rig are stored before that and turn the boot into a later run. The last
 * test then swaps in a bindings asset and calls the manager's DefaultInputsParameters by hand to
 * check how its lists map to keys.
 */
using RampRush.Game.Race;

namespace RampRush.Tests.Race;

[Collection("World")]
public sealed class InputBindingTests
{
    /// <summary>
    /// Two players times two kinds of device times these nine names gives the 36 expected keys. The
    /// spelling, "Break" included, is part of the stored key.
    /// </summary>
    private static readonly string[] Actions = ["Left", "Right", "Acceleration", "Break", "Other", "Respawn", "Validate", "Back", "Pause"];

    [Theory]
    [InlineData("PP_1_Pad_Left", "Joystick1Axis1")]
    [InlineData("PP_1_Pad_Right", "Joystick1Axis1")]
    [InlineData("PP_1_Pad_Acceleration", "Joystick1Axis6")]
    [InlineData("PP_1_Pad_Pause", "Joystick1Button9")]
    [InlineData("PP_1_Desktop_Break", "DownArrow")]
    [InlineData("PP_1_Desktop_Respawn", "H")]
    [InlineData("PP_1_Desktop_Validate", "")]
    [InlineData("PP_2_Pad_Break", "Joystick2Axis5")]
    [InlineData("PP_2_Pad_Back", "Joystick2Button17")]
    [InlineData("PP_2_Pad_Other", "")]
    [InlineData("PP_2_Desktop_Left", "S")]
    [InlineData("PP_2_Desktop_Acceleration", "E")]
    [InlineData("PP_2_Desktop_Respawn", "C")]
    public void A_first_run_writes_the_default_table(string key, string value)
    {
        using var rig = new RaceRig();
        Assert.True(SettingsStore.HasKey(key));
        Assert.Equal(value, SettingsStore.GetString(key));
    }

    [Fact]
    public void A_first_run_writes_all_36_keys()
    {
        using var rig = new RaceRig();
        Assert.Equal(36, AllKeys().Count(SettingsStore.HasKey));
    }

    [Fact]
    public void A_later_run_finds_the_keys_written_and_rewrites_none()
    {
        // The callback stores both keys before the scene loads. Player 2's default for Left is S,
        // so a surviving J shows that nothing was overwritten, and the absent pad key shows that
        // gaps are not filled in either.
        using var rig = new RaceRig(() =>
        {
            SettingsStore.SetString("PP_1_Desktop_Left", "LeftArrow");
            SettingsStore.SetString("PP_2_Desktop_Left", "J");
        });
        Assert.Equal("J", SettingsStore.GetString("PP_2_Desktop_Left"));
        Assert.False(SettingsStore.HasKey("PP_2_Pad_Left"));
    }

    [Fact]
    public void A_bindings_asset_gives_each_player_its_entry_and_leaves_the_unbound_actions_empty()
    {
        using var rig = new RaceRig();
        var asset = new DefaultInputsValues();
        for (int player = 1; player <= 2; player++)
        {
            var entry = new PlayerInputsValues();
            foreach (var action in Actions)
            {
                // The asset's lists hold values without action names, so position alone ties a
                // value to its action, and Actions must stay in the order the manager reads.
                entry.Gamepad.Add($"pad{player}{action}");
                entry.Desktop.Add($"key{player}{action}");
            }
            asset.ListOfInputs.Add(entry);
        }
        rig.Manager.defaultInputsValues = asset;

        // The rig's boot has already written the default table, so this call has to replace stored
        // values: PP_1_Pad_Left goes from Joystick1Axis1 to pad1Left.
        rig.Manager.DefaultInputsParameters();

        foreach (int player in (int[])[1, 2])
            foreach (var action in Actions)
            {
                // The asset supplies a value for all nine actions, yet some must come out empty:
                // Other on the pad, and Other, Validate, Back and Pause on the keyboard.
                bool padBound = action != "Other";
                bool keyBound = action is "Left" or "Right" or "Acceleration" or "Break" or "Respawn";
                Assert.Equal(padBound ? $"pad{player}{action}" : "", SettingsStore.GetString($"PP_{player}_Pad_{action}"));
                Assert.Equal(keyBound ? $"key{player}{action}" : "", SettingsStore.GetString($"PP_{player}_Desktop_{action}"));
            }
    }

    private static IEnumerable<string> AllKeys() =>
        from player in new[] { 1, 2 }
        from kind in new[] { "Pad", "Desktop" }
        from action in Actions
        select $"PP_{player}_{kind}_{action}";
}
