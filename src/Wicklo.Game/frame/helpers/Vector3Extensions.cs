namespace Wicklo.Game;

public static class Vector3Extensions
{
    public static Vector3 RotateX(this Vector3 v, float angle) => Vector3.Transform(v, Matrix4x4.CreateRotationX(angle));

    public static Vector3 RotateY(this Vector3 v, float angle) => Vector3.Transform(v, Matrix4x4.CreateRotationY(angle));

    public static Vector3 RotateZ(this Vector3 v, float angle) => Vector3.Transform(v, Matrix4x4.CreateRotationZ(angle));
}
