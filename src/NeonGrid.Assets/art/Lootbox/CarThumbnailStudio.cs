using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;

namespace NeonGrid.Assets.Art.Lootbox;

/// <summary>
/// With a window, renders the real model of each lootbox car once into a texture, reads it back and puts it on the
/// car's prize card in place of the side view: the card's texture changes in place, so every image showing it
/// updates. One car at a time, far away from the scene and on a layer only its own camera sees; the finished
/// card goes to the picture cache, so later starts show the render at once. Headless nothing happens.
/// </summary>
[ResetsWith(nameof(Reset))]
internal sealed class CarThumbnailStudio : Behaviour
{
    /// <summary>A layer no scene uses: the studio camera sees only the studio car, and no other camera sees it.</summary>
    public const int StudioLayer = 29;

    private const int RenderWidth = LootboxPictures.Width * 2, RenderHeight = LootboxPictures.Height * 2;
    private static readonly Vector3 Origin = new(5000f, -5000f, 5000f);
    private static readonly Queue<Job> Pending = new();
    private static readonly HashSet<string> Requested = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Rendered = new(StringComparer.Ordinal);
    private static CarThumbnailStudio? studio;

    private Camera? lens;
    private RenderTexture? film;
    private Job? current;
    private GameObject? car;
    private int stage;

    /// <summary>What to do with a finished card (the picture cache writes it).</summary>
    public static Action<ArtPicture, ArtImage>? Finished { get; set; }

    private sealed record Job(ArtPicture Card, Texture2D Target);

    /// <summary>True when no car waits for its render and none is being rendered.</summary>
    public static bool IsIdle => Pending.Count == 0 && (studio == null || studio.current == null);

    public static bool WasRendered(string path) => Rendered.Contains(path);

    /// <summary>Asks for the real car on this card; does nothing headless or when it was asked for already.</summary>
    public static void Request(ArtPicture card, Texture2D target)
    {
        if (Application.IsHeadless || card.Car == null || !Requested.Add(card.Path))
            return;
        Pending.Enqueue(new Job(card, target));
        if (studio == null || studio.GameObject == null || !studio.GameObject.ActiveInHierarchy)
        {
            var go = new GameObject("CarThumbnailStudio");
            DontDestroyOnLoad(go);
            studio = go.AddComponent<CarThumbnailStudio>();
        }
    }

    protected override void LateUpdate()
    {
        if (current == null)
        {
            if (Pending.Count == 0 || Application.IsHeadless)
                return;
            current = Pending.Dequeue();
            stage = 0;
            car = Assemble(current.Card.Car!);
            // under the studio, the car outlives a scene load that comes mid-shot
            car?.Transform.SetParent(Transform, true);
            if (car == null)
            {
                current = null;
                return;
            }
            return;
        }
        stage++;
        if (stage == 1)
        {
            // one frame after assembly, so the car's own start-up has run before it is drawn
            EnsureCamera().Enabled = true;
            return;
        }
        Finish();
    }

    private void Finish()
    {
        Job job = current!;
        current = null;
        if (lens != null)
            lens.Enabled = false;
        if (car != null)
            Destroy(car);
        car = null;
        var shot = new Texture2D(RenderWidth, RenderHeight, "studio shot");
        if (film == null || !film.ReadPixels(shot) || !ShowsACar(shot))
            return;
        ArtPicture card = LootboxPictures.WithRender(job.Card, ArtImage.FromTexture(shot));
        ArtImage image = ArtRenderer.Render(card);
        image.CopyInto(job.Target);
        Rendered.Add(job.Card.Path);
        Finished?.Invoke(job.Card, image);
    }

    /// <summary>A shot in which the car covers a fair part of the frame (not an empty or failed render, never cached).</summary>
    private static bool ShowsACar(Texture2D shot)
    {
        int covered = 0;
        foreach (Color32 p in shot.Pixels)
        {
            if (p.A > 128)
                covered++;
        }
        return covered > shot.Pixels.Length / 20;
    }

    private static GameObject? Assemble(string name)
    {
        CarDBInfo? info = CarDatabase.FindInCatalogue(name);
        GameObject? model = Resources.Load<GameObject>("ZKPlayerCars/" + name);
        if (info == null || model == null)
            return null;
        GameObject car = Instantiate(model, Origin, Quaternion.Identity);
        var tuning = car.AddComponent<InitializeVisualTuning>();
        tuning.Init(name, null, false);
        tuning.InitializeVisTun(CarVisTunData.CreateStock(info, tuning.GetBodyColor()));
        SetLayer(car.Transform, StudioLayer);
        return car;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
            SetLayer(t.GetChild(i), layer);
    }

    private Camera EnsureCamera()
    {
        if (lens != null)
            return lens;
        film = new RenderTexture(RenderWidth, RenderHeight, 24, "car thumbnail");
        var go = new GameObject("StudioCamera");
        go.Transform.SetParent(Transform, false);
        lens = go.AddComponent<Camera>();
        lens.TargetTexture = film;
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        lens.CullingMask = 1 << StudioLayer;
        lens.AllowFog = false;
        lens.FieldOfView = 20f;
        lens.NearClipPlane = 1f;
        lens.FarClipPlane = 40f;
        lens.Depth = -100f;
        // side-on from the right with a touch of the nose, so the car faces right as on the side-view cards
        var target = Origin + new Vector3(0f, 1.05f, 0f);
        go.Transform.Position = target + new Vector3(9.2f, 1.1f, 2.4f);
        go.Transform.LookAt(target);
        AddLight(go.Transform, "Key", target + new Vector3(6f, 5f, 4f), new Color(0.85f, 0.9f, 1f), 2.4f);
        AddLight(go.Transform, "Magenta rim", target + new Vector3(-4f, 2.5f, -5f), new Color(1f, 0.25f, 0.85f), 1.1f);
        AddLight(go.Transform, "Cyan fill", target + new Vector3(5f, 1f, -4f), new Color(0.3f, 0.9f, 1f), 1.4f);
        return lens;
    }

    private static void AddLight(Transform parent, string name, Vector3 position, Color colour, float intensity)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Intensity = intensity;
        light.Range = 18f;
    }

    private static void Reset()
    {
        Pending.Clear();
        Requested.Clear();
        Rendered.Clear();
        studio = null;
    }
}
