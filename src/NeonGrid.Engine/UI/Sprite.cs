namespace NeonGrid.Engine;

/// <summary>A region of a texture used as a picture by UI images (pixels, origin at the texture's bottom-left).</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? region = null, string name = "", System.Numerics.Vector4 border = default)
    {
        Border = border;
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Region = region ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Name = name.Length > 0 ? name : texture.Name;
    }

    public static Sprite Create(Texture2D texture) => new(texture);

    public string Name { get; set; }

    public Texture2D Texture { get; }

    public Rect Region { get; }

    /// <summary>
    /// Pixels at the left, bottom, right and top edges that a sliced image keeps at their size (the corners and
    /// rims of a panel skin) while the middle stretches.
    /// </summary>
    public System.Numerics.Vector4 Border { get; }

    /// <summary>The region in texture coordinates (0..1, v up).</summary>
    public Rect UVRect => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.Width / Texture.Width, Region.Height / Texture.Height);

    /// <summary>Width divided by height of the region.</summary>
    public float Aspect => Region.Height <= 0f ? 1f : Region.Width / Region.Height;
}
