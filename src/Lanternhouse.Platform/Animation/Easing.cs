namespace Lanternhouse.Platform.Animation;

public enum Easing { Linear, EaseIn, EaseOut, EaseInOut, Smooth, Step }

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
