using System.Collections;

namespace RampRush.Game.Scenes.Level;

/// <summary>Hides its object a number of real-time seconds after each showing.</summary>
public sealed class HideAfterRealtime : Component
{
    public float seconds = 5f;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        gameObject.SetActive(false);
    }
}
