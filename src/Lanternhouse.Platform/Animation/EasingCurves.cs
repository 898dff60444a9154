namespace Lanternhouse.Platform.Animation;

/// <summary>The shape of each easing on the way from 0 to 1.</summary>
public static class EasingCurves
{
    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return easing switch
        {
            Easing.EaseIn => t * t,
            Easing.EaseOut => 1f - (1f - t) * (1f - t),
            Easing.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Easing.Smooth => t * t * (3f - 2f * t),
            Easing.Step => t < 1f ? 0f : 1f,
            _ => t,
        };
    }
}
