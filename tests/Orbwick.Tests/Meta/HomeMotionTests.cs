/*
 * Steps the home scene for 60 frames with reduced motion off and on, and tells motion from
 * stillness by counting the distinct values seen.
 */
namespace Orbwick.Tests.Meta;

/// <summary>The home screen's play-button pulse and orbiting balls move, and stand still with reduced motion.</summary>
public sealed class HomeMotionTests : SceneFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePulseAndTheOrbitStopUnderReducedMotion(bool reduced)
    {
        // Set before loading, so the scene is built with the setting already in place.
        PlayerSettings.Of(World).ReducedMotion = reduced;
        Load(GameSetup.HomeScene);
        var pulse = World.FindComponent<Pulse>()!;
        var orbit = World.FindComponent<Orbit>()!;
        var ball = orbit.Transform.GetChild(0).Owner.GetComponent<UiRect>()!;
        var scales = new HashSet<float>();
        var places = new HashSet<Vector2>();
        for (int i = 0; i < 60; i++)
        {
            World.Step();
            scales.Add(pulse.Transform.LocalScale.X);
            places.Add(ball.AnchoredPosition);
        }
        // One distinct value per set means nothing moved in any frame; more than 10 rules out a
        // single jump.
        if (reduced) Assert.Equal((1, 1), (scales.Count, places.Count));
        else Assert.True(scales.Count > 10 && places.Count > 10, "the pulse or the orbit does not move");
    }
}
