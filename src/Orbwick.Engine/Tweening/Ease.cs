namespace Orbwick.Engine.Tweening;

/// <summary>How a tween's progress (0 to 1 over its time) is shaped.</summary>
public enum Ease
{
    /// <summary>Constant rate.</summary>
    Linear,
    /// <summary>Starts slowly, quadratic.</summary>
    InQuad,
    /// <summary>Ends slowly, quadratic.</summary>
    OutQuad,
    /// <summary>Starts and ends slowly, quadratic.</summary>
    InOutQuad,
    /// <summary>Starts slowly, cubic.</summary>
    InCubic,
    /// <summary>Ends slowly, cubic.</summary>
    OutCubic,
    /// <summary>Starts and ends slowly, cubic.</summary>
    InOutCubic,
    /// <summary>Starts slowly, along a quarter sine.</summary>
    InSine,
    /// <summary>Ends slowly, along a quarter sine.</summary>
    OutSine,
    /// <summary>Starts and ends slowly, along a half sine.</summary>
    InOutSine,
    /// <summary>Pulls back a little before setting off.</summary>
    InBack,
    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
}
