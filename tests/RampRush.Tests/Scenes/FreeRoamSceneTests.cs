/*
 * Boots the free-roam scene and plays it with simulated keys, a repositioned car and scripted
 * clicks, then checks the car, boost, gift counter, coins and time scale. Game state is held in
 * statics, so each test gets a fresh GameScenes, which is disposed afterwards. Time advances only
 * when a test runs or steps the engine.
 */
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Scenes.Level;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Scenes;

/// <summary>The real free-roam scene, booted through the build list.</summary>
[Collection("World")]
public sealed class FreeRoamSceneTests : IDisposable
{
    private const double Frame = GameScenes.Frame;
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime is reset and the scene
    /// builds are registered before Boot loads the scene.
    /// </summary>
    private readonly GameScenes _scenes = new();

    public FreeRoamSceneTests() => GameScenes.Boot(SceneList.FreeRoam);

    public void Dispose() => _scenes.Dispose();

    [Fact]
    public void The_car_starts_in_the_park_with_a_nitro_button_that_never_runs_dry()
    {
        var car = GameObject.FindObjectOfType<playercontroller>()!;
        var start = GameObject.Find(FreeRoamScene.StartName)!;
        Assert.True(Vector3.Distance(start.transform.position, car.transform.position) < 1f);
        Assert.True(playercontroller.inFreeRoam);
        Assert.Single(GameObject.FindObjectsOfType<freemodeController>());
        Assert.True(Booster.instance!.nitroButton!.activeInHierarchy);

        Engine.Runtime.RunFor(1, Frame);
        Assert.True(GameObject.Find("CarControlsHUD")!.activeInHierarchy);

        Input.SetKey(KeyCode.Space, true);
        Engine.Runtime.RunFor(8, Frame);
        // Eight seconds of held boost must leave the gauge at exactly full.
        Assert.Equal(1f, Booster.instance.fillNos!.fillAmount);
        Assert.True(car.GetComponent<VehicleController>()!.boostHeld);
    }

    [Fact]
    public void Driving_into_a_gift_pays_coins_in_slow_motion_until_the_popup_is_closed_and_counts_it()
    {
        // Taken before the pickup, so the payment is checked as a difference and not against a
        // fixed balance.
        int coins = DataCentre.Coins;
        var counter = GameObject.FindObjectOfType<GiftCounter>()!;
        Assert.Equal(10, counter.total);
        Assert.Equal("0/10 GIFTS", counter.text!.text);
        var gift = GameObject.FindGameObjectsWithTag("Gift").First();
        var car = GameObject.FindObjectOfType<playercontroller>()!.GetComponent<VehicleController>()!;
        // Cancels the gift's height so the car lands at ground level beneath it: a gift at (12, 2,
        // 40) puts the car at (12, 0, 40).
        car.ResetTo(gift.transform.position - Vector3.UnitY * gift.transform.position.Y, Quaternion.Identity);
        Engine.Runtime.RunFor(1, Frame);

        Assert.Equal(coins + GiftPopup.GiftCoins, DataCentre.Coins);
        Assert.True(GiftPopup.instance!.window!.activeInHierarchy);
        Assert.Equal(playercontroller.SlowMotionScale, Time.timeScale);
        Assert.Equal("1/10 GIFTS", counter.text.text);

        UiInput.ScriptClick(GiftPopupBuilder.CloseButtonName);
        Engine.Runtime.Step(2, Frame);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GiftPopup.instance.window.activeInHierarchy);
    }
}
