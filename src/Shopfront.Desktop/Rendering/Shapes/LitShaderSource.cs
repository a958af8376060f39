namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// GLSL of the scene shader: Lambert diffuse from one directional light plus a sky and ground ambient, worked out
/// per vertex (the shapes are low-poly, so it looks the same as per pixel and leaves the software rasteriser only
/// a colour to blend). Vertices come in world space with their colour.
/// </summary>
public static class LitShaderSource
{
    // Attribute and matrix names are the ones raylib binds by itself when it loads a shader.
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 fragColor;

        void main()
        {
            vec3 n = normalize(vertexNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragColor = vec4(vertexColor.rgb * (ambient + lightColor * diffuse), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;
}
