/*
 * Checks that painted backdrops survive on disk and are matched strictly. The store is driven
 * directly for saving, loading, damage and pruning, and the last test puts two BackdropCache
 * layers on one store to show that the second reads what the first painted. Each test works in a
 * temporary folder of its own, which Dispose deletes.
 */
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

/// <summary>Painted backdrops kept between runs: read back only when they are exactly the one asked for.</summary>
public class BackdropStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-backdrops-" + Guid.NewGuid().ToString("N"));
    private static readonly Guid Key = new("1f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0");
    /// <summary>
    /// The whole picture; parts are given as fractions of it, from 0 to 1.
    /// </summary>
    private static readonly RectF All = new(0, 0, 1, 1);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Four bytes a pixel. The odd seeds used here run through all 256 byte values before
    /// repeating, so misplaced data is noticed.
    /// </summary>
    private static byte[] Pixels(int w, int h, int seed) => Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * seed)).ToArray();

    [Fact]
    public void A_kept_backdrop_comes_back_the_same_and_only_for_its_world_size_part_and_build()
    {
        var store = new BackdropStore(_dir, Key);
        var px = Pixels(6, 4, 7);
        Assert.True(store.Save(2, 6, 4, All, px));
        var back = new byte[px.Length];
        Assert.True(store.TryLoad(2, 6, 4, All, back));
        Assert.Equal(px, back);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        Assert.False(store.TryLoad(1, 6, 4, All, back));
        // 4 by 6 needs the same 96 bytes as 6 by 4, so the length alone could not tell them apart.
        Assert.False(store.TryLoad(2, 4, 6, All, new byte[px.Length]));
        Assert.False(store.TryLoad(2, 6, 4, new RectF(0, 0.25f, 1, 0.5f), back));
        Assert.False(new BackdropStore(_dir, Guid.NewGuid()).TryLoad(2, 6, 4, All, back));
        // A buffer of the wrong length is refused with false and not an exception.
        Assert.False(store.TryLoad(2, 6, 4, All, new byte[10]));
    }

    [Fact]
    public void A_damaged_file_is_not_used()
    {
        var store = new BackdropStore(_dir, Key);
        Assert.True(store.Save(0, 6, 4, All, Pixels(6, 4, 3)));
        string path = store.FilePath(0, 6, 4, All);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..^5]);
        Assert.False(store.TryLoad(0, 6, 4, All, new byte[6 * 4 * 4]));
        // The array still holds the full file, so this second case has the right length and only a
        // wrong first byte.
        bytes[0] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        Assert.False(store.TryLoad(0, 6, 4, All, new byte[6 * 4 * 4]));
    }

    [Fact]
    public void Only_the_newest_files_of_this_build_are_kept()
    {
        var old = new BackdropStore(_dir, Guid.NewGuid());
        Assert.True(old.Save(0, 2, 2, All, Pixels(2, 2, 1)));
        var store = new BackdropStore(_dir, Key);
        for (int i = 0; i < BackdropStore.MostFiles + 3; i++)
        {
            // A different width each time gives each save its own file.
            Assert.True(store.Save(0, 2 + i, 2, All, Pixels(2 + i, 2, 1)));
            // Times set a minute apart make the order of age certain, whatever the clock's
            // resolution.
            File.SetLastWriteTimeUtc(store.FilePath(0, 2 + i, 2, All), new DateTime(2026, 1, 1).AddMinutes(i));
        }
        // One more save, so that pruning runs after the times above are in place.
        Assert.True(store.Save(1, 2, 2, All, Pixels(2, 2, 1)));
        var files = Directory.GetFiles(_dir, "backdrop-*.bin");
        Assert.Equal(BackdropStore.MostFiles, files.Length);
        Assert.DoesNotContain(old.FilePath(0, 2, 2, All), files);
        Assert.DoesNotContain(store.FilePath(0, 2, 2, All), files);           // the oldest went
        // The loop ends at i = MostFiles + 2, so this is the last and newest file it saved.
        Assert.Contains(store.FilePath(0, 2 + BackdropStore.MostFiles + 2, 2, All), files);
    }

    [Fact]
    public void The_layer_reads_a_kept_backdrop_instead_of_painting_it()
    {
        var store = new BackdropStore(_dir, Key);
        var painting = new BackdropCache(store);
        var first = painting.Get(3, 27, 48, All).Pixels.ToArray();
        // Saving may still be under way when Get returns; without this wait the second layer could
        // find no file and paint.
        painting.WaitForSaving();
        Assert.Equal(1, painting.Paints);

        // A new layer holds nothing in memory, so equal pixels with no painting must come from the
        // store.
        var reading = new BackdropCache(store);
        Assert.Equal(first, reading.Get(3, 27, 48, All).Pixels);
        Assert.Equal(0, reading.Paints);
    }
}
