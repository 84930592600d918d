/*
 * Forwards each call to the current runtime's RandomSource, looked up anew every time, so callers
 * share one sequence and each draw shifts what the others get.
 */
namespace Pondquill.Engine.Maths;

/// <summary>Facade over the running engine's generator.</summary>
public static class Random
{
    private static RandomSource Source => Runtime.Current.Random;

    public static float Value => Source.Value;

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    public static Vector3 OnUnitSphere => Source.OnUnitSphere;

    public static int Range(int min, int max) => Source.Range(min, max);

    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>
    /// Restarts that shared sequence for every caller.
    /// </summary>
    public static void InitState(int seed) => Source.Reseed(seed);
}
