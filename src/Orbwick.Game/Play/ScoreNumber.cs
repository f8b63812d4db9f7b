namespace Orbwick.Play;

/// <summary>The level's score.</summary>
public class ScoreNumber : Component
{
    /// <summary>The score counter of the scene.</summary>
    public static ScoreNumber? instance;

    /// <summary>The score reached so far.</summary>
    public int score;

    /// <inheritdoc/>
    protected override void OnCreated() => instance = this;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Adds <paramref name="amount"/> to the score.</summary>
    public void AddScore(int amount) => score += amount;
}
