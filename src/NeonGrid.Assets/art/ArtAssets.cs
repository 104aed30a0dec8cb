using System.Diagnostics;
using NeonGrid.Assets.Art.Lootbox;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Art;

/// <summary>
/// Answers every picture path of the game ("RivalsPhotos/3", "races_plates/7", "UpgradeIcons/2", "ksyuha",
/// "UI/Skin/Panel" …) with a <see cref="Sprite"/> (its texture for <c>Load&lt;Texture2D&gt;</c>). Each picture is
/// drawn the first time it is asked for, or read from the picture cache of an earlier start; with a window the
/// whole set is drawn into that cache on a worker thread right after boot, so a screen only decodes the pictures it
/// shows, and pictures no screen has asked for take no memory.
/// </summary>
[ProcessWide("pictures depend only on the build and the font, so once drawn they stay valid for the whole run; the provider itself lives in Resources and is reset with it")]
public static class ArtAssets
{
    private static Dictionary<string, Slot> sprites = new(StringComparer.Ordinal);
    private static ArtCache? cache;
    private static string? registeredRoot = "";

    // lootbox cards whose rendered car came from the cache (made on the worker, read on the main thread)
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> RenderedFromCache = new(StringComparer.Ordinal);

    /// <param name="cacheRoot">Folder for the picture cache; null draws every picture afresh (tests, headless tools).</param>
    public static void Register(string? cacheRoot)
    {
        // pictures already made stay valid across registrations with the same cache (tests register once per class)
        if (sprites.Count == 0 || registeredRoot != cacheRoot)
        {
            registeredRoot = cacheRoot;
            cache = cacheRoot != null ? new ArtCache(cacheRoot) : null;
            RenderedFromCache.Clear();
            var made = new Dictionary<string, Slot>(StringComparer.Ordinal);
            foreach (ArtPicture picture in ArtCatalog.All)
                made[picture.Path] = picture.SameAs != null ? made[picture.SameAs] : new Slot(picture);
            sprites = made;
        }
        Resources.AddProvider(new Provider());
        CarThumbnailStudio.Finished = (card, image) => cache?.Write(RenderedCard(card), image);
    }

    /// <summary>Every registered picture path, in contact-sheet order.</summary>
    public static IEnumerable<string> Paths => ArtCatalog.All.Select(p => p.Path);

    /// <summary>The picture at a path (back-slashes count as slashes), or null for a path that is not a picture.</summary>
    public static Sprite? Load(string path) =>
        sprites.TryGetValue(path.Replace('\\', '/'), out Slot? slot) ? slot.Get() : null;

    /// <summary>
    /// Asks for every lootbox card as the lootbox window does, then, with a window, steps frames until the thumbnail
    /// studio has rendered each car (at most <paramref name="frameBudget"/> frames). Returns how many cards hold a
    /// rendered car (from this run or the cache).
    /// </summary>
    public static int RenderCarCards(Action stepFrame, int frameBudget)
    {
        var cards = ArtCatalog.All.Where(p => p.Car != null).ToList();
        foreach (ArtPicture card in cards)
            Resources.Load<Sprite>(card.Path);
        for (int i = 0; i < frameBudget && !CarThumbnailStudio.IsIdle; i++)
            stepFrame();
        return cards.Count(c => CarThumbnailStudio.WasRendered(c.Path) || RenderedFromCache.ContainsKey(c.Path));
    }

    /// <summary>Draws every picture missing from the disk cache on a worker thread; none is held in memory for it.</summary>
    public static Task WarmUpInBackground()
    {
        Dictionary<string, Slot> all = sprites;
        ArtCache? store = cache;
        return Task.Run(() =>
        {
            var watch = Stopwatch.StartNew();
            // the window's icon is the first picture asked for, as soon as the window is open: decoding it here
            // also takes the picture library's one-off start (it reads every font file on the system, some 50 ms)
            // off the main thread
            if (store != null && all.TryGetValue(Skin.WindowIcon.Path, out Slot? icon))
                _ = icon.Get();
            store?.RemoveOldVersions();
            // half the cores: the game's own start-up goes on beside it
            var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
            Parallel.ForEach(all.Values.Distinct(), options, slot => slot.Prepare(store));
            Log.Info($"Pictures ready: {all.Count} paths in {watch.ElapsedMilliseconds} ms{(store != null ? " (cached under " + store.Root + ")" : "")}");
        });
    }

    /// <summary>
    /// One picture's place: small pictures are held from the first time they are asked for; large ones (full-screen
    /// backgrounds) are made each time and not held (the resource cache keeps the one on screen). The warm-up only
    /// fills the disk cache, which makes either cheap: holding all of them decoded cost some 90 MB in a race.
    /// </summary>
    internal sealed class Slot
    {
        private readonly ArtPicture picture;
        private readonly Lazy<Sprite>? held;

        public Slot(ArtPicture picture)
        {
            this.picture = picture;
            if (!picture.IsLarge)
                held = new Lazy<Sprite>(() => Make(picture), LazyThreadSafetyMode.ExecutionAndPublication);
        }

        public Sprite Get() => held?.Value ?? Make(picture);

        /// <summary>Whether the picture is decoded and kept in memory.</summary>
        public bool IsHeld => held?.IsValueCreated ?? false;

        /// <summary>
        /// Makes the picture cheap to ask for: drawn into the disk cache, or without a cache held in memory (there
        /// is nowhere else to keep it).
        /// </summary>
        public void Prepare(ArtCache? store)
        {
            if (store == null)
            {
                if (held != null)
                    _ = held.Value;
            }
            else if (!IsHeld && !store.Contains(picture))
                store.Write(picture, ArtRenderer.Render(picture));
        }
    }

    private static Sprite Make(ArtPicture picture)
    {
        ArtImage? image = picture.Car != null ? cache?.TryRead(RenderedCard(picture)) : null;
        if (image != null)
            RenderedFromCache[picture.Path] = true;
        image ??= cache?.TryRead(picture);
        if (image == null)
        {
            image = ArtRenderer.Render(picture);
            cache?.Write(picture, image);
        }
        return new Sprite(image.ToTexture(picture.Path), name: picture.Path, border: picture.Border);
    }

    /// <summary>A lootbox card whose car was already rendered on an earlier start is read from the cache under this name.</summary>
    private static ArtPicture RenderedCard(ArtPicture card) => card with { Path = card.Path + ".render" };

    private sealed class Provider : IResourceProvider
    {
        public bool CanLoad(string path) => sprites.ContainsKey(path);

        public object? Load(string path)
        {
            Sprite? sprite = ArtAssets.Load(path);
            // the game shows a lootbox card: with a window, its car gets rendered for real (once)
            if (sprite != null && ArtCatalog.Find(path) is { Car: not null } card && !RenderedFromCache.ContainsKey(card.Path))
                CarThumbnailStudio.Request(card, sprite.Texture);
            return sprite;
        }
    }
}
