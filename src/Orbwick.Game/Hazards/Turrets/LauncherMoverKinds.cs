namespace Orbwick.Hazards.Turrets;

/// <summary>
/// The two on-screen arrows that move the launcher: placed where the launcher goes when pressed (the left
/// and right arrow keys press them too).
/// </summary>
public static class LauncherMoverKinds
{
    /// <summary>Radius of an arrow's press area.</summary>
    public const float PressRadius = 0.45f;

    /// <summary>Adds the kinds "MoveCannonLeft" and "MoveCannonRight".</summary>
    public static void Register(HazardRegistry registry)
    {
        registry.Add(Arrow<MoveCannonLeft>("MoveCannonLeft", "move_arrow_left"));
        registry.Add(Arrow<MoveCannonRight>("MoveCannonRight", "move_arrow_right"));
    }

    private static HazardKind Arrow<T>(string name, string sprite) where T : MoveCannonButton, new() =>
        new(name, Array.Empty<HazardField>(), _ => new Template(name, o =>
        {
            o.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.Size = new Vector2(0.9f, 0.9f);
                r.Order = ChainTemplates.ShadowOrder;
            });
            o.AddComponent<CircleCollider>(c => c.Radius = PressRadius);
            o.AddComponent<T>();
        }));
}
