/*
 * Runs the shipped turret levels as a whole. One test only reads their entries and checks that
 * together they cover the shooters and projectiles; two others play levels with the bot and look
 * at errors, hit statistics and arrow moves. The picture tests gather the names that objects ask
 * for in AskedNames and compare them with the painted atlas. The last test alters the text of a
 * shipped level to see how a bad template name is reported.
 */
using Orbwick.Tests.Desktop;
using Orbwick.Tests.Play;

namespace Orbwick.Tests.Hazards;

/// <summary>The shipped turret levels: they load, place what they name, and every picture they show can be drawn.</summary>
public class TurretLevelTests
{
    /// <summary>The turret levels of the campaign, in the order they come.</summary>
    public static readonly int[] Levels = { 17, 19, 22, 24, 32, 39, 41 };

    /// <summary>A turret level with move arrows.</summary>
    public const int ArrowLevel = 24;

    /// <summary>
    /// Wraps the array for MemberData, so a level added to Levels is also played by the theory
    /// below.
    /// </summary>
    public static TheoryData<int> TurretLevels()
    {
        var data = new TheoryData<int>();
        foreach (int n in Levels) data.Add(n);
        return data;
    }

    [Fact]
    public void Together_the_turret_levels_place_every_shooter_and_name_every_projectile()
    {
        var kinds = new HashSet<string>();
        var projectiles = new HashSet<string>();
        foreach (int n in Levels)
        {
            var level = LevelLoader.Load(n);
            foreach (var entry in level.sceneObjects)
            {
                kinds.Add(entry.kind);
                // Projectile names are found through the field type and not the field name, since
                // turrets keep them in differently named fields such as ballBoss or ballLaser.
                foreach (var field in entry.Values!.Kind.Fields)
                    if (field.Type == HazardFieldType.Template) projectiles.Add(entry.Values.Template(field.Name).Name);
            }
        }
        string[] shooters = { "Ban", "SpriteBan", "ConBossBanOGiua", "BanOGIua", "BanOGIua1", "Ban1", "BanThuong", "BanOTren2", "BanOTren3", "BanOTren4", "QuaySung", "MoveCannonLeft", "MoveCannonRight" };
        // Only missing names matter in both checks: the levels may place other kinds and name
        // templates that are not projectiles.
        Assert.Empty(shooters.Except(kinds));
        Assert.Empty(ProjectileTemplates.All.Select(t => t.Name).Except(projectiles));
    }

    [Theory]
    [MemberData(nameof(TurretLevels))]
    public void A_turret_level_fires_and_every_picture_it_shows_is_in_the_atlas(int level)
    {
        using var f = new GameSceneFixture(level, autoplay: true);
        var asked = new AskedNames();
        // Collects every half second for 20 s, as projectiles and effects come and go and the last
        // frame alone would show only a few of them.
        for (int i = 0; i < 40; i++)
        {
            f.StepSeconds(0.5f);
            asked.Collect(f.World);
        }
        Assert.Empty(f.Errors);
        Assert.True(LauncherHitStats.Of(f.World).projectilesFired > 0);
        Assert.Empty(asked.MissingFrom(PaintedAtlas.Image));
    }

    [Fact]
    public void On_a_level_with_arrows_the_bot_moves_the_launcher_out_of_the_line_of_fire()
    {
        using var f = new GameSceneFixture(ArrowLevel, autoplay: true);
        f.StepSeconds(40);
        Assert.Empty(f.Errors);
        // Either arrow will do, since the side on which the bot dodges depends on the shots.
        Assert.True(MoveCannonLeft.instance!.moves + MoveCannonRight.instance!.moves > 0);
        var stats = LauncherHitStats.Of(f.World);
        Assert.True(stats.projectilesFired > 0);
        // Strictly fewer hits than shots means at least one projectile did not hit.
        Assert.True(stats.launcherHits < stats.projectilesFired);
    }

    [Fact]
    public void Every_projectile_effect_and_ring_frame_can_be_drawn()
    {
        var world = new World();
        foreach (var t in ProjectileTemplates.All) world.Instantiate(t);
        foreach (var name in new[] { "CryEmoIce", "CryEmoLock", "BanBallLaser", "DanBullet" }) world.Instantiate(HazardRegistry.Game.Template(name)!);
        var look = CannonHitLook.Attach(world.Create("Body"));
        // One object for each ring frame, so that frames which play would show only briefly are
        // asked for too.
        for (int frame = 0; frame < CannonHitLook.RingFrames; frame++)
            world.Create("Frame").AddComponent<SpriteRenderer>(r => (r.Sprite, r.Frame) = ("launcher_ring", frame));
        // Nothing hits the launcher here, so the ice and the padlock are switched on by hand
        // before the pictures are collected.
        look.ice!.Visible = look.padlock!.Visible = true;
        var asked = new AskedNames();
        asked.Collect(world);
        Assert.Empty(asked.MissingFrom(PaintedAtlas.Image));
        // Guards the check above, which would also pass if the padlock had never been collected.
        Assert.Contains(asked.Pictures, p => p.name == "launcher_lock");
    }

    [Fact]
    public void A_turret_with_an_unknown_projectile_is_refused_with_the_field_named()
    {
        // Adds the bad field next to a distance already in the text of level 17. The search text
        // must match the file's spacing and value exactly; if it is not found, the level stays
        // valid and no exception comes.
        string text = File.ReadAllText(Path.Combine(LevelLoader.LevelsFolder, LevelLoader.AssetName(Levels[0]) + ".json")).Replace("\"distance\": 4", "\"distance\": 4, \"ballBoss\": \"Snowball\"");
        var e = Assert.Throws<LevelLoadException>(() => LevelLoader.Parse(text, "Level_x.json"));
        Assert.Equal("Level_x.json: sceneObjects[0].fields.ballBoss: no template named \"Snowball\"", e.Message);
    }
}
