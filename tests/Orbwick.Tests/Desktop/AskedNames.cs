using Orbwick.Desktop.Art;

namespace Orbwick.Tests.Desktop;

/// <summary>
/// The picture names (with their frames) and font names a world's objects ask the host for, gathered
/// from every object, shown or not, each time <see cref="Collect"/> is called.
/// </summary>
internal sealed class AskedNames
{
    private readonly HashSet<(string name, int frame)> _pictures = new();
    private readonly HashSet<string> _fonts = new();

    public IReadOnlyCollection<(string name, int frame)> Pictures => _pictures;

    public IReadOnlyCollection<string> Fonts => _fonts;

    public void Collect(World world)
    {
        foreach (var o in world.Objects)
            foreach (var c in o.Components)
                Add(c);
    }

    private void Add(Component c)
    {
        switch (c)
        {
            case SpriteRenderer s:
                _pictures.Add((s.Sprite, s.Frame));
                break;
            // "" is a plain rectangle for an image and the host's soft dot for particles.
            case UiImage i when i.Sprite.Length > 0:
                _pictures.Add((i.Sprite, 0));
                break;
            case ParticleEmitter e when e.Sprite.Length > 0:
                _pictures.Add((e.Sprite, 0));
                break;
            case DotLineRenderer d:
                _pictures.Add((d.Sprite, 0));
                break;
            case UiText t:
                _fonts.Add(t.Font);
                break;
            // A two-state button names the pictures of the state it is not in as well.
            case CButton b:
                foreach (var n in b.activeSprites.Concat(b.inactiveSprites)) _pictures.Add((n, 0));
                break;
        }
    }

    /// <summary>"name frame N" for each picture the atlas lacks (or holds without that frame), sorted.</summary>
    public List<string> MissingFrom(AtlasImage atlas) =>
        _pictures.Where(p => !atlas.Sprites.TryGetValue(p.name, out var frames) || p.frame < 0 || p.frame >= frames.Length || frames[p.frame].Width <= 0)
            .Select(p => $"'{p.name}' frame {p.frame}").Order(StringComparer.Ordinal).ToList();
}
