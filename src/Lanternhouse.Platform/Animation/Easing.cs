/*
 * Names the curve shapes that EasingCurves turns into numbers, Linear being the default.
 */
namespace Lanternhouse.Platform.Animation;

public enum Easing { Linear, EaseIn, EaseOut, EaseInOut, Smooth, Step }
