namespace Pomi.Media;

/// <summary>The ladder of densities, in pixels to a unit, at which things are rasterised.</summary>
internal static class Densities
{
    private const int StepsPerDoubling = 3;

    /// <summary>A raster may be shown this much enlarged, so that what breathes about scale 1 stays on one step.</summary>
    private const float Slack = 1.06f;

    /// <summary>The lowest step that is sharp at <paramref name="shown"/>. One step is the view's own density.</summary>
    public static float StepFor(float shown, float viewDensity)
    {
        float step = MathF.Ceiling(MathF.Log2(shown / Slack / viewDensity) * StepsPerDoubling);
        return viewDensity * MathF.Pow(2, Math.Clamp(step, -5 * StepsPerDoubling, 3 * StepsPerDoubling) / StepsPerDoubling);
    }
}
