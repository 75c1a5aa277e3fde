using RampRush.Game.Ui;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

[Collection("World")]
public sealed class DrivingInputTests
{
    public DrivingInputTests() => DrivingWorld.Reset();

    /// <summary>
    /// Keyboard, gamepad and on-screen controls drive at once, each input taking the strongest of its
    /// sources: (keys held, pad left stick x, right trigger, left trigger, on-screen buttons held) → (steer, throttle).
    /// </summary>
    [Theory]
    [InlineData("UpArrow", 0f, 0f, 0f, "", 0f, 1f)]
    [InlineData("W,A", 0f, 0f, 0f, "", -1f, 1f)]
    [InlineData("DownArrow", 0f, 0f, 0f, "", 0f, -1f)]
    [InlineData("", 0.5f, 0.6f, 0f, "", 0.5f, 0.6f)]
    [InlineData("", 0.1f, 0f, 0.8f, "", 0f, -0.8f)]
    [InlineData("RightArrow", -0.5f, 0f, 0f, "", 1f, 0f)]
    [InlineData("", 0f, 0f, 0f, "Accelerate,SteerLeft", -1f, 1f)]
    [InlineData("", 0f, 1f, 0f, "Brake", 0f, 0f)]
    [InlineData("D", -0.3f, 0.4f, 0f, "Accelerate", 1f, 1f)]
    public void Keyboard_gamepad_and_on_screen_controls_drive_together(string keys, float stick, float gas, float brake, string buttons, float steer, float throttle)
    {
        var canvas = UiFactory.Canvas("HUD");
        CarControlsHUD.Build(canvas.GetComponent<RectTransform>()!);
        var car = DrivingWorld.Car(0, Vector3.Zero, keyboard: true);

        foreach (var key in Split(keys)) Input.SetKey(Enum.Parse<KeyCode>(key), true);
        Input.gamepadConnected = true;
        Input.SetGamepadAxis(GamepadAxis.LeftX, stick);
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, gas);
        Input.SetGamepadAxis(GamepadAxis.LeftTrigger, brake);
        foreach (var button in Split(buttons)) UiInput.ScriptPress(button);
        DrivingWorld.Step(2);

        Assert.Equal(steer, car.steer, 1e-4f);
        Assert.Equal(throttle, car.throttle, 1e-4f);
    }

    [Fact]
    public void A_disconnected_pad_and_hidden_controls_give_no_input_and_letting_go_stops_the_input()
    {
        var canvas = UiFactory.Canvas("HUD");
        var hud = CarControlsHUD.Build(canvas.GetComponent<RectTransform>()!);
        var car = DrivingWorld.Car(0, Vector3.Zero, keyboard: true);
        Input.gamepadConnected = false;
        Input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        UiInput.ScriptPress("Accelerate");
        DrivingWorld.Step(2);
        Assert.Equal(0f, car.steer);
        Assert.Equal(1f, car.throttle);

        hud.gameObject.SetActive(false);
        DrivingWorld.Step(1);
        Assert.Equal(0f, car.throttle);

        hud.gameObject.SetActive(true);
        Input.SetKey(KeyCode.UpArrow, true);
        DrivingWorld.Step(2);
        Input.SetKey(KeyCode.UpArrow, false);
        DrivingWorld.Step(2);
        Assert.Equal(0f, car.throttle);
    }

    private static string[] Split(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
