
namespace Orbwick.Tests.Chain;

public class WaveTokenTests
{
    // Each expected ball: an exact type name, "gen" (colour generator) or "rnd" (uniform colour), then "+iN" for ice.
    [Theory]
    [InlineData("1 2 3", "Sphere1 Sphere2 Sphere3")]
    [InlineData("1  2", "Sphere1 gen Sphere2")]            // two separators give an empty token
    [InlineData("  1\t2\n", "Sphere1 Sphere2")]             // trimmed; any white space separates
    [InlineData("h", "Hidden")]
    [InlineData("b g s", "Black Ghost Stone")]
    [InlineData("ni2", "rnd+i2")]
    [InlineData("xn", "rnd")]                              // "n" anywhere
    [InlineData("i1", "gen+i1")]
    [InlineData("3i1", "gen+i1")]                          // not an exact entry any more
    [InlineData("hi0", "gen")]
    [InlineData("7 x", "gen gen")]                         // unknown tokens take a generator colour
    [InlineData("6i4", "gen+i4")]
    public void Reads_tokens_front_to_back(string list, string expected)
    {
        var got = WaveToken.ParseList(list).Select(Describe);
        Assert.Equal(expected.Split(' '), got);
    }

    [Fact]
    public void Empty_list_is_a_random_wave()
    {
        Assert.Empty(WaveToken.ParseList(""));
        Assert.True(new Attack().IsRandom);
    }

    [Theory]
    [InlineData("2i7", "token \"2i7\": ice layers must be 0 to 4")]
    [InlineData("i", "token \"i\": \"i\" must be followed by a digit 0 to 4")]
    [InlineData("nix", "token \"nix\": \"i\" must be followed by a digit 0 to 4")]
    public void Rejects_tokens_that_are_not_balls(string token, string message)
    {
        var e = Assert.Throws<WaveTokenException>(() => WaveToken.ParseList("1 " + token));
        Assert.Equal(message, e.Message);
    }

    private static string Describe(WaveToken t)
    {
        string b = t.Type?.ToString() ?? (t.RandomColor ? "rnd" : "gen");
        return t.IceLayer > 0 ? $"{b}+i{t.IceLayer}" : b;
    }
}
