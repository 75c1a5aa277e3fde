namespace RampRush.Game.Menus;

/// <summary>
/// Base of every full-screen menu panel. A panel never shows another one itself: it asks the
/// menu manager to switch forward to a panel listed in <see cref="LegalMenus"/>, or back to the
/// panel it came from. Panel identity is the concrete class. The per-frame step goes back when
/// the back key (Escape, or the gamepad's B) goes down; a panel that defines its own step replaces that.
/// </summary>
public class IMenuController : GameController
{
    /// <summary>The panels this one may switch forward to; only the class of each entry counts.</summary>
    public IMenuController[] LegalMenus = [];

    /// <summary>The panel this one was last entered from by a forward switch.</summary>
    protected IMenuController? previousMenu;

    /// <summary>
    /// The chain this panel's back rebuilds, bottom first, when it has no history to step back
    /// through (a page opened straight after a scene load); empty where there is none to rebuild.
    /// </summary>
    public IMenuController[] PathBack = [];

    private int _shownOnFrame = -1;

    public virtual void setPreviousMenu(IMenuController? menu) => previousMenu = menu;

    public virtual IMenuController? getPreviousMenu() => previousMenu;

    public virtual void Activate()
    {
        _shownOnFrame = Time.frameCount;
        gameObject.SetActive(true);
    }

    public virtual void Deactivate() => gameObject.SetActive(false);

    public virtual void SwitchNextMenu(IMenuController next) => MenuManager.InstanceFor(GetType().Name)?.SwitchNextMenu(this, next);

    public virtual void SwitchPreviousMenu() => MenuManager.InstanceFor(GetType().Name)?.SwitchPreviousMenu(this);

    /// <summary>
    /// Back: to the previous panel, or when the history is missing (none recorded, or
    /// <paramref name="historyMissing"/>) along <see cref="PathBack"/> rebuilt by forward switches.
    /// Answers whether the chain was rebuilt.
    /// </summary>
    protected bool GoBack(bool historyMissing)
    {
        if (!historyMissing && previousMenu != null)
        {
            SwitchPreviousMenu();
            return false;
        }
        return PathBack.Length > 0 && MenuManager.InstanceFor(GetType().Name) is { } menus && menus.RebuildPath(this, PathBack);
    }

    /// <summary>Whether <see cref="GoBack"/> leads anywhere, so the back button is drawn working.</summary>
    protected bool CanGoBack(bool historyMissing) => (!historyMissing && previousMenu != null) || PathBack.Length > 0;

    /// <summary>Told false when the panel loses the top of the chain and true when it becomes the top.</summary>
    public virtual void IsFocus(bool focused) { }

    /// <summary>
    /// The back key went down this frame and the panel did not just open: the key that opened a
    /// panel (in the same frame, since switches happen at once) must not also close it.
    /// </summary>
    protected bool BackPressed() => !ShownThisFrame && MenuKeys.BackDown();

    /// <summary>True in the frame the menu manager showed this panel.</summary>
    protected bool ShownThisFrame => _shownOnFrame == Time.frameCount;

    protected override void Update()
    {
        if (BackPressed()) SwitchPreviousMenu();
    }
}
