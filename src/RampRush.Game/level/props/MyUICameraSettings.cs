using RampRush.Game.Menus;

namespace RampRush.Game.Level.Props;

/// <summary>
/// Sits on the menu canvas: shows the main menu the first time, keeps the garage's car models
/// across scene loads, and chooses how the canvas is drawn: as a screen overlay everywhere but
/// the free-roam scene, where it is drawn in camera space through <see cref="cam"/>.
/// </summary>
public sealed class MyUICameraSettings : Component
{
    public Camera? cam;
    public GameObject? mainMenu;
    public GameObject? allVehicals;

    private int _startCount = 1;

    /// <summary>True while the canvas is drawn in camera space through <see cref="cam"/>; false for a screen overlay.</summary>
    public bool renderInCameraSpace { get; private set; }

    protected override void Start()
    {
        FindCameraIfMissing();
        if (_startCount == 1)
        {
            mainMenu?.SetActive(true);
            _startCount = 2;
        }
        if (allVehicals != null) GameObject.DontDestroyOnLoad(allVehicals);
    }

    protected override void Update()
    {
        FindCameraIfMissing();
        if (SceneManager.GetActiveScene().buildIndex != SceneList.FreeRoamIndex) renderInCameraSpace = false;
        else if (cam != null) renderInCameraSpace = true;
    }

    private void FindCameraIfMissing()
    {
        if (cam == null || cam.isDestroyed) cam = Camera.main;
    }
}
