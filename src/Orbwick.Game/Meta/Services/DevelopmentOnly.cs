namespace Orbwick.Meta.Services;

/// <summary>
/// Development switches for trying the game from a given state: on its first frame it sets the ruby
/// balance, the unlocked level, or wipes every stored key, as asked.
/// </summary>
public sealed class DevelopmentOnly : Component
{
    /// <summary>Set the ruby balance to <see cref="ruby"/>.</summary>
    public bool setRuby;

    /// <summary>The balance to set.</summary>
    public int ruby;

    /// <summary>Set the unlocked level to <see cref="unlockLevel"/>.</summary>
    public bool setUnlockLevel;

    /// <summary>The unlocked level to set.</summary>
    public int unlockLevel;

    /// <summary>Delete every stored key and flush.</summary>
    public bool clearAllPrefs;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        if (setRuby) CurrencyController.SetBalance(ruby);
        if (setUnlockLevel) LevelController.SetUnlockLevel(unlockLevel);
        if (clearAllPrefs)
        {
            CPrefs.DeleteAll();
            CPrefs.Save();
        }
    }
}
