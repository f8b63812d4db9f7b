/*
 * Takes the object's position on the first frame as the ground, then runs one endless routine that
 * sets position, rotation and scale from it while a hop or squash plays.
 */
namespace Orbwick.Demo;

/// <summary>A ball that hops in place, driven by a routine: three hops, a pause, and again. It squashes as it lands.</summary>
internal sealed class DemoBouncer : Component
{
    private Vector3 _ground;

    protected override void OnFirstFrame()
    {
        _ground = Transform.Position;
        StartRoutine(Hop());
    }

    private IEnumerator<Wait> Hop()
    {
        while (true)
        {
            for (int hop = 0; hop < 3; hop++)
            {
                // Each hop is lower and quicker than the last: heights 0.9, 0.62, 0.34 over 0.55,
                // 0.45, 0.35 seconds.
                float height = 0.9f - hop * 0.28f, duration = 0.55f - hop * 0.1f;
                for (float t = 0; t < duration; t += World.Time.DeltaTime)
                {
                    float u = t / duration;
                    // 4u(1 - u) is 0 at take-off and 1 at u = 0.5, so height is the peak.
                    Transform.Position = _ground + new Vector3(0, 4f * height * u * (1f - u), 0);
                    Transform.Rotation = Rotations.AboutZ(-360f * u) ;
                    Transform.LocalScale = Vector3.One;
                    yield return Wait.Frame;
                }
                // Land: a short squash.
                for (int f = 0; f < 6; f++)
                {
                    // Over the six frames s runs 0, 0.09, 0.156, 0.18, 0.156, 0.09; it never
                    // returns to 0, hence the scale reset before the pause.
                    float s = MathF.Sin(f / 6f * MathF.PI) * 0.18f;
                    Transform.Position = _ground - new Vector3(0, s * 0.25f, 0);
                    Transform.LocalScale = new Vector3(1f + s, 1f - s, 1f);
                    yield return Wait.Frame;
                }
            }
            Transform.LocalScale = Vector3.One;
            yield return Wait.ForSeconds(0.8f);
        }
    }
}
