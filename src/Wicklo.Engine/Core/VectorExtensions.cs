namespace Wicklo.Engine;

public static class VectorExtensions
{
    extension(Vector3 vector)
    {
        /// <summary>The vector without its depth.</summary>
        public Vector2 XY => new(vector.X, vector.Y);
    }
}
