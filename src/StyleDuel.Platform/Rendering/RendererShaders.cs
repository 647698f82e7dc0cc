namespace StyleDuel.Platform.Rendering;

/// <summary>GLSL of the renderer's effect shader (grey scale, sprite masks, alpha masks); raylib's attribute names.</summary>
internal static class RendererShaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Colours are premultiplied, so grey scale and every mask scale the whole colour. The screen mask is a
    /// render texture of the canvas's sprite masks, sampled at the fragment's window position. The overlay is a
    /// premultiplied fill blended over the fragment (a translucent panel merged into the picture below it).
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D screenMask;
        uniform sampler2D alphaMask;
        uniform vec4 colDiffuse;
        uniform float greyScale;
        uniform float maskMode;
        uniform float useAlphaMask;
        uniform vec2 screenSize;
        uniform vec4 alphaMaskRect;
        uniform vec4 overlay;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (greyScale > 0.5)
            {
                float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                c.rgb = vec3(l);
            }
            float k = 1.0;
            if (maskMode > 0.5)
            {
                float m = texture(screenMask, gl_FragCoord.xy / screenSize).a;
                k *= maskMode < 1.5 ? m : 1.0 - m;
            }
            if (useAlphaMask > 0.5) k *= texture(alphaMask, (fragTexCoord - alphaMaskRect.xy) * alphaMaskRect.zw).r;
            c *= k;
            // A flat fill laid over the result: rounded to the frame buffer's steps first, as if it had been drawn
            // there before the fill blended onto it.
            if (overlay.a > 0.0) c = overlay + (1.0 - overlay.a) * (floor(c * 255.0 + 0.5) / 255.0);
            finalColor = c;
        }
        """;
}
