using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>Corner, size and hit helpers on <see cref="Rect"/> for UI boxes (y up, X, Y the minimum corner).</summary>
public static class RectExtensions
{
    extension(Rect r)
    {
        public Vector2 Min => new(r.X, r.Y);

        public Vector2 Max => new(r.X + r.Width, r.Y + r.Height);

        public Vector2 Size => new(r.Width, r.Height);

        public Vector2 Center => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

        /// <summary>True when the point is inside or on the edge.</summary>
        public bool Contains(Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

        /// <summary>The point at normalised coordinates (0,0 the minimum corner, 1,1 the maximum).</summary>
        public Vector2 PointAt(Vector2 normalized) => new(r.X + r.Width * normalized.X, r.Y + r.Height * normalized.Y);
    }
}
