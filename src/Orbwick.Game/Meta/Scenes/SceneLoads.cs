namespace Orbwick.Meta.Scenes;

/// <summary>Whether a scene change is already under way, so a second press during the fade starts no second load.</summary>
public static class SceneLoads
{
    /// <summary>True while the fader darkens toward a load or the screen is black before it.</summary>
    public static bool Busy
    {
        get
        {
            var f = ScreenFader.instance;
            return f != null && !f.IsDestroyed &&
                   (f.Animator.IsInState(ScreenFader.FadingOutState) || f.Animator.IsInState(ScreenFader.OutState));
        }
    }

    /// <summary>Loads a scene (see <see cref="CUtils.LoadScene"/>) unless a load is under way; returns whether it started.</summary>
    public static bool Load(int sceneIndex, bool useScreenFader)
    {
        if (Busy) return false;
        CUtils.LoadScene(sceneIndex, useScreenFader);
        return true;
    }
}
