using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// View and projection of a camera as row-vector matrices (v * M), built from the same quantities as
/// <see cref="Camera.WorldToScreenPoint"/> so that the picture and picking agree pixel for pixel.
/// Clip space is OpenGL's: x right, y up, depth -1 at the near plane and 1 at the far one.
/// </summary>
public readonly record struct CameraMatrices(Matrix4x4 View, Matrix4x4 Projection)
{
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>The matrices of <paramref name="camera"/> for its engine's current screen.</summary>
    public static CameraMatrices For(Camera camera)
    {
        var transform = camera.Transform;
        // The camera's scale plays no part in what it sees.
        var view = Matrix4x4.CreateTranslation(-transform.Position)
                   * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.Rotation));
        var aspect = camera.Engine.Screen.Aspect;
        var near = camera.NearClip;
        var far = camera.FarClip;
        var depth = far - near;
        Matrix4x4 projection;
        if (camera.Orthographic)
        {
            var halfH = camera.OrthographicSize;
            projection = new Matrix4x4(
                1f / (halfH * aspect), 0, 0, 0,
                0, 1f / halfH, 0, 0,
                0, 0, 2f / depth, 0,
                0, 0, -(far + near) / depth, 1);
        }
        else
        {
            // View depth becomes w, so x and y divide by the distance along the view axis.
            var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            projection = new Matrix4x4(
                1f / (tanHalf * aspect), 0, 0, 0,
                0, 1f / tanHalf, 0, 0,
                0, 0, (far + near) / depth, 1,
                0, 0, -2f * far * near / depth, 0);
        }
        return new CameraMatrices(view, projection);
    }
}
