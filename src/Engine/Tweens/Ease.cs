namespace Engine.Tweens;

/// <summary>The easing curve of a tween: how its progress from 0 to 1 maps onto the value's way from start to end.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, slow start.</summary>
    InSine,
    /// <summary>Sine, slow end.</summary>
    OutSine,
    /// <summary>Sine, slow start and end.</summary>
    InOutSine,
    /// <summary>Square, slow start.</summary>
    InQuad,
    /// <summary>Square, slow end (the default).</summary>
    OutQuad,
    /// <summary>Square, slow start and end.</summary>
    InOutQuad,
    /// <summary>Cube, slow start.</summary>
    InCubic,
    /// <summary>Cube, slow end.</summary>
    OutCubic,
    /// <summary>Cube, slow start and end.</summary>
    InOutCubic,
    /// <summary>Fourth power, slow start.</summary>
    InQuart,
    /// <summary>Fourth power, slow end.</summary>
    OutQuart,
    /// <summary>Fourth power, slow start and end.</summary>
    InOutQuart,
    /// <summary>Fifth power, slow start.</summary>
    InQuint,
    /// <summary>Fifth power, slow end.</summary>
    OutQuint,
    /// <summary>Fifth power, slow start and end.</summary>
    InOutQuint,
    /// <summary>Exponential, slow start.</summary>
    InExpo,
    /// <summary>Exponential, slow end.</summary>
    OutExpo,
    /// <summary>Exponential, slow start and end.</summary>
    InOutExpo,
    /// <summary>Circular, slow start.</summary>
    InCirc,
    /// <summary>Circular, slow end.</summary>
    OutCirc,
    /// <summary>Circular, slow start and end.</summary>
    InOutCirc,
    /// <summary>Pulls back below the start before leaving.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Springs away from the start.</summary>
    InElastic,
    /// <summary>Springs into the end.</summary>
    OutElastic,
    /// <summary>Springs at both ends.</summary>
    InOutElastic,
    /// <summary>Bounces off the start.</summary>
    InBounce,
    /// <summary>Bounces into the end.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
