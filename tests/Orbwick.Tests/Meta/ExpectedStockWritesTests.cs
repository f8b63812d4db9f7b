/*
 * Checks that booster counts stay right when spends were announced beforehand through
 * Utils.ExpectSpends, both within a session and after the save folder is opened again.
 */
namespace Orbwick.Tests.Meta;

public sealed class ExpectedStockWritesTests : SaveFixture
{
    [Fact]
    public void A_spend_from_an_expected_write_is_read_back_and_survives_a_reopen()
    {
        Utils.SetBoosterNumber(3, 5);
        Utils.ExpectSpends(new[] { 3 });
        // Two spends follow one announcement: 5 - 1 - 1 = 3.
        Utils.ChangeBoosterNumber(3, -1);
        Utils.ChangeBoosterNumber(3, -1);
        Assert.Equal(3, Utils.GetBoosterNumber(3));
        Utils.ChangeBoosterNumber(3, 4); // a value nothing was expected for is written as before
        Assert.Equal(7, Utils.GetBoosterNumber(3));
        Utils.ChangeBoosterNumber(3, -3); // expected for 4 earlier: still a whole write of 4
        Assert.Equal(4, Utils.GetBoosterNumber(3));
        CPrefs.Save();
        Reopen();
        // Read through the session Reopen created, so the 4 comes from the save folder.
        Assert.Equal(4, Utils.GetBoosterNumber(3));
        Assert.Null(Session.NoticeForPlayer);
    }

    [Fact]
    public void Writes_expected_in_another_session_are_not_used_in_this_one()
    {
        Utils.SetBoosterNumber(1, 2);
        Utils.ExpectSpends(new[] { 1 });
        string other = Path.Combine(Dir, "other");
        Directory.CreateDirectory(other);
        var second = Open(other);
        CPrefs.Use(World, second);
        // The same value a spend of one from the first session's 2 would give, so a leftover
        // expected write would match here.
        Utils.SetBoosterNumber(1, 1);
        Assert.Equal(1, Utils.GetBoosterNumber(1));
        CPrefs.Save();
        second.Dispose();
        using var again = Open(other);
        CPrefs.Use(World, again);
        Assert.Equal(1, Utils.GetBoosterNumber(1));
        Assert.Null(again.NoticeForPlayer);
        // Puts the fixture's session back before the one opened here is disposed at the end of the
        // method.
        CPrefs.Use(World, Session);
    }
}
