/*
 * Checks how keys, a gamepad and the on-screen buttons become a car's steer and throttle, and when
 * the on-screen controls fade. The driving tests set the shared Input and UiInput state, step the
 * world so that the car's input component reads it, then look at the car or the HUD. Their cars
 * are made with keyboard: true, as PlayerCarInput would otherwise be switched off. On-screen
 * buttons are pressed by name, so a test that uses them builds the HUD first.
 */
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
    /// Held half a second, digital steering has ramped in to full lock; the stick is past its dead
    /// zone and curve (half a push steers about a quarter).
    /// </summary>
    [Theory]
    [InlineData("UpArrow", 0f, 0f, 0f, "", 0f, 1f)]
    [InlineData("W,A", 0f, 0f, 0f, "", -1f, 1f)]
    [InlineData("DownArrow", 0f, 0f, 0f, "", 0f, -1f)]
    [InlineData("", 0.5f, 0.6f, 0f, "", 0.2609f, 0.6f)]
    [InlineData("", 1f, 0f, 0f, "", 1f, 0f)]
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
        DrivingWorld.Step(30);

        // Sources on opposite sides do not add up: RightArrow against a stick at -0.5 must give 1,
        // not something less.
        Assert.Equal(steer, car.steer, 1e-3f);
        // Gas and brake do offset each other: a full trigger with the Brake button held must give
        // 1 - 1 = 0.
        Assert.Equal(throttle, car.throttle, 1e-4f);
    }

    [Fact]
    public void A_disconnected_pad_and_hidden_controls_give_no_input_and_letting_go_stops_the_input()
    {
        var canvas = UiFactory.Canvas("HUD");
        var hud = CarControlsHUD.Build(canvas.GetComponent<RectTransform>()!);
        var car = DrivingWorld.Car(0, Vector3.Zero, keyboard: true);
        Input.gamepadConnected = false;
        // Full deflection on a pad that is not connected: the steer of exactly 0 shows the axes
        // are ignored, and the throttle of 1 is the button's alone.
        Input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        UiInput.ScriptPress("Accelerate");
        DrivingWorld.Step(2);
        Assert.Equal(0f, car.steer);
        Assert.Equal(1f, car.throttle);

        // Accelerate is still pressed here, so hiding the controls has to end its effect. It is
        // never released, so the last check also needs the old press not to revive when the HUD
        // shows again.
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

    /// <summary>
    /// A 0.3 s tap of a steering key swings the car a little, less the faster it goes; a held key
    /// still reaches full lock. The wheel's own lock also narrows with speed (the handling tests).
    /// </summary>
    [Theory]
    [InlineData(30f, 6f, 15f)]
    [InlineData(90f, 2f, 7f)]
    public void A_tap_of_a_steering_key_turns_the_car_gently_and_less_at_speed(float kmh, float least, float most)
    {
        DrivingWorld.Ground(Vector3.Zero, new Vector3(3000f, 2f, 3000f));
        var car = DrivingWorld.Car(0, Vector3.Zero, keyboard: true);
        DrivingWorld.Run(1.0);
        // Caps the car at the speed under test, so that holding the throttle keeps it steady while
        // the steering is measured.
        car.maxSpeedKmh = kmh;
        Input.SetKey(KeyCode.UpArrow, true);
        Assert.NotNull(DrivingWorld.RunUntil(() => car.speedKmh > kmh * 0.97f, 20.0));
        DrivingWorld.Run(1.0);
        // 0 degrees faces +Z and 90 faces +X. The difference taken below is not wrapped at 180,
        // which suits a car that starts near 0 and turns a few degrees.
        float Heading() => MathF.Atan2(car.transform.forward.X, car.transform.forward.Z) * 180f / MathF.PI;
        float before = Heading();

        Input.SetKey(KeyCode.RightArrow, true);
        DrivingWorld.Run(0.3);
        // The tap ends while the steering is still ramping up, so full lock is not reached.
        Assert.InRange(car.steer, 0.3f, 0.95f);
        Input.SetKey(KeyCode.RightArrow, false);
        DrivingWorld.Run(0.2);
        Assert.Equal(0f, car.steer);
        DrivingWorld.Run(1.5);
        Assert.InRange(MathF.Abs(Heading() - before), least, most);

        Input.SetKey(KeyCode.RightArrow, true);
        DrivingWorld.Run(0.7);
        Assert.Equal(1f, car.steer);
        Input.SetKey(KeyCode.RightArrow, false);
        Input.SetKey(KeyCode.UpArrow, false);
    }

    /// <summary>
    /// The rows show the rule on both sides: nothing up to 0.12, the sign kept (-0.75 gives
    /// -0.5858), and full lock still reached at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.12f, 0f)]
    [InlineData(0.3f, 0.0789f)]
    [InlineData(-0.75f, -0.5858f)]
    [InlineData(1f, 1f)]
    public void The_stick_steers_nothing_in_its_dead_zone_and_finely_beyond_it(float stick, float steer) =>
        Assert.Equal(steer, PlayerCarInput.StickResponse(stick), 1e-3f);

    [Theory]
    [InlineData(ControlKind.Arrows)]
    [InlineData(ControlKind.Wheel)]
    public void The_on_screen_controls_fade_while_keys_or_a_pad_drive_and_come_back_under_the_mouse(ControlKind kind)
    {
        var canvas = UiFactory.Canvas("HUD");
        var hud = CarControlsHUD.Build(canvas.GetComponent<RectTransform>()!, kind);
        var car = DrivingWorld.Car(0, Vector3.Zero, keyboard: true);
        DrivingWorld.Step(1);
        Assert.True(hud.drawn);

        Input.SetKey(KeyCode.UpArrow, true);
        DrivingWorld.Step(2);
        Input.SetKey(KeyCode.UpArrow, false);
        Assert.False(hud.drawn);
        // Invisible through its alpha: the button object is still there, which the press below
        // relies on.
        Assert.Equal(0, hud.transform.Find("Accelerate")!.gameObject.GetComponent<Image>()!.color.a);

        // Faded, a control still works when pressed.
        UiInput.ScriptPress("Accelerate");
        DrivingWorld.Step(2);
        Assert.Equal(1f, car.throttle);
        Assert.True(hud.drawn);
        UiInput.ScriptRelease("Accelerate");
        DrivingWorld.Step(1);

        Input.gamepadConnected = true;
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        DrivingWorld.Step(1);
        Assert.False(hud.drawn);
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        Input.gamepadConnected = false;
    }

    /// <summary>
    /// Dropping empty entries makes a blank list loop zero times; an empty name would make
    /// Enum.Parse throw.
    /// </summary>
    private static string[] Split(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
