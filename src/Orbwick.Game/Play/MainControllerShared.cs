namespace Orbwick.Play;

public partial class MainController
{
    // What the game controllers of one world share across its levels.
    private sealed class Shared
    {
        public TextWriter log = Console.Out;
        public int overnomore;
    }
}
