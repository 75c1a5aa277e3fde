namespace RampRush.Game.Race;

public sealed partial class Game_Manager
{
    /// <summary>Writes the 36 input keys: from <see cref="defaultInputsValues"/> when it is set, otherwise the default table.</summary>
    public void DefaultInputsParameters()
    {
        if (defaultInputsValues != null) InputsData();
        else InputsNoData();
    }

    /// <summary>
    /// Player n takes entry n − 1 of the bindings asset: every gamepad action but "Other" from its pad
    /// list, the keyboard's Left, Right, Acceleration, Break and Respawn from its desktop list; the rest
    /// is written empty, and so is anything the asset lacks.
    /// </summary>
    public void InputsData()
    {
        var lists = defaultInputsValues?.ListOfInputs;
        for (int player = 1; player <= 2; player++)
        {
            var entry = lists != null && player - 1 < lists.Count ? lists[player - 1] : null;
            for (int action = 0; action < InputKeys.Actions.Length; action++)
            {
                bool padBound = action != InputKeys.Other;
                SettingsStore.SetString(InputKeys.Pad(player, action), padBound ? Item(entry?.Gamepad, action) : "");
                SettingsStore.SetString(InputKeys.Desktop(player, action), InputKeys.HasDesktopBinding(action) ? Item(entry?.Desktop, action) : "");
            }
        }
    }

    /// <summary>Writes the default table of both players.</summary>
    public void InputsNoData()
    {
        for (int player = 1; player <= 2; player++)
            for (int action = 0; action < InputKeys.Actions.Length; action++)
            {
                SettingsStore.SetString(InputKeys.Pad(player, action), InputKeys.DefaultPad[player - 1][action]);
                SettingsStore.SetString(InputKeys.Desktop(player, action), InputKeys.DefaultDesktop[player - 1][action]);
            }
    }

    private static string Item(List<string>? list, int index) => list != null && index < list.Count ? list[index] ?? "" : "";
}
