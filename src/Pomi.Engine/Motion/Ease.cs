namespace Pomi.Engine;

public enum Ease { OutQuad, Linear, InOutQuad, InExpo, OutExpo, InOutExpo }

public static class Easing
{
    /// <summary>How far a motion has come when the fraction <paramref name="t"/> of its time has passed.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.OutExpo => 1 - float.Exp2(-10 * t),
        Ease.InOutExpo => t < 0.5f ? float.Exp2(20 * t - 10) / 2 : 1 - float.Exp2(10 - 20 * t) / 2,
        _ => t,
    };
}
