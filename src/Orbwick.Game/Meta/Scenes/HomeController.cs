namespace Orbwick.Meta.Scenes;

/// <summary>The home scene's controller: everything it does is the scene base's.</summary>
public sealed class HomeController : BaseController
{
}
