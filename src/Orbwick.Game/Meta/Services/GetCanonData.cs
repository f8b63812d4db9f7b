using System.Globalization;

namespace Orbwick.Meta.Services;

/// <summary>
/// Chooses the launcher's look for the current level: <see cref="i"/> starts at the stored look and moves
/// up one step a frame while the level is beyond the next threshold of <see cref="levelCannon"/>, so after
/// a few frames it is 1 plus the number of leading thresholds below the level.
/// </summary>
public sealed class GetCanonData : Component
{
    /// <summary>The look index of the launcher in the current level; its animation names carry it ("ban1", "idle1").</summary>
    public static int i
    {
        get => CurrentWorld.State<Look>().i;
        set => CurrentWorld.State<Look>().i = value;
    }

    /// <summary>The current level, read when created.</summary>
    public int level;

    /// <summary>Level thresholds: beyond the k-th (counted from 1) the launcher takes look k + 1.</summary>
    public int[] levelCannon = Array.Empty<int>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        CPrefs.Set(SaveKeys.LauncherLook, 1);
        i = CPrefs.Get(SaveKeys.LauncherLook);
        level = CPrefs.Get(SaveKeys.CurrentLevel);
        World.Log.WriteLine("levelCanon " + i.ToString(CultureInfo.InvariantCulture) + " level " + level.ToString(CultureInfo.InvariantCulture));
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (i < levelCannon.Length && i >= 1 && level > levelCannon[i - 1])
        {
            i++;
            CPrefs.Set(SaveKeys.LauncherLook, i);
            World.Log.WriteLine("levelCanon " + i.ToString(CultureInfo.InvariantCulture));
        }
    }

    // The launcher look of one world.
    private sealed class Look
    {
        public int i = 1;
    }
}
