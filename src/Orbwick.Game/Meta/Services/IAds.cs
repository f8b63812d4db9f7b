namespace Orbwick.Meta.Services;

/// <summary>The advertising calls the utilities make; the advertising provider implements it.</summary>
public interface IAds
{
    /// <summary>Hides the small banner.</summary>
    void HideBanner();
}
