using RampRush.Game.Audio;
using RampRush.Game.Level;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Hud;

/// <summary>
/// Builds the nitro button into the HUD's nitro slot: a round press-and-hold button "NOS" with the
/// nitro icon, a vertical gauge beside it and a glow behind it while boosting, all driven by a
/// <see cref="Booster"/> on the holder, which also carries the looping nitro sound.
/// </summary>
public static class NitroButtonBuilder
{
    public const string HolderName = "Nitro";
    public const string ClipName = "Nitro";

    private const float ButtonSide = 130f;
    private static readonly Vector2 GaugeSize = new(26f, ButtonSide);
    private static readonly Vector2 GaugeOffset = new(-(ButtonSide / 2f + 30f), 0f);
    private static readonly Color32 FaceColor = new(16, 60, 110, 220);
    private static readonly Color32 GlowColor = new(60, 200, 255, 110);

    /// <summary>Fills <paramref name="nitroSlot"/> with the nitro button, its gauge full; returns its booster.</summary>
    public static Booster Build(Transform nitroSlot)
    {
        var holder = UiFactory.Group(nitroSlot, HolderName);
        var sound = holder.AddComponent<AudioSource>();
        sound.clip = AudioClips.Find(ClipName);
        sound.loop = true;
        holder.AddComponent<SOUNDScript>();
        var booster = holder.AddComponent<Booster>();

        var nos = new GameObject(playercontroller.NitroButtonName, holder.transform);
        nos.AddComponent<RectTransform>().Place(UiFactory.Center, Vector2.Zero, new Vector2(ButtonSide, ButtonSide));
        var button = nos.AddComponent<Button>();
        button.AddPress(booster.PointerDown).AddRelease(booster.PointerUp);

        // Drawn in child order: the glow sits behind the face.
        var glow = UiFactory.Box(nos.transform, "NitroGlow", UiFactory.Center, Vector2.Zero, new Vector2(ButtonSide + 34f, ButtonSide + 34f), GlowColor, 0.5f);
        glow.gameObject.SetActive(false);

        var face = UiFactory.Box(nos.transform, "Face", UiFactory.Center, Vector2.Zero, new Vector2(ButtonSide, ButtonSide), FaceColor, 0.5f, blocksPointer: true);
        face.outline = 4f;
        face.outlineColor = UiTheme.Nitro;
        var icon = UiFactory.Box(face.transform, "Icon", UiFactory.Center, new Vector2(0f, -10f), new Vector2(70f, 70f), UiTheme.Nitro);
        icon.sprite = "nitro";
        UiFactory.Label(face.transform, "Label", "NITRO", UiTheme.SmallSize * 0.8f, UiFactory.Bottom, new Vector2(0f, -14f),
            new Vector2(ButtonSide, 24f), color: UiTheme.TextLight);

        var track = UiFactory.Box(nos.transform, "NitroGauge", UiFactory.Center, GaugeOffset, GaugeSize, new Color32(0, 0, 0, 160), 0.5f);
        track.outline = 2f;
        track.outlineColor = UiTheme.Nitro;
        var fill = UiFactory.Box(track.transform, "Fill", UiFactory.Center, Vector2.Zero, GaugeSize - new Vector2(8f, 8f), UiTheme.Nitro, 0.5f);
        fill.filled = true;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillAmount = 1f;

        booster.nitroButton = nos;
        booster.fillNos = fill;
        booster.fillBg = glow;
        return booster;
    }
}
