/*
 * Plays a level whose one chain holds a ghost and a stone ball, and watches which introduction
 * card is up frame by frame. The cards already seen are remembered in the save session, so two
 * games started on the same session stand for a restart. A negative Showing means that no card is
 * up; otherwise it is an index into BallIntros.All.
 */
namespace Orbwick.Tests.Play;

/// <summary>The card that introduces a special ball the first time one is on a track.</summary>
public sealed class BallIntroCardTests
{
    // Level 8 has no tip of its own, so a card is not held back by one.
    private const string GhostAndStone = """
    {
      "ColorBall": 4,
      "attacks": [ { "listBalls": "1 1 2 g 3 3 s 4 4 2 2", "delay": 0 } ],
      "cannonPosition": [0, -4.5], "quad": "backdrop",
      "paths": [ { "nodes": [[-3, 4.5], [3, 4.5], [3, 1], [-3, 1], [-3, -2], [2, -2.5]] } ],
      "score": 5000
    }
    """;

    /// <summary>
    /// The level file is written over level 8 for this fixture, while the session comes from the
    /// caller, who keeps it alive across fixtures.
    /// </summary>
    private static GameSceneFixture Start(SaveSession saves) => new(8, saves: saves, writeLevels: dir =>
        File.WriteAllText(Path.Combine(dir, "Level_8.json"), GhostAndStone));

    private static BallIntroCard Card(GameSceneFixture f) => f.World.FindComponent<BallIntroCard>()!;

    [Fact]
    public void Each_special_kind_gets_its_card_once_with_its_picture_and_line_and_never_again_after_a_restart()
    {
        using var saves = SaveSession.InMemory();
        var shown = new List<string>();
        using (var f = Start(saves))
        {
            for (int i = 0; i < 60 * 30 && shown.Count < 2; i++)
            {
                f.Step();
                var card = Card(f);
                if (card.Showing < 0) continue;
                var intro = BallIntros.All[card.Showing];
                // A card stays up for many frames, so an id is recorded only when it differs from
                // the last one recorded.
                if (shown.Count == 0 || shown[^1] != intro.Id)
                {
                    shown.Add(intro.Id);
                    Assert.True(card.card.GameObject.ActiveInHierarchy);
                    Assert.Equal((int)intro.Type, card.picture.Frame);
                    // The card's text may be broken into lines to fit, so the breaks are turned
                    // back into spaces before comparing.
                    Assert.Equal(intro.Line, card.line.Text.Replace("\n", " "));
                }
            }
            Assert.Equal(new[] { "ghost", "stone" }, shown);
            Assert.Empty(f.Errors);
        }
        using (var again = Start(saves))
        {
            for (int i = 0; i < 60 * 10; i++)
            {
                again.Step();
                Assert.Equal(-1, Card(again).Showing);
            }
        }
    }

    [Fact]
    public void A_click_puts_the_card_away_before_its_time()
    {
        using var saves = SaveSession.InMemory();
        using var f = Start(saves);
        for (int i = 0; i < 60 * 10 && Card(f).Showing < 0; i++) f.Step();
        Assert.True(Card(f).Showing >= 0);
        f.Step(10);
        f.Click(new Vector2(270, 300));
        // Passes when no card is up and also when the next one, the stone's, has already taken the
        // ghost's place.
        Assert.NotEqual("ghost", Card(f).Showing >= 0 ? BallIntros.All[Card(f).Showing].Id : "");
    }
}
