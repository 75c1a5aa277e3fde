namespace RampRush.Game.Menus;

/// <summary>
/// Where the main menu scene opens next time it loads. A way out of a run that leads back to the
/// level list (the level-complete panel's Next) sets <see cref="Levels"/> before it loads
/// "MainMenu"; the main menu then walks forward to that page at once, so Back still leads through
/// the environment list to the main menu. It is used up by that opening.
/// </summary>
public static class MenuEntry
{
    public enum Page { Main, Environments, Levels }

    public static Page OpenOn { get; set; } = Page.Main;

    /// <summary>Answers the requested page and forgets it.</summary>
    public static Page Take()
    {
        var page = OpenOn;
        OpenOn = Page.Main;
        return page;
    }
}
