
namespace RampRush.Game.GameServices;

/// <summary>The widgets of one achievement card on the achievements screen.</summary>
public sealed class AchievementCardView
{
    public GameObject? root;
    public Image? background;
    public Image? icon;
    public Text? nameText;
    public Text? descriptionText;
    public Text? statusText;
}
