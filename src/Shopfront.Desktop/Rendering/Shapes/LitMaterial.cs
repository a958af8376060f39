using System.Numerics;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>The scene shader with its lighting uniforms, inside a raylib material; colours come with the vertices.</summary>
public sealed unsafe class LitMaterial : IDisposable
{
    private readonly Material _material;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private bool _disposed;

    /// <summary>Compiles the scene shader; needs an open window and throws when the shader does not compile.</summary>
    public LitMaterial()
    {
        var shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // raylib falls back to its default shader when ours does not compile or link.
        if (shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The scene shader did not compile; raylib's log above says why.");
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>The raylib material to draw meshes with.</summary>
    public Material Material => _material;

    /// <summary>Sets the light direction and colours for the draws that follow.</summary>
    public void SetLighting(SceneLighting lighting)
    {
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _lightDirection, lighting.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColor, Rgb(lighting.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _skyAmbient, Rgb(lighting.SkyAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _groundAmbient, Rgb(lighting.GroundAmbient), ShaderUniformDataType.Vec3);
    }

    private static Vector3 Rgb(Shopfront.Platform.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Unloading the material unloads its shader too (raylib keeps only its own default shader).
        Raylib.UnloadMaterial(_material);
    }
}
